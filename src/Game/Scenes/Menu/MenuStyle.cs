using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Menu;

/// <summary>
/// The look of the menu and of every screen the menu leads to (loading, settings, pause): dark
/// panels, bone-coloured serif captions from the "Menu" table, buttons edged in dried red.
/// </summary>
public static class MenuStyle
{
    public const string Table = "Menu";
    public const string TitleFace = "Blankenburg.ttf";
    public const string BodyFace = "EBGaramond12-Regular.ttf";

    public static readonly Color Title = new(0.72f, 0.09f, 0.07f);
    public static readonly Color Ink = new(0.9f, 0.85f, 0.76f);
    public static readonly Color Dim = new(0.66f, 0.62f, 0.56f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);
    public static readonly Color ButtonFill = new(0.07f, 0.05f, 0.05f, 0.82f);
    public static readonly Color Edge = new(0.55f, 0.07f, 0.05f);
    public static readonly Color PanelFill = new(0.03f, 0.025f, 0.03f, 0.94f);
    public static readonly Color Veil = new(0f, 0f, 0f, 0.6f);

    public static LocalizedText Entry(string key) => new(Table, key);

    /// <summary>Shows <paramref name="entry"/> of any table on <paramref name="text"/> in the player's language, "{0}" in <paramref name="format"/> standing for it.</summary>
    public static Text Show(Text text, LocalizedText entry, string format = "{0}")
    {
        text.Owner.Add(new LocalizedLabel { Entry = entry, Target = text, Format = format });
        return text;
    }

    /// <summary>Shows <paramref name="key"/> of the table on <paramref name="text"/>, "{0}" in <paramref name="format"/> standing for it.</summary>
    public static Text Caption(Text text, string key, string format = "{0}") => Show(text, Entry(key), format);

    /// <summary>A text in the menu's face and shadow, set by code.</summary>
    public static Text Text(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color color,
        TextAlignment align = TextAlignment.Center)
    {
        var t = UiBuilder.Label(parent, name, "", anchor, at, size, fontSize, align, color);
        t.Typeface = BodyFace;
        t.ShadowColor = Shadow;
        return t;
    }

    public static Text Label(SceneObject parent, string name, string key, Vector2 anchor, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, TextAlignment align = TextAlignment.Center) =>
        Caption(Text(parent, name, anchor, at, size, fontSize, color ?? Ink, align), key);

    /// <summary>A dark button with a red edge at its left (the host draws its key at its right).</summary>
    public static Button Button(SceneObject parent, string name, string key, Vector2 anchor, Vector2 at, Vector2 size,
        float fontSize = 30, TextAlignment align = TextAlignment.Left)
    {
        var o = UiBuilder.Element(parent, name, anchor, at, size);
        var fill = o.Add(new Image { Color = ButtonFill });
        var b = o.Add(new Button { TargetGraphic = fill, PressedTint = new Color(1.6f, 0.7f, 0.7f), DisabledTint = new Color(0.6f, 0.6f, 0.6f, 0.5f) });
        var edge = UiBuilder.Element(o, "Borde", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(5, size.Y), new Vector2(0, 0.5f));
        edge.Add(new Image { Color = Edge, RaycastTarget = false });
        var text = UiBuilder.FillLabel(o, "", fontSize, align, Ink, 0);
        text.Rect.SizeDelta = new Vector2(-44, 0);
        text.Typeface = BodyFace;
        Caption(text, key);
        return b;
    }

    /// <summary>Gives a plain button of another screen the menu's colours and face.</summary>
    public static void Restyle(Button button)
    {
        if (button.Owner.Get<Image>() is { } fill) fill.Color = ButtonFill;
        if (button.Owner.GetInChildren<Text>() is { } text)
        {
            text.Color = Ink;
            text.Typeface = BodyFace;
        }
    }

    /// <summary>A dark panel framed in the menu's red, centred at <paramref name="at"/>.</summary>
    public static SceneObject Frame(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var frame = UiBuilder.Panel(parent, name, new Vector2(0.5f, 0.5f), at, size, Edge).Owner;
        var inner = UiBuilder.Element(frame, "Fondo", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(4, 4));
        inner.Add(new Image { Color = PanelFill, RaycastTarget = false });
        return frame;
    }

    /// <summary>A framed dark panel with a heading, hidden until something opens it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, string headingKey, Vector2 size)
    {
        var frame = Frame(parent, name, Vector2.Zero, size);
        var heading = Label(frame, "Encabezado", headingKey, new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(size.X - 60, 64), 44, Ink);
        heading.Typeface = TitleFace;
        return frame;
    }

    /// <summary>A slider styled like the buttons, with a caption above it.</summary>
    public static Slider Slider(SceneObject parent, string name, string captionKey, Vector2 at, float width, float value)
    {
        Label(parent, name + " titulo", captionKey, new Vector2(0.5f, 1), at + new Vector2(0, 30), new Vector2(width, 34), 26, Dim, TextAlignment.Left);
        var s = UiBuilder.Slider(parent, name, new Vector2(0.5f, 1), at, new Vector2(width, 22), 0, 1, value);
        s.BackgroundColor = new Color(0.16f, 0.12f, 0.12f);
        s.FillColor = Edge;
        s.HandleColor = Ink;
        return s;
    }
}
