using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The on-screen controls of the game scene. Every button also answers a key, listed in <see cref="KeyTable"/>;
/// the host shows the key on the button, so the captions are plain words.
/// </summary>
internal sealed class Escena1Controls
{
    private static readonly Color ButtonColor = new(0.08f, 0.08f, 0.09f, 0.62f);
    private static readonly Color WeaponColor = new(0.32f, 0.07f, 0.06f, 0.7f);
    private static readonly Color LabelColor = new(0.92f, 0.9f, 0.86f);
    private static readonly Color HintColor = new(0.75f, 0.73f, 0.7f, 0.75f);
    private const float CaptionSize = 13f;

    // Sized for the mouse: every target at least 48 units (pixels at 1280 by 720, and the canvases scale with the
    // window), all of them together well under a tenth of the picture, kept to the corners and the bottom edge.
    private static readonly Vector2 Cell = new(80, 48);

    /// <summary>The buttons in the bottom-right corner: four columns leftward from the corner, rows upward from the bottom.</summary>
    private static readonly UiGrid Pad = new(UiAnchor.BottomRight, new Vector2(16, 16), Cell, new Vector2(6, 6));

    /// <summary>The weapon's controls, a third row over the pad.</summary>
    private static readonly UiGrid WeaponRow = new(UiAnchor.BottomRight, new Vector2(Pad.Margin.X, Pad.Height(2) + Pad.Spacing.Y), Cell, Pad.Spacing);

    /// <summary>The pick-up buttons, side by side in the middle of the bottom edge.</summary>
    private static readonly UiGrid PickUps = new(UiAnchor.Bottom, new Vector2(0, 16), new Vector2(88, 48), new Vector2(12, 0), columns: 2);

    /// <summary>The top-right column under the pause button (which sits on the pause's own canvas, the same size).</summary>
    internal static readonly Vector2 CornerButton = new(104, 48);

    internal const float CornerMargin = 16;

    /// <summary>One object over every canvas of the player's controls, so a kill hides them all and a respawn brings them back.</summary>
    public SceneObject PlayerInterface = null!;
    public SceneObject Canvas = null!;
    public SceneObject FixedCanvas = null!;
    public SceneObject DeathCanvas = null!;

    /// <summary>The column down the top-left corner, under the help line, for what the scene adds there.</summary>
    public UiStack TopLeft = null!;

    public OnScreenJoystick Joystick = null!;
    public Button Jump = null!, CrouchHold = null!, CrouchToggle = null!, Run = null!, Sprint = null!, Hide = null!;
    public Button Flashlight = null!, Lighter = null!, Shoot = null!, Drop = null!, PutAway = null!, Restart = null!;
    public Button Grab = null!, Collect = null!, Respawn = null!;
    public Image RunFill = null!, SprintCooldown = null!;
    public SceneObject WeaponControls = null!;
    public SceneObject AmmoPanel = null!;
    public Text AmmoText = null!;
    public SceneObject DeathPanel = null!;

    /// <summary>The texts that tell the player something (bullets left, sanity), which stay when the buttons fade.</summary>
    public readonly List<Text> Readings = new();

    /// <summary>Which key presses which button.</summary>
    public readonly List<(Button Button, Key Key)> KeyTable = new();

    public static Escena1Controls Build(Scene scene)
    {
        var c = new Escena1Controls();
        c.PlayerInterface = scene.Create("Interfaz del jugador");
        c.Canvas = NewCanvas(scene, "Controles", 0, c.PlayerInterface);
        // The stick, sprint and hide stay while hiding: a hidden player who pushes the stick is heard.
        c.FixedCanvas = NewCanvas(scene, "Controles fijos", 1, c.PlayerInterface);
        c.DeathCanvas = NewCanvas(scene, "Pantalla muerte", 10);

        UiBuilder.Panel(c.Canvas, "Zona de mirada", UiPlace.Span(new Vector2(1 / 3f, 0), Vector2.One), Color.Clear).RaycastTarget = false;
        c.Joystick = UiBuilder.Joystick(c.FixedCanvas, "Joystick", UiPlace.At(UiAnchor.BottomLeft, new Vector2(24, 24), new Vector2(96, 96)));

        // Bottom row: moving; the row above: sprint and hide (which stay while hiding) and the two lights.
        c.Jump = c.Keyed(c.Button(c.Canvas, "Boton saltar", "Saltar", Pad.At(0, 0)), Key.Space);
        c.Run = c.Keyed(Captioned(UiBuilder.MeterButton(c.Canvas, "Boton correr", "Correr", Pad.At(1, 0), ImageFill.Horizontal,
            new Color(0.9f, 0.75f, 0.3f, 0.45f), out c.RunFill, CaptionSize, ButtonColor, LabelColor)), Key.LeftShift, Key.RightShift);
        c.CrouchHold = c.Keyed(c.Button(c.Canvas, "Boton agacharse", "Agacharse", Pad.At(2, 0)), Key.C);
        c.CrouchToggle = c.Keyed(c.Button(c.Canvas, "Boton agachar alterno", "Agachar / levantar", Pad.At(3, 0)), Key.V);
        c.Sprint = c.Keyed(Captioned(UiBuilder.MeterButton(c.FixedCanvas, "Boton sprint", "Sprint", Pad.At(0, 1), ImageFill.Radial,
            new Color(0.55f, 0.1f, 0.1f, 0.55f), out c.SprintCooldown, CaptionSize, ButtonColor, LabelColor)), Key.R);
        c.Hide = c.Keyed(c.Button(c.FixedCanvas, "Boton esconderse", "Esconderse", Pad.At(1, 1)), Key.H);
        c.Flashlight = c.Keyed(c.Button(c.Canvas, "Boton linterna", "Linterna", Pad.At(2, 1)), Key.F);
        c.Lighter = c.Keyed(c.Button(c.Canvas, "Boton mechero", "Mechero", Pad.At(3, 1)), Key.L);

        // Weapon controls: hidden until the pistol is in hand. The shoot button is built shown: its first
        // frame puts the ammo panel away, and the scene puts the button away once everything has started.
        c.Shoot = c.Keyed(c.Button(c.Canvas, "Boton disparar", "Disparar", WeaponRow.At(0, 0), WeaponColor), Key.Q);
        c.WeaponControls = UiBuilder.Element(c.Canvas, "Controles arma", WeaponRow.At(1, 0, columns: 2));
        var weapon = new UiGrid(UiAnchor.Right, Vector2.Zero, Cell, Pad.Spacing);
        c.Drop = c.Keyed(c.Button(c.WeaponControls, "Boton soltar", "Soltar", weapon.At(0, 0), WeaponColor), Key.G);
        c.PutAway = c.Keyed(c.Button(c.WeaponControls, "Boton guardar", "Guardar arma", weapon.At(1, 0), WeaponColor), Key.Z);
        c.WeaponControls.SetActive(false);

        // Under the pause button, which sits at the top of this column on its own canvas.
        var topRight = UiStack.Column(UiAnchor.TopRight, new Vector2(CornerMargin, CornerMargin + CornerButton.Y + 8), 8);
        c.Restart = c.Keyed(c.Button(c.Canvas, "Boton reiniciar arma", "Reiniciar arma", topRight.Next(CornerButton)), Key.K);
        c.AmmoPanel = UiBuilder.Panel(c.Canvas, "Panel balas", topRight.Next(new Vector2(CornerButton.X, 40)), new Color(0, 0, 0, 0.55f)).Owner;
        c.AmmoText = UiBuilder.FillLabel(c.AmmoPanel, "7 / 0", 24, TextAlignment.Center, LabelColor, 4);
        c.Readings.Add(c.AmmoText);

        // Pick-up buttons, shown near the objects.
        c.Grab = c.Keyed(c.Button(c.Canvas, "Boton agarrar", "Agarrar", PickUps.At(0, 0)), Key.E);
        c.Collect = c.Keyed(c.Button(c.Canvas, "Boton recoger", "Recoger", PickUps.At(1, 0)), Key.P);
        c.Grab.Owner.SetActive(false);
        c.Collect.Owner.SetActive(false);
        c.Collect.Interactable = false;

        c.TopLeft = UiStack.Column(UiAnchor.TopLeft, new Vector2(CornerMargin, CornerMargin), 8);
        Localize(UiBuilder.Label(c.Canvas, "Ayuda", "WASD: andar   ·   ratón: mirar (Alt: soltar el puntero)   ·   clic en la pistola: cogerla",
            c.TopLeft.Next(new Vector2(900, 24)), 16, TextAlignment.Left, HintColor), "Ayuda");

        // The death panel, hidden until the enemy's kill shows it.
        c.DeathPanel = UiBuilder.Panel(c.DeathCanvas, "Panel muerte", UiPlace.Fill(), new Color(0.12f, 0, 0, 0.85f)).Owner;
        c.DeathPanel.Add(new CanvasGroup());
        // Below the story's subtitle line, which may still be typing when the player dies.
        Localize(UiBuilder.Label(c.DeathPanel, "Titulo", "Has muerto", UiPlace.At(UiAnchor.Center, new Vector2(0, -10), new Vector2(700, 90)), 64,
            color: new Color(0.85f, 0.1f, 0.08f)), "Titulo muerte");
        c.Respawn = c.Keyed(UiBuilder.Button(c.DeathPanel, "BotonReaparecer", "Reaparecer", UiPlace.At(UiAnchor.Center, new Vector2(0, -120), new Vector2(240, 70)),
            24, ButtonColor, LabelColor), Key.Enter);
        c.DeathPanel.SetActive(false);
        return c;
    }

    internal static SceneObject NewCanvas(Scene scene, string name, int order, SceneObject? parent = null) =>
        UiBuilder.Canvas(scene, name, order, parent: parent).Owner;

    private Button Button(SceneObject parent, string name, string caption, UiPlace place, Color? color = null) =>
        Captioned(UiBuilder.Button(parent, name, caption, place, CaptionSize, color ?? ButtonColor, LabelColor));

    /// <summary>Keeps the caption (one line, or two) above the strip along the bottom where the host draws the key.</summary>
    internal static Button Captioned(Button button)
    {
        if (button.Owner.GetInChildren<Text>(includeInactive: true) is { } caption) Inset(caption.Rect, 4, 2, 4, KeyStrip);
        return button;
    }

    /// <summary>The height kept free at the bottom of a button for its key.</summary>
    private const float KeyStrip = 17f;

    private static void Inset(RectTransform rect, float left, float top, float right, float bottom)
    {
        rect.Stretch();
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    private Button Keyed(Button button, params Key[] keys)
    {
        foreach (var k in keys) KeyTable.Add((button, k));
        // Every button has a key, so this is where each caption also follows the selected language.
        if (button.Owner.GetInChildren<Text>(includeInactive: true) is { } caption) Localize(caption, button.Owner.Name);
        return button;
    }

    /// <summary>The captions' table; an entry's key is the button's object name.</summary>
    public const string CaptionTable = "Escena1";

    /// <summary>Keeps <paramref name="text"/> showing the entry <paramref name="key"/> of the captions' table in the selected language.</summary>
    internal static LocalizedLabel Localize(Text text, string key) =>
        text.Owner.Add(new LocalizedLabel { Entry = new LocalizedText(CaptionTable, key), Target = text });
}
