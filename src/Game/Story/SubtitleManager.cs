using System.Collections;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Story;

/// <summary>One localized subtitle: fetched after a delay (so the language chosen by then applies), typed, held, hidden.</summary>
public class SubtitleManager : Cordura.Engine.Core.Behaviour
{
    /// <summary>Shows the subtitle; its object is switched off at start.</summary>
    public Text? uiText;

    /// <summary>Scaled seconds from start to the fetch of the subtitle.</summary>
    public float startDelay = 10f;

    /// <summary>Scaled seconds the subtitle stays once typed.</summary>
    public float displayDuration = 5f;

    /// <summary>The subtitle.</summary>
    public LocalizedText localizedMessage;

    private StoryClock? clock;

    protected override void OnFirstFrame()
    {
        if (!References.Require(this, uiText, nameof(uiText))) return;
        uiText!.Owner.SetActive(false);
        StartSequence(ShowText());
    }

    private IEnumerator ShowText()
    {
        clock = new StoryClock(Time);
        yield return clock.Seconds(startDelay);
        var message = Game.Localization.GetString(localizedMessage);
        yield return clock.Await(message);
        uiText?.Owner.SetActive(true);
        yield return TypeText(message.Result ?? "");
        yield return clock.Seconds(displayDuration);
        uiText?.Owner.SetActive(false);
    }

    private IEnumerator TypeText(string text) => Typewriter.Type(uiText, text, clock!);
}
