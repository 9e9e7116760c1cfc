using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>A security view's overlay: the recording mark blinks and the clock runs with the game.</summary>
internal sealed class MonitorOverlay : Behaviour
{
    /// <summary>The night's hour when the scene starts, in seconds since midnight.</summary>
    public const double StartOfNight = 3 * 3600 + 12 * 60;

    public Image? recordMark;
    public Text? clock;
    private int shownSecond = -1;

    protected override void OnFrame()
    {
        double now = StartOfNight + Time.TimeAsDouble;
        if (recordMark != null) recordMark.Enabled = now % 1.0 < 0.6;
        int second = (int)now;
        if (clock == null || second == shownSecond) return;
        shownSecond = second;
        clock.Value = $"{second / 3600 % 24:00}:{second / 60 % 60:00}:{second % 60:00}";
    }
}
