using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The canvas of what the level asks of the player near things (open a door, look at the monitors,
/// see the plan), with its texts and hints; under the player's interface, so a kill hides it too.
/// Every button answers a key, shown on it.
/// </summary>
internal sealed class Escena1Prompts
{
    private static readonly Color ButtonColor = new(0.1f, 0.09f, 0.08f, 0.78f);
    private static readonly Color LabelColor = new(0.95f, 0.92f, 0.84f);
    private static readonly Color HintBack = new(0.03f, 0.03f, 0.04f, 0.72f);

    private Escena1Prompts(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }

    /// <summary>Where a prompt's button stands: above the middle of the bottom edge, clear of the pick-up buttons.</summary>
    public static readonly UiPlace Above = UiPlace.At(UiAnchor.Bottom, new Vector2(0, 76), new Vector2(104, 48));

    /// <summary>Which key presses which of these buttons.</summary>
    public List<(Button Button, Key Key)> KeyTable { get; } = new();

    public static Escena1Prompts Build(Scene scene, Escena1Controls controls) =>
        new(Escena1Controls.NewCanvas(scene, "Interaccion", 2, controls.PlayerInterface));

    /// <summary>A button that answers <paramref name="key"/> (the host shows the key on it), hidden until something shows it.</summary>
    public Button Button(string name, string caption, Key key, UiPlace place, SceneObject? parent = null)
    {
        var button = Escena1Controls.Captioned(UiBuilder.Button(parent ?? Canvas, name, caption, place, 15, ButtonColor, LabelColor));
        Escena1Controls.Localize(button.Owner.GetInChildren<Text>(includeInactive: true)!, name);
        KeyTable.Add((button, key));
        button.Owner.SetActive(false);
        return button;
    }

    /// <summary>A hint on a dark strip, hidden until the player comes near what it is about.</summary>
    public SceneObject Hint(string name, string text, float above, float width = 640f, SceneObject? canvas = null)
    {
        var panel = UiBuilder.Panel(canvas ?? Canvas, name, UiPlace.At(UiAnchor.Bottom, new Vector2(0, above), new Vector2(width, 58)), HintBack).Owner;
        var label = UiBuilder.FillLabel(panel, text, 19, TextAlignment.Center, LabelColor, 8);
        label.ShadowColor = new Color(0, 0, 0, 0.8f);
        Escena1Controls.Localize(label, name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A large message in the middle of the screen, hidden.</summary>
    public Text Message(string name, Color color)
    {
        var text = UiBuilder.Label(Canvas, name, "", UiPlace.At(UiAnchor.Center, new Vector2(0, 140), new Vector2(760, 70)), 38, TextAlignment.Center, color);
        text.ShadowColor = new Color(0, 0, 0, 0.9f);
        text.Owner.SetActive(false);
        return text;
    }
}
