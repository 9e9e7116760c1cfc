using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Staging;
using static Cordura.Game.Scenes.Escena1.Escena1Layout;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// What changes and guides the way: three barricaded doorways of which one is gone each run, a pile of
/// junk before the infirmary that a staged scare clears, the building's plan on a board, a hint by the
/// note, a doll that watches, and the thud of walking into a wall.
/// </summary>
internal sealed class Escena1Route
{
    private static readonly Color Plank = new(0.32f, 0.22f, 0.13f);

    /// <summary>The barricaded doorways, one per room that has another way in: the dormitory's, the store room's and the office's.</summary>
    public static readonly (string Name, Vector3 At, bool AlongX)[] Barricades =
    [
        ("Barricada dormitorio", new(-Corridor, 0, -8f), false),
        ("Barricada almacen", new(Corridor, 0, -12f), false),
        ("Barricada oficina", new(-8f, 0, Corridor), true),
    ];

    /// <summary>The junk before the infirmary's corridor door.</summary>
    public static readonly Vector3 JunkAt = new(Corridor - 0.75f, 0f, 12f);

    /// <summary>Where walking in stages the scare: the north corridor, level with the infirmary's door.</summary>
    public static readonly Vector3 ScareAt = new(0f, 0f, 10.5f);

    /// <summary>The plan's board, on the east-west corridor's north wall.</summary>
    public static readonly Vector3 BoardAt = new(-12.3f, 1.5f, Corridor - WallThickness / 2 - 0.03f);

    public required List<SceneObject> BarricadeObjects { get; init; }
    public required ControladorEliminacionPuerta Removal { get; init; }
    public required TriggerController Scare { get; init; }
    public required SceneObject Figure { get; init; }
    public required SceneObject Junk { get; init; }
    public required Button PlanButton { get; init; }
    public required SceneObject Plan { get; init; }
    public required SceneObject NoteHint { get; init; }
    public required ReproductorDeSonidoPared WallSound { get; init; }
    public required FaceCamera Doll { get; init; }

    public static Escena1Route Build(Scene scene, Escena1Level level, Escena1Player player, Escena1Prompts prompts)
    {
        var root = scene.Create("Recorrido");
        var barricades = Barricades.Select(b => Barricade(scene, root, b.Name, b.At, b.AlongX)).ToList();
        var removal = root.Add(new ControladorEliminacionPuerta { puertas = barricades });

        var junk = BuildJunk(scene, root);
        var figure = BuildFigure(scene, root);
        var scareZone = Props.Point(scene, "Zona susto", ScareAt, root);
        scareZone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2 * Corridor - 0.2f, 2.5f, 2f), Center = new Vector3(0, 1.25f, 0) });
        var northLamp = level.Building.Lamps[1];
        var scare = scareZone.Add(new TriggerController
        {
            objectToActivate = figure,
            // The junk first: it comes back high above the roof, so the way into the infirmary stays open.
            objectsToDeactivateTemporarily = [junk, northLamp],
            collidersToDeactivatePermanently = [junk.Get<BoxCollider>()!],
        });

        var (plan, planButton) = PlanBoard(scene, root, prompts);
        var noteHint = prompts.Hint("Pista nota",
            "La salida está al final del pasillo oeste, cerrada con llave. La llave está en algún lugar del edificio.", 250, 900f);
        var noteZone = Props.Point(scene, "Zona pista nota", new Vector3(level.NoteAt.X, 0, level.NoteAt.Z), root);
        noteZone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3.4f, 2.5f, 3.4f), Center = new Vector3(0, 1.25f, 0) });
        noteZone.Add(new TriggerPanelActivator { panel = noteHint });

        // A sensor a little wider than the player's body: it touches a wall just before the body does.
        var sensor = scene.Create("Sensor pared", player.Player).At(new Vector3(0, 1f, 0));
        sensor.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        sensor.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.43f, Height = 1.6f });
        var thud = sensor.Add(new ReproductorDeSonidoPared { sonidoPared = Thud() });

        var doll = BuildDoll(scene, root);
        return new Escena1Route
        {
            BarricadeObjects = barricades, Removal = removal, Scare = scare, Figure = figure, Junk = junk, PlanButton = planButton, Plan = plan,
            NoteHint = noteHint, WallSound = thud, Doll = doll,
        };
    }

    // Planks nailed across a doorway; solid, and cut out of the enemy's paths while it stands.
    private static SceneObject Barricade(Scene scene, SceneObject root, string name, Vector3 at, bool alongX)
    {
        var b = scene.Create(name, root).At(at, alongX ? null : new Vector3(0, 90, 0));
        b.Add(new BoxCollider { Size = new Vector3(DoorWidth, DoorHeight, 0.3f), Center = new Vector3(0, DoorHeight / 2, 0) });
        b.Add(new NavigationObstacle());
        float[] heights = [0.35f, 0.8f, 1.3f, 1.8f];
        for (int i = 0; i < heights.Length; i++)
            Props.Shape(scene, "Tablon", PrimitiveMesh.Cube, new Vector3(0, heights[i], (i % 2 == 0 ? 0.08f : -0.08f)), new Vector3(DoorWidth + 0.2f, 0.18f, 0.04f), Plank, b,
                new Vector3(0, 0, i % 2 == 0 ? 8f : -6f));
        Props.Shape(scene, "Travesano", PrimitiveMesh.Cube, new Vector3(0, 1.05f, 0.12f), new Vector3(0.16f, 2.3f, 0.04f), Plank, b, new Vector3(0, 0, 35f));
        return b;
    }

    private static SceneObject BuildJunk(Scene scene, SceneObject root)
    {
        var junk = scene.Create("Escombros", root).At(JunkAt);
        junk.Add(new BoxCollider { Size = new Vector3(1.4f, 1.7f, 2.6f), Center = new Vector3(0, 0.85f, 0) });
        junk.Add(new NavigationObstacle());
        var metal = new Color(0.25f, 0.26f, 0.27f);
        Props.Shape(scene, "Estanteria caida", PrimitiveMesh.Cube, new Vector3(0, 0.7f, 0), new Vector3(0.5f, 2.0f, 1.9f), metal, junk, new Vector3(0, 0, 38f));
        Props.Shape(scene, "Caja", PrimitiveMesh.Cube, new Vector3(-0.2f, 0.3f, 0.9f), new Vector3(0.6f, 0.6f, 0.6f), Plank, junk, new Vector3(0, 20, 0));
        Props.Shape(scene, "Caja", PrimitiveMesh.Cube, new Vector3(0.1f, 0.25f, -0.9f), new Vector3(0.5f, 0.5f, 0.5f), Plank, junk, new Vector3(0, -15, 0));
        Props.Shape(scene, "Silla rota", PrimitiveMesh.Cube, new Vector3(-0.3f, 1.3f, 0.1f), new Vector3(0.45f, 0.06f, 0.45f), new Color(0.3f, 0.2f, 0.12f), junk, new Vector3(50, 10, 0));
        return junk;
    }

    // A tall thin shape at the corridor's end, with eyes that catch no light but their own.
    private static SceneObject BuildFigure(Scene scene, SceneObject root)
    {
        var f = scene.Create("Figura", root).At(new Vector3(0, 0, HalfSide - 2.5f), new Vector3(0, 180, 0));
        var dark = new Color(0.02f, 0.02f, 0.02f);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 1.05f, 0), new Vector3(0.45f, 1.05f, 0.3f), dark, f);
        Props.Shape(scene, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 2.2f, 0), new Vector3(0.3f, 0.36f, 0.3f), dark, f);
        foreach (float x in new[] { -0.07f, 0.07f })
            Props.Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 2.24f, 0.14f), new Vector3(0.045f), new Color(1f, 0.1f, 0.05f), f, emission: new Color(1f, 0.12f, 0.06f));
        scene.Create("Resplandor", f).At(new Vector3(0, 2.2f, 0.6f)).Add(new Light { Kind = LightKind.Point, Color = new Color(0.9f, 0.15f, 0.1f), Intensity = 0.6f, Range = 3.5f });
        f.Add(new AudioSource { Clip = ClipSynth.KillSting(), Volume = 0.6f, PlayOnSwitchOn = true, SpatialBlend = 1f, MinDistance = 3f, MaxDistance = 30f });
        f.SetActive(false);
        return f;
    }

    // A cork board with the building's plan, shown by its button: the corridors, the rooms and the exit marked in red.
    private static (SceneObject Plan, Button Button) PlanBoard(Scene scene, SceneObject root, Escena1Prompts prompts)
    {
        var board = Props.Box(scene, "Tablon plano", BoardAt, new Vector3(1.7f, 1.2f, 0.04f), new Color(0.45f, 0.33f, 0.2f), root);
        var plan = scene.Create("Plano", root).At(BoardAt + new Vector3(0, 0, -0.025f));
        const float s = 1.3f / (2 * HalfSide);
        var paper = new Color(0.85f, 0.84f, 0.78f);
        Props.Shape(scene, "Papel", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.4f, 1.4f * 0.75f, 0.004f), paper, plan, emission: new Color(0.12f, 0.12f, 0.11f));
        var ink = new Color(0.12f, 0.14f, 0.2f);
        Props.Shape(scene, "Pasillo NS", PrimitiveMesh.Cube, new Vector3(0, 0, -0.004f), new Vector3(2 * Corridor * s, 2 * HalfSide * s * 0.75f, 0.004f), ink, plan);
        Props.Shape(scene, "Pasillo EO", PrimitiveMesh.Cube, new Vector3(0, 0, -0.004f), new Vector3(2 * HalfSide * s, 2 * Corridor * s * 0.75f, 0.004f), ink, plan);
        var exitMark = new Color(0.9f, 0.1f, 0.08f);
        Props.Shape(scene, "Salida", PrimitiveMesh.Cube, new Vector3(-HalfSide * s - 0.03f, ExitZ * s, -0.008f), new Vector3(0.07f, 0.07f, 0.004f), exitMark, plan, emission: new Color(0.5f, 0.04f, 0.03f));
        Props.Shape(scene, "Aqui", PrimitiveMesh.Sphere, new Vector3(BoardAt.X * s, BoardAt.Z * s * 0.75f, -0.008f), new Vector3(0.04f, 0.04f, 0.004f), new Color(0.1f, 0.6f, 0.2f), plan, emission: new Color(0.05f, 0.3f, 0.1f));
        scene.Create("Luz tablon", board).At(new Vector3(0, 0.9f, -6f)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.9f, 0.7f), Intensity = 0.5f, Range = 2.6f });

        var button = prompts.Button("Boton plano", "Ver plano", Key.X, Escena1Prompts.Above);
        button.Owner.Add(new ActivarGameObject { objetoAActivar = plan });
        // Shown for its first frame, where the reveal hides the plan and listens to the button; then put away until the player comes near.
        button.Owner.SetActive(true);
        scene.World.Calls.After(0f, () => button.Owner.SetActive(false));
        var zone = Props.Point(scene, "Zona plano", new Vector3(BoardAt.X, 0, 0), root);
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2.5f, 2 * Corridor - 0.3f), Center = new Vector3(0, 1.25f, 0) });
        zone.Add(new ActivarBoton { boton = button.Owner });
        return (plan, button);
    }

    // A doll sitting at the head of an infirmary bed, its head turning after the player.
    private static FaceCamera BuildDoll(Scene scene, SceneObject root)
    {
        var doll = scene.Create("Muneca", root).At(new Vector3(8f, 0.64f, 18.85f), new Vector3(0, 180, 0));
        var cloth = new Color(0.55f, 0.42f, 0.45f);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Cube, new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.24f, 0.13f), cloth, doll);
        var head = scene.Create("Cabeza", doll).At(new Vector3(0, 0.34f, 0));
        Props.Shape(scene, "Cara", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.18f), new Color(0.85f, 0.78f, 0.7f), head, emission: new Color(0.05f, 0.045f, 0.04f));
        foreach (float x in new[] { -0.04f, 0.04f })
            Props.Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 0.02f, 0.08f), new Vector3(0.03f), new Color(0.02f, 0.02f, 0.02f), head, emission: new Color(0.08f, 0.08f, 0.1f));
        Props.Shape(scene, "Boca", PrimitiveMesh.Cube, new Vector3(0, -0.04f, 0.085f), new Vector3(0.05f, 0.008f, 0.01f), new Color(0.4f, 0.05f, 0.05f), head);
        return head.Add(new FaceCamera());
    }

    // A dull, short knock.
    private static AudioClip Thud() => ClipSynth.FromWave("golpe pared", 0.12f, static (t, n) =>
        (MathF.Sin(2 * MathF.PI * 70f * t) * 0.7f + n * 0.15f) * MathF.Exp(-t * 40f) * 0.35f);
}
