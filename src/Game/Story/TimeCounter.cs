using System.Globalization;
using Cordura.Engine.UI;

namespace Cordura.Game.Story;

/// <summary>Shows the whole scaled seconds since its first frame, up to 240, then stays.</summary>
public class TimeCounter : Cordura.Engine.Core.Behaviour
{
    /// <summary>Shows the counter.</summary>
    public Text? timeText;

    private float elapsedTime;
    private readonly float maxTime = 240f;

    // The string is made only when the number changes.
    private int shownSeconds = -1;
    private string shownText = "";

    protected override void OnFrame()
    {
        if (elapsedTime >= maxTime) return;
        elapsedTime += Time.DeltaTime;
        if (timeText == null) return;
        int seconds = (int)MathF.Floor(elapsedTime);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            shownText = seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (!ReferenceEquals(timeText.Value, shownText)) timeText.Value = shownText;
    }
}
