using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Desktop;

/// <summary>A showcase widget that draws itself: a rounded bar filled to <see cref="Value"/> with its percentage on it.</summary>
internal sealed class DemoMeter : Behaviour, IPaintedWidget
{
    public static readonly Color Fill = new(0.3f, 0.85f, 0.4f);

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Value = 0.5f;

    private string? shown;
    private int shownPercent = -1;

    public void Paint(IUiPainter painter)
    {
        if (Owner.Get<RectTransform>() is not { } rect) return;
        var r = rect.ScreenRect;
        painter.Rectangle(r, new Color(0.15f, 0.16f, 0.18f), 1f);
        float v = Math.Clamp(Value, 0f, 1f);
        if (v > 0) painter.Rectangle(r with { Width = MathF.Max(r.Height, r.Width * v) }, Fill, 1f);
        int percent = (int)MathF.Round(v * 100);
        // Drawn every frame, so the string is made only when the number changes.
        if (percent != shownPercent) (shown, shownPercent) = ($"{percent} %", percent);
        painter.Text(shown!, r, r.Height * 0.75f, TextAlignment.Center, Color.Black);
    }
}
