using System.Globalization;
using Cordura.Engine.UI;

namespace Cordura.Game.Story;

/// <summary>Shows the whole scaled seconds since its first frame, up to 240, then stays.</summary>
public class TimeCounter : Cordura.Engine.Core.Behaviour
{
    /// <summary>Shows the counter.</summary>
    public Text? timeText;

    // Summed in a double, so each whole second shows on the same frame at any rate.
    private double elapsedTime;
    private readonly double maxTime = 240;

    // The string is made only when the number changes.
    private int shownSeconds = -1;
    private string shownText = "";

    protected override void OnFrame()
    {
        if (elapsedTime + 1e-6 >= maxTime) return;
        elapsedTime += Time.DeltaTime;
        if (timeText == null) return;
        int seconds = (int)Math.Floor(elapsedTime + 1e-6);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            shownText = seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (!ReferenceEquals(timeText.Value, shownText)) timeText.Value = shownText;
    }
}
