using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// What the host draws an interface with. Positions are screen pixels from the bottom left, as in
/// <see cref="RectTransform.ScreenRect"/>; every colour is faded by the canvas groups above the widget being drawn.
/// </summary>
public interface IUiPainter
{
    /// <summary>A filled rectangle; <paramref name="roundness"/> 0 gives square corners, 1 fully round ends.</summary>
    void Rectangle(ScreenRect rect, Color color, float roundness = 0);

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide, inside its edges.</summary>
    void Outline(ScreenRect rect, float thickness, Color color);

    /// <summary>Fills a circle, in screen pixels.</summary>
    void Circle(Vector2 centre, float radius, Color color);

    /// <summary>Draws a line, in screen pixels.</summary>
    void Line(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>A picture stretched over <paramref name="rect"/>, tinted by <paramref name="tint"/>.</summary>
    void Picture(Sprite sprite, ScreenRect rect, Color tint);

    /// <summary>Text in the interface's font, <paramref name="pixels"/> high, placed in <paramref name="rect"/> by <paramref name="alignment"/>.</summary>
    void Text(string text, ScreenRect rect, float pixels, TextAlignment alignment, Color color, bool wrap = false);

    /// <summary>How wide <paramref name="text"/> is at <paramref name="pixels"/> high.</summary>
    float TextWidth(string text, float pixels);

    /// <summary>Seconds since the game started, unscaled: for blinking and pulsing looks.</summary>
    double Time { get; }
}
