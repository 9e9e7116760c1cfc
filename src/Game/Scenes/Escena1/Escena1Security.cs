using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Staging;
using static Cordura.Game.Scenes.Escena1.Escena1Layout;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The security office in the north-west room: a desk of monitors whose button switches the view to the
/// corridor cameras, each with its overlay (its name, a recording mark, the time) and the buttons that pick
/// another camera or go back. The north corridor's camera follows the player from the ceiling.
/// </summary>
internal sealed class Escena1Security
{
    private static readonly Color Housing = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Screen = new(0.08f, 0.12f, 0.12f);
    private static readonly Color OverlayText = new(0.85f, 0.95f, 0.85f);

    /// <summary>The monitor desk, against the office's corridor wall.</summary>
    public static readonly Vector3 DeskAt = new(-Corridor - 0.55f, 0f, 15.5f);

    /// <summary>Where the player stands to use the desk.</summary>
    public static readonly Vector3 DeskFront = DeskAt + new Vector3(-1.3f, 0f, 0f);

    private static readonly (string Label, Vector3 At, Vector3 Angles)[] Views =
    [
        // Each on the side of its corridor away from the locker there, so the locker does not fill the view.
        ("CAM 1 · PASILLO SUR", new(-1.6f, 2.8f, -HalfSide + 0.4f), new(14f, 6f, 0f)),
        ("CAM 2 · PASILLO NORTE", new(1.6f, 2.8f, HalfSide - 0.4f), new(16f, 186f, 0f)),
        ("CAM 3 · PASILLO OESTE", new(-11.5f, 2.8f, -Corridor + 0.3f), new(14f, -84f, 0f)),
    ];

    public required CameraButton Monitors { get; init; }
    public required Button MonitorsButton { get; init; }
    public required List<Camera> Cameras { get; init; }
    public required List<Canvas> Overlays { get; init; }

    /// <summary>For each overlay, its buttons: one per camera, then the way back.</summary>
    public required List<Button[]> OverlayButtons { get; init; }

    public required ReturnToPlayerCamera Return { get; init; }
    public required NObugcamera DeskOnlyInPlayerView { get; init; }
    public required SeguimientoMiradaCamara Tracking { get; init; }

    public static Escena1Security Build(Scene scene, Escena1Player player, Escena1Controls controls, Escena1Prompts prompts)
    {
        var root = scene.Create("Seguridad");
        Desk(scene, root);

        var cameras = new List<Camera>();
        var overlays = new List<Canvas>();
        SeguimientoMiradaCamara tracking = null!;
        for (int i = 0; i < Views.Length; i++)
        {
            var (label, at, angles) = Views[i];
            var housing = CameraHousing(scene, root, $"Camara seguridad {i + 1}", at, angles);
            // The north corridor's camera turns to follow the player; its housing stays on, so it tracks unwatched.
            if (i == 1) tracking = housing.Add(new SeguimientoMiradaCamara { jugador = player.Player, velocidadSuavizado = 3f, tiempoRetorno = 1.5f });
            var view = scene.Create($"Vista camara {i + 1}", housing).At(new Vector3(0, -0.05f, 0.2f));
            cameras.Add(view.Add(new Camera { FieldOfView = 72f, NearPlane = 0.05f, FarPlane = 60f, Background = new Color(0.01f, 0.015f, 0.012f) }));
            // A camera's own night light: the view is readable, and only lit while watched.
            view.Add(new Light { Kind = LightKind.Point, Color = new Color(0.75f, 0.95f, 0.8f), Intensity = 0.9f, Range = 16f });
            view.Add(new AudioListenerToggle());
            overlays.Add(Overlay(scene, view, i + 1, label));
            view.SetActive(false); // every security view starts hidden; the desk's button shows the first
        }

        var returnToPlayer = root.Add(new ReturnToPlayerCamera { playerCamera = player.CameraComponent, playerCanvas = controls.Canvas.Get<Canvas>() });
        var monitors = root.Add(new CameraButton
        {
            securityCamera = cameras[0], securityCanvas = overlays[0], playerCamera = player.CameraComponent, playerCanvas = controls.Canvas.Get<Canvas>(),
        });

        var buttons = new List<Button[]>();
        foreach (var overlay in overlays)
        {
            var row = new Button[cameras.Count + 1];
            for (int c = 0; c < cameras.Count; c++)
            {
                row[c] = OverlayButton(prompts, overlay.Owner, $"Boton camara {c + 1}", $"Cám. {c + 1}", CameraKeys[c], c);
                var pick = row[c].Owner.Add(new CameraSwitchButton { securityCameras = cameras, securityCanvases = overlays, cameraIndex = c });
                row[c].OnClick.Bind(pick, nameof(CameraSwitchButton.SwitchToCamera));
            }
            var back = row[^1] = OverlayButton(prompts, overlay.Owner, "Boton volver", "Volver", Key.Backspace, cameras.Count);
            // The desk's button is told first, so its next press shows the cameras again at once.
            back.OnClick.Bind(monitors, nameof(CameraButton.ToggleCamera));
            back.OnClick.Bind(returnToPlayer, nameof(ReturnToPlayerCamera.ReturnToPlayerView));
            buttons.Add(row);
        }

        // The desk's button is shown near the desk, and only while the player's own view is the main one.
        var holder = UiBuilder.Element(prompts.Canvas, "Panel mesa", UiPlace.Fill());
        var open = prompts.Button("Boton monitores", "Ver cámaras", Key.J, Escena1Prompts.Above, holder);
        open.OnClick.Bind(monitors, nameof(CameraButton.ToggleCamera));
        var zone = Props.Point(scene, "Zona mesa monitores", DeskFront + new Vector3(0.4f, 0, 0), root);
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2.4f, 2.5f, 3f), Center = new Vector3(0, 1.25f, 0) });
        zone.Add(new ActivarBoton { boton = open.Owner });
        var guard = scene.Create("Vigia mesa", root).Add(new NObugcamera { camaraObjetivo = player.CameraComponent, boton = holder });

        return new Escena1Security
        {
            Monitors = monitors, MonitorsButton = open, Cameras = cameras, Overlays = overlays, OverlayButtons = buttons, Return = returnToPlayer,
            DeskOnlyInPlayerView = guard, Tracking = tracking,
        };
    }

    /// <summary>The keys of the overlays' camera buttons.</summary>
    public static readonly Key[] CameraKeys = [Key.Y, Key.U, Key.I];

    private static void Desk(Scene scene, SceneObject root)
    {
        var desk = Escena1Furniture.Table(scene, root, "Mesa monitores", DeskAt, 0, new Vector2(0.9f, 2.4f));
        for (int i = 0; i < Views.Length; i++)
        {
            var z = (i - 1) * 0.75f;
            var monitor = Props.Box(scene, $"Monitor {i + 1}", new Vector3(0.2f, Escena1Furniture.TableTop + 0.23f, z), new Vector3(0.3f, 0.42f, 0.62f), Housing, desk);
            Props.Shape(scene, "Pantalla", PrimitiveMesh.Cube, new Vector3(-0.505f, 0.02f, 0f), new Vector3(0.02f, 0.8f, 0.86f), Screen, monitor,
                emission: new Color(0.16f, 0.3f, 0.24f));
        }
        Props.Shape(scene, "Teclado", PrimitiveMesh.Cube, new Vector3(-0.2f, Escena1Furniture.TableTop + 0.015f, 0f), new Vector3(0.16f, 0.02f, 0.45f), Housing, desk);
        Escena1Furniture.Chair(scene, root, "Silla vigilante", DeskAt + new Vector3(-1.1f, 0, -1.5f), 60);
        // The screens' glow on the desk and the wall.
        scene.Create("Luz monitores", desk).At(new Vector3(-0.6f, 1.3f, 0)).Add(new Light { Kind = LightKind.Point, Color = new Color(0.45f, 0.8f, 0.65f), Intensity = 0.7f, Range = 4f });
    }

    private static SceneObject CameraHousing(Scene scene, SceneObject root, string name, Vector3 at, Vector3 angles)
    {
        var housing = scene.Create(name, root).At(at, angles);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.16f, 0.14f, 0.32f), Housing, housing);
        Props.Shape(scene, "Lente", PrimitiveMesh.Cylinder, new Vector3(0, 0, 0.17f), new Vector3(0.09f, 0.02f, 0.09f), new Color(0.05f, 0.05f, 0.08f), housing, new Vector3(90, 0, 0));
        Props.Shape(scene, "Piloto", PrimitiveMesh.Sphere, new Vector3(0.05f, 0.05f, 0.15f), new Vector3(0.025f), new Color(1f, 0.1f, 0.05f), housing, emission: new Color(1f, 0.1f, 0.05f));
        return housing;
    }

    // A view's overlay: a faint green cast, a frame, its name, the recording mark and the time, and its buttons.
    private static Canvas Overlay(Scene scene, SceneObject view, int number, string label)
    {
        // Under its camera's object, so whatever switches a view off hides its overlay with it.
        var o = Escena1Controls.NewCanvas(scene, $"Monitor {number}", 3, view);
        UiBuilder.Panel(o, "Tinte", UiPlace.Fill(), new Color(0.2f, 0.5f, 0.3f, 0.08f)).RaycastTarget = false;
        foreach (var (anchor, size) in new[] { (UiAnchor.Top, new Vector2(1280, 10)), (UiAnchor.Bottom, new Vector2(1280, 10)), (UiAnchor.Left, new Vector2(10, 720)), (UiAnchor.Right, new Vector2(10, 720)) })
            UiBuilder.Panel(o, "Marco", UiPlace.At(anchor, Vector2.Zero, size), new Color(0.02f, 0.03f, 0.02f, 0.9f)).RaycastTarget = false;
        var name = UiBuilder.Label(o, "Rotulo", label, UiPlace.At(UiAnchor.TopLeft, new Vector2(30, -26), new Vector2(520, 40)), 26, TextAlignment.Left, OverlayText);
        name.ShadowColor = new Color(0, 0, 0, 0.9f);
        Escena1Controls.Localize(name, $"Rotulo camara {number}");
        var dot = UiBuilder.Panel(o, "Punto rec", UiPlace.At(UiAnchor.TopLeft, new Vector2(32, -82), new Vector2(18, 18)), new Color(1f, 0.12f, 0.08f));
        dot.RaycastTarget = false;
        UiBuilder.Label(o, "Rec", "REC", UiPlace.At(UiAnchor.TopLeft, new Vector2(58, -71), new Vector2(80, 40)), 26, TextAlignment.Left, new Color(1f, 0.3f, 0.25f));
        var clock = UiBuilder.Label(o, "Hora", "03:12:00", UiPlace.At(UiAnchor.TopLeft, new Vector2(150, -71), new Vector2(200, 40)), 26, TextAlignment.Left, OverlayText);
        clock.ShadowColor = new Color(0, 0, 0, 0.9f);
        o.Add(new MonitorOverlay { recordMark = dot, clock = clock });
        return o.Get<Canvas>()!;
    }

    /// <summary>The overlays' buttons, in a row along the bottom edge: one per camera, then the way back.</summary>
    private static readonly UiGrid ButtonRow = new(UiAnchor.Bottom, new Vector2(0, 24), new Vector2(104, 48), new Vector2(10, 0), columns: 4);

    private static Button OverlayButton(Escena1Prompts prompts, SceneObject overlay, string name, string caption, Key key, int slot)
    {
        var b = prompts.Button(name, caption, key, ButtonRow.At(slot, 0), overlay);
        b.Owner.SetActive(true);
        return b;
    }
}
