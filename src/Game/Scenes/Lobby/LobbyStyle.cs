using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>The lobby's look: the title screen's dark ground, red heading and warm light text.</summary>
internal static class LobbyStyle
{
    public const string Table = "Lobby";
    public static readonly Color Heading = new(0.85f, 0.2f, 0.15f);
    public static readonly Color Body = new(0.92f, 0.9f, 0.84f);
    public static readonly Color Dim = new(0.65f, 0.63f, 0.6f);
    public static readonly Color Code = new(1f, 0.86f, 0.45f);
    public static readonly Color Background = new(0.05f, 0.045f, 0.05f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Shows a string-table entry on <paramref name="text"/>, "{0}" in <paramref name="format"/> standing for it.</summary>
    public static Text Caption(Text text, string entry, string format = "{0}")
    {
        text.Owner.Add(new LocalizedLabel { Entry = new LocalizedText(Table, entry), Target = text, Format = format });
        return text;
    }

    public static Text Label(SceneObject parent, string name, string entry, Vector2 anchor, Vector2 at, Vector2 size, float font,
        Color color, TextAlignment align = TextAlignment.Center) =>
        Caption(UiBuilder.Label(parent, name, "", anchor, at, size, font, align, color), entry);

    /// <summary>A button with a caption from the table; the desktop host adds its key from the scene's key map.</summary>
    public static Button Button(SceneObject parent, string name, string entry, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var b = UiBuilder.Button(parent, name, "", anchor, at, size, 28);
        Caption(b.Owner.GetInChildren<Text>()!, entry);
        return b;
    }
}
