using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;
using Cordura.Game.Lobby;
using Cordura.Game.Scenes.Menu;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>The lobby's look, the menu's own: dark framed panels, bone-coloured serif text, a red heading; the codes stand out in amber.</summary>
internal static class LobbyStyle
{
    public const string Table = MainMenu.Texts;
    public static readonly Color Heading = MenuStyle.Title;
    public static readonly Color Body = MenuStyle.Ink;
    public static readonly Color Dim = MenuStyle.Dim;
    public static readonly Color Code = new(1f, 0.8f, 0.4f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Shows a string-table entry on <paramref name="text"/>, "{0}" in <paramref name="format"/> standing for it.</summary>
    public static Text Caption(Text text, string entry, string format = "{0}") =>
        MenuStyle.Show(text, new LocalizedText(Table, entry), format);

    /// <summary>A text in the menu's face, set by code.</summary>
    public static Text Text(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float font, Color color,
        TextAlignment align = TextAlignment.Center) =>
        MenuStyle.Text(parent, name, anchor, at, size, font, color, align);

    /// <summary>A text showing an entry of the table.</summary>
    public static Text Label(SceneObject parent, string name, string entry, Vector2 anchor, Vector2 at, Vector2 size, float font,
        Color color, TextAlignment align = TextAlignment.Center) =>
        Caption(Text(parent, name, anchor, at, size, font, color, align), entry);

    /// <summary>A button in the menu's colours with a caption from the table; the desktop host adds its key from the scene's key map.</summary>
    public static Button Button(SceneObject parent, string name, string entry, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var b = UiBuilder.Button(parent, name, "", anchor, at, size, 28);
        MenuStyle.Restyle(b);
        // The menu's red edge at the left marks it as a button on the dark panel.
        var edge = UiBuilder.Element(b.Owner, "Borde", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(5, size.Y), new Vector2(0, 0.5f));
        edge.Add(new Image { Color = MenuStyle.Edge, RaycastTarget = false });
        Caption(b.Owner.GetInChildren<Text>()!, entry);
        return b;
    }

    /// <summary>A dark panel framed in the menu's red.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 at, Vector2 size) => MenuStyle.Frame(parent, name, at, size);
}
