using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The on-screen controls of the game scene; every button also answers a key, shown on it.</summary>
internal sealed class Escena1Controls
{
    private static readonly Color ButtonColor = new(0.08f, 0.08f, 0.09f, 0.62f);
    private static readonly Color WeaponColor = new(0.32f, 0.07f, 0.06f, 0.7f);
    private static readonly Color LabelColor = new(0.92f, 0.9f, 0.86f);
    private static readonly Color HintColor = new(0.75f, 0.73f, 0.7f, 0.75f);

    /// <summary>One object over every canvas of the player's controls, so a kill hides them all and a respawn brings them back.</summary>
    public SceneObject PlayerInterface = null!;
    public SceneObject Canvas = null!;
    public SceneObject FixedCanvas = null!;
    public SceneObject DeathCanvas = null!;
    public OnScreenJoystick Joystick = null!;
    public Button Jump = null!, CrouchHold = null!, CrouchToggle = null!, Run = null!, Sprint = null!, Hide = null!;
    public Button Flashlight = null!, Lighter = null!, Shoot = null!, Drop = null!, PutAway = null!, Restart = null!;
    public Button Grab = null!, Collect = null!, Respawn = null!;
    public Image RunFill = null!, SprintCooldown = null!;
    public SceneObject WeaponControls = null!;
    public SceneObject AmmoPanel = null!;
    public Text AmmoText = null!;
    public SceneObject DeathPanel = null!;
    private Image? lastFill;

    /// <summary>Which key presses which button: the desktop host reads this table.</summary>
    public readonly List<(Button Button, Key Key)> KeyTable = new();

    public static Escena1Controls Build(Scene scene)
    {
        var c = new Escena1Controls();
        c.PlayerInterface = scene.Create("Interfaz del jugador");
        c.Canvas = NewCanvas(scene, "Controles", 0, c.PlayerInterface);
        // The stick, sprint and hide stay while hiding: a hidden player who pushes the stick is heard.
        c.FixedCanvas = NewCanvas(scene, "Controles fijos", 1, c.PlayerInterface);
        c.DeathCanvas = NewCanvas(scene, "Pantalla muerte", 10);

        var look = Panel(scene, c.Canvas, "Zona de mirada", new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0), new Vector2(1, 0.5f));
        var lookRect = Props.Rect(look);
        lookRect.AnchorMin = new Vector2(1 / 3f, 0);
        lookRect.AnchorMax = Vector2.One;
        lookRect.SizeDelta = Vector2.Zero;
        lookRect.AnchoredPosition = Vector2.Zero;
        look.Get<Image>()!.RaycastTarget = false;

        var stick = scene.Create("Joystick", c.FixedCanvas);
        Props.Rect(stick).Place(Vector2.Zero, new Vector2(170, 170), new Vector2(220, 220));
        c.Joystick = stick.Add(new OnScreenJoystick());

        var br = new Vector2(1, 0);
        c.Jump = c.MakeButton(scene, c.Canvas, "Boton saltar", "Saltar", Key.Space, "Espacio", br, new Vector2(-80, 70));
        c.CrouchHold = c.MakeButton(scene, c.Canvas, "Boton agacharse", "Agacharse", Key.C, "C", br, new Vector2(-215, 70));
        c.CrouchToggle = c.MakeButton(scene, c.Canvas, "Boton agachar alterno", "Agachar / levantar", Key.V, "V", br, new Vector2(-350, 70));
        c.Run = c.MakeButton(scene, c.Canvas, "Boton correr", "Correr", Key.LeftShift, "Mayús", br, new Vector2(-80, 150),
            fill: ImageFill.Horizontal, fillColor: new Color(0.9f, 0.75f, 0.3f, 0.45f));
        c.RunFill = c.lastFill!;
        c.KeyTable.Add((c.Run, Key.RightShift));
        c.Flashlight = c.MakeButton(scene, c.Canvas, "Boton linterna", "Linterna", Key.F, "F", br, new Vector2(-215, 150));
        c.Lighter = c.MakeButton(scene, c.Canvas, "Boton mechero", "Mechero", Key.L, "L", br, new Vector2(-350, 150));

        c.Sprint = c.MakeButton(scene, c.FixedCanvas, "Boton sprint", "Sprint", Key.R, "R", br, new Vector2(-80, 230),
            fill: ImageFill.Radial, fillColor: new Color(0.55f, 0.1f, 0.1f, 0.55f));
        c.SprintCooldown = c.lastFill!;
        c.Hide = c.MakeButton(scene, c.FixedCanvas, "Boton esconderse", "Esconderse", Key.H, "H", br, new Vector2(-215, 230));

        // Weapon controls: hidden until the pistol is in hand.
        c.Shoot = c.MakeButton(scene, c.Canvas, "Boton disparar", "Disparar", Key.Q, "Q", br, new Vector2(-80, 330), new Vector2(125, 90), WeaponColor);
        c.WeaponControls = scene.Create("Controles arma", c.Canvas);
        Props.Rect(c.WeaponControls).Place(br, new Vector2(-215, 330), new Vector2(125, 90));
        c.Drop = c.MakeButton(scene, c.WeaponControls, "Boton soltar", "Soltar", Key.G, "G", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(125, 40), WeaponColor);
        c.PutAway = c.MakeButton(scene, c.WeaponControls, "Boton guardar", "Guardar arma", Key.Z, "Z", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(125, 40), WeaponColor);
        // The shoot button is built shown: its first frame puts the ammo panel away, and the scene puts
        // the button away once everything has started.
        c.WeaponControls.SetActive(false);

        c.AmmoPanel = Panel(scene, c.Canvas, "Panel balas", new Vector2(1, 1), new Vector2(-90, -45), new Vector2(150, 56), new Color(0, 0, 0, 0.55f));
        c.AmmoText = Label(scene, c.AmmoPanel, "Texto balas", "7 / 0", 30, LabelColor);
        c.Restart = c.MakeButton(scene, c.Canvas, "Boton reiniciar arma", "Reiniciar arma", Key.K, "K", new Vector2(1, 1), new Vector2(-90, -110), new Vector2(150, 44));

        // Pick-up buttons, shown near the objects.
        c.Grab = c.MakeButton(scene, c.Canvas, "Boton agarrar", "Agarrar", Key.E, "E", new Vector2(0.5f, 0), new Vector2(-75, 60));
        c.Collect = c.MakeButton(scene, c.Canvas, "Boton recoger", "Recoger", Key.P, "P", new Vector2(0.5f, 0), new Vector2(75, 60));
        c.Grab.Owner.SetActive(false);
        c.Collect.Owner.SetActive(false);
        c.Collect.Interactable = false;

        var hint = Label(scene, c.Canvas, "Ayuda", "WASD: andar   ·   arrastrar a la derecha: mirar   ·   clic en la pistola: cogerla", 16, HintColor);
        Props.Rect(hint.Owner).Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(760, 24), new Vector2(0, 1));
        hint.Alignment = TextAlignment.Left;

        // The death panel, hidden until the enemy's kill shows it.
        c.DeathPanel = Panel(scene, c.DeathCanvas, "Panel muerte", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0.12f, 0, 0, 0.85f));
        Props.Rect(c.DeathPanel).Stretch();
        c.DeathPanel.Add(new CanvasGroup());
        var dead = Label(scene, c.DeathPanel, "Titulo", "Has muerto", 64, new Color(0.85f, 0.1f, 0.08f));
        Props.Rect(dead.Owner).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(700, 90));
        c.Respawn = c.MakeButton(scene, c.DeathPanel, "BotonReaparecer", "Reaparecer", Key.Enter, "Intro", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(240, 70));
        c.DeathPanel.SetActive(false);
        return c;
    }

    internal static SceneObject NewCanvas(Scene scene, string name, int order, SceneObject? parent = null)
    {
        var o = scene.Create(name, parent);
        o.Add(new Canvas { ReferenceResolution = new Vector2(1280, 720), SortOrder = order });
        return o;
    }

    private Button MakeButton(Scene scene, SceneObject parent, string name, string label, Key key, string keyName,
        Vector2 anchor, Vector2 position, Vector2? size = null, Color? color = null, ImageFill fill = ImageFill.None, Color fillColor = default)
    {
        var o = Panel(scene, parent, name, anchor, position, size ?? new Vector2(125, 70), color ?? ButtonColor);
        var button = o.Add(new Button { TargetGraphic = o.Get<Image>() });
        lastFill = null;
        if (fill != ImageFill.None)
        {
            // Under the label, so the text stays readable over the fill.
            var f = scene.Create("Relleno", o);
            Props.Rect(f).Stretch();
            lastFill = f.Add(new Image { Color = fillColor, Fill = fill, FillAmount = 0f, RaycastTarget = false });
        }
        Label(scene, o, "Texto", $"{label}\n[{keyName}]", 17, LabelColor);
        KeyTable.Add((button, key));
        return button;
    }

    internal static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var o = scene.Create(name, parent);
        Props.Rect(o).Place(anchor, position, size, pivot);
        o.Add(new Image { Color = color });
        return o;
    }

    internal static Text Label(Scene scene, SceneObject parent, string name, string value, float size, Color color, float inset = 4)
    {
        var o = scene.Create(name, parent);
        Props.Rect(o).Stretch(inset);
        return o.Add(new Text { Value = value, FontSize = size, Color = color });
    }
}
