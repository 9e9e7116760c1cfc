/*
 * Draws widget shapes, pictures and text through Raylib, converting bottom-left-origin positions
 * to window ones and engine colours to bytes. UiDrawer calls BeginFrame before drawing each frame,
 * since the position conversions use the height kept there. It sets Fade around a widget's Paint
 * and then restores 1, because its own controls' colours also pass through Rl.
 */
using System.Numerics;
using Cordura.Engine.UI;
using Raylib_cs;
using EngineColor = Cordura.Engine.Core.Color;

namespace Cordura.Desktop;

/// <summary>The interface's drawing primitives in the window, for widgets that paint themselves.</summary>
internal sealed class UiPainter(UiText text, Func<Sprite, Texture2D?> texture) : IUiPainter
{
    private int screenH;

    /// <summary>The opacity of the canvas groups above the widget being painted.</summary>
    public float Fade { get; set; } = 1;

    public double Time { get; private set; }

    public void BeginFrame(int screenHeight, double time)
    {
        screenH = screenHeight;
        Time = time;
    }

    /// <summary>A screen rectangle (bottom-left origin) as a window rectangle (top-left origin).</summary>
    public Rectangle Win(ScreenRect r) => new(r.X, screenH - r.YMax, r.Width, r.Height);

    /// <summary>
    /// The flip is its own inverse, so UiDrawer also turns the mouse position back with it: at
    /// height 600, 150 becomes 450 and 450 becomes 150.
    /// </summary>
    public Vector2 Win(Vector2 p) => new(p.X, screenH - p.Y);

    /// <summary>
    /// Fade scales alpha alone: alpha 0.5 under Fade 0.5 gives 63.75, cut to 63. Clamping first
    /// keeps the byte cast in range.
    /// </summary>
    public Color Rl(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
        (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * Fade * 255f, 0, 255));

    public void Rectangle(ScreenRect rect, EngineColor color, float roundness = 0)
    {
        if (roundness > 0) Raylib.DrawRectangleRounded(Win(rect), roundness, 8, Rl(color));
        else Raylib.DrawRectangleRec(Win(rect), Rl(color));
    }

    public void Outline(ScreenRect rect, float thickness, EngineColor color) => Raylib.DrawRectangleLinesEx(Win(rect), thickness, Rl(color));

    public void Circle(Vector2 centre, float radius, EngineColor color) => Raylib.DrawCircleV(Win(centre), radius, Rl(color));

    public void Line(Vector2 from, Vector2 to, float width, EngineColor color) => Raylib.DrawLineEx(Win(from), Win(to), width, Rl(color));

    public void Picture(Sprite sprite, ScreenRect rect, EngineColor tint)
    {
        // Without pixels the texture loader is not called, and the placeholder colour times the
        // tint fills the rectangle.
        if (sprite.Pixels != null && texture(sprite) is { } tex)
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Win(rect), Vector2.Zero, 0, Rl(tint));
        else
            Raylib.DrawRectangleRec(Win(rect), Rl(tint * sprite.Placeholder));
    }

    public void Text(string value, ScreenRect rect, float pixels, TextAlignment alignment, EngineColor color, bool wrap = false) =>
        text.Draw(value, Win(rect), pixels, alignment, wrap, Rl(color));

    public float TextWidth(string value, float pixels) => text.Advance(value, pixels);
}
