using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Rendering;
using static Cordura.Game.Scenes.Escena1.Escena1Layout;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The dark building: 40 by 40 units, a north-south and an east-west corridor crossing in the
/// middle, and four rooms in the corners, each with two doors.
/// </summary>
internal sealed class Escena1Building
{
    private static readonly Color WallColor = new(0.34f, 0.33f, 0.3f);
    private static readonly Color CorridorWall = new(0.3f, 0.32f, 0.3f);
    private static readonly Color FloorColor = new(0.22f, 0.2f, 0.18f);
    private static readonly Color CeilingColor = new(0.16f, 0.16f, 0.16f);
    private static readonly Color DoorColor = new(0.28f, 0.18f, 0.1f);

    private Escena1Building(SceneObject root, SceneObject floor, SceneObject[] lamps)
    {
        Root = root;
        Floor = floor;
        Lamps = lamps;
    }

    /// <summary>The building's root object (walls, doors, lamps; the rooms' furniture goes below it).</summary>
    public SceneObject Root { get; }

    /// <summary>The floor (tagged "Suelo"), the navigation mesh's surface.</summary>
    public SceneObject Floor { get; }

    /// <summary>The corridor lamps.</summary>
    public SceneObject[] Lamps { get; }

    /// <summary>Points along the rooms and corridors, on the floor: where the enemy patrols.</summary>
    public static readonly Vector3[] WalkablePoints =
    [
        new(0, 0, -17), new(0, 0, -8), new(0, 0, 0), new(0, 0, 8), new(0, 0, 17),
        new(-17, 0, 0), new(-9, 0, 0), new(9, 0, 0), new(17, 0, 0),
        new(-8, 0, -8), new(-13, 0, -5), new(12, 0, -8), new(15, 0, -15),
        new(-8, 0, 8), new(-14, 0, 6), new(9, 0, 9), new(14, 0, 16),
    ];

    public static Escena1Building Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        // Enough cold ambient light that a room's walls, doorways and furniture read at a glance, and
        // fog that swallows the far end of a corridor: the dark stays dark beyond a few metres.
        lighting.Ambient = new Color(0.5f, 0.5f, 0.56f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.012f, 0.012f, 0.018f);
        lighting.FogDensity = 0.055f;
        Escena1Textures.Register(scene.World);

        var root = scene.Create("Edificio");
        var floor = Props.Box(scene, "Suelo", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfSide, 1, 2 * HalfSide), FloorColor, root);
        floor.Tag = "Suelo";
        floor.Layer = Layers.Ground;
        floor.Add(new WalkableSurface());
        Escena1Textures.Apply(floor, Escena1Textures.Tiles, 2.4f);
        var ceiling = Props.Box(scene, "Techo", new Vector3(0, WallHeight + 0.1f, 0), new Vector3(2 * HalfSide, 0.2f, 2 * HalfSide), CeilingColor, root);
        Escena1Textures.Apply(ceiling, Escena1Textures.Plaster, 3f);

        foreach (var run in OuterWalls) Wall(scene, root, run, WallColor);
        foreach (var run in CorridorWalls)
        {
            Wall(scene, root, run, CorridorWall);
            foreach (var door in run.Doors) DoorLeaf(scene, root, run, door);
        }

        // At the far ends of the corridors, just inside the outer walls.
        const float lampHeight = 2.7f, lampInset = 0.4f;
        SceneObject[] lamps =
        [
            EmergencyLight(scene, root, "Luz pasillo sur", new Vector3(0, lampHeight, -HalfSide + lampInset), 0),
            EmergencyLight(scene, root, "Luz pasillo norte", new Vector3(0, lampHeight, HalfSide - lampInset), 180),
            EmergencyLight(scene, root, "Luz pasillo este", new Vector3(HalfSide - lampInset, lampHeight, 0), -90),
        ];
        // The dormitory, where the player wakes, reads by a bare bulb before any light of theirs is lit, and a
        // night window over its beds; its far corners and the corridors beyond stay dark.
        HangingBulb(scene, root, new Vector3(-11f, WallHeight, -10.5f));
        NightWindow(scene, root, new Vector3(-InnerFace + 0.02f, 1.9f, -11f));
        return new Escena1Building(root, floor, lamps);
    }

    // A weak bulb hanging on its cord from the ceiling in a small shade: a warm pool on the floor below it that
    // fades out before the walls' corners. Near the spawn it ranks above the corridor lamps among the lights drawn.
    private static void HangingBulb(Scene scene, SceneObject root, Vector3 ceiling)
    {
        const float drop = 0.55f;
        var fixture = Props.Point(scene, "Bombilla", ceiling, root);
        Props.Shape(scene, "Cable", PrimitiveMesh.Cylinder, new Vector3(0, -drop / 2, 0), new Vector3(0.012f, drop, 0.012f), new Color(0.05f, 0.05f, 0.05f), fixture);
        Props.Shape(scene, "Pantalla", PrimitiveMesh.Cylinder, new Vector3(0, -drop - 0.04f, 0), new Vector3(0.3f, 0.08f, 0.3f), new Color(0.2f, 0.22f, 0.18f), fixture);
        Props.Shape(scene, "Bulbo", PrimitiveMesh.Sphere, new Vector3(0, -drop - 0.11f, 0), new Vector3(0.08f, 0.1f, 0.08f), new Color(1f, 0.85f, 0.6f), fixture,
            emission: new Color(1.3f, 1f, 0.6f));
        var glow = scene.Create("Luz bombilla", fixture).At(new Vector3(0, -drop - 0.2f, 0));
        glow.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.78f, 0.5f), Intensity = 0.9f, Range = 10f });
    }

    // A barred window in a west wall, the night behind it a faint cold blue.
    private static void NightWindow(Scene scene, SceneObject root, Vector3 at)
    {
        var window = Props.Point(scene, "Ventana", at, root);
        Props.Shape(scene, "Marco", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.03f, 1.05f, 1.45f), new Color(0.12f, 0.11f, 0.1f), window);
        Props.Shape(scene, "Vidrio", PrimitiveMesh.Cube, new Vector3(0.01f, 0, 0), new Vector3(0.02f, 0.9f, 1.3f), new Color(0.2f, 0.24f, 0.32f), window,
            emission: new Color(0.1f, 0.13f, 0.2f));
        foreach (float z in new[] { -0.22f, 0.22f })
            Props.Shape(scene, "Barrote", PrimitiveMesh.Cube, new Vector3(0.03f, 0, z), new Vector3(0.03f, 0.92f, 0.035f), new Color(0.05f, 0.05f, 0.05f), window);
    }

    /// <summary>A run of wall, with a lintel over each doorway.</summary>
    private static void Wall(Scene scene, SceneObject root, WallRun run, Color color)
    {
        int n = 0;
        foreach (var (a, b) in Spans(run.From, run.To, run.Doors))
            Escena1Textures.Apply(Props.Wall(scene, root, $"{run.Name} {++n}", Place(run, (a + b) / 2, WallHeight / 2), Size(run, b - a, WallHeight), color), Escena1Textures.Plaster, 2.5f);
        foreach (var d in run.Doors)
            Escena1Textures.Apply(Props.Wall(scene, root, $"{run.Name} dintel", Place(run, d, (DoorHeight + WallHeight) / 2), Size(run, DoorWidth, WallHeight - DoorHeight), color), Escena1Textures.Plaster, 2.5f);
    }

    private static Vector3 Place(WallRun run, float along, float y) => run.AlongX ? new Vector3(along, y, run.At) : new Vector3(run.At, y, along);

    private static Vector3 Size(WallRun run, float length, float height) =>
        run.AlongX ? new Vector3(length, height, WallThickness) : new Vector3(WallThickness, height, length);

    private static IEnumerable<(float, float)> Spans(float from, float to, float[] doors)
    {
        float start = from;
        foreach (var d in doors.Order())
        {
            yield return (start, d - DoorWidth / 2);
            start = d + DoorWidth / 2;
        }
        yield return (start, to);
    }

    // An open door swung against the wall beside its doorway, into the room on the far side of the corridor wall.
    private static void DoorLeaf(Scene scene, SceneObject root, WallRun run, float door)
    {
        float side = MathF.Sign(run.At), off = side * (DoorWidth / 2 - 0.05f), along = door + DoorWidth / 2 + 0.1f;
        var center = run.AlongX ? new Vector3(along, DoorHeight / 2, run.At + off) : new Vector3(run.At + off, DoorHeight / 2, along);
        var size = run.AlongX ? new Vector3(0.06f, DoorHeight - 0.05f, DoorWidth - 0.1f) : new Vector3(DoorWidth - 0.1f, DoorHeight - 0.05f, 0.06f);
        Escena1Textures.Apply(Props.Box(scene, "Puerta", center, size, DoorColor, root), Escena1Textures.Wood, 2.2f);
    }

    // A weak green-white lamp over a corridor's end: enough to make out shapes, not to see by.
    private static SceneObject EmergencyLight(Scene scene, SceneObject root, string name, Vector3 at, float yaw)
    {
        var lamp = Props.Point(scene, name, at, root, yaw);
        Props.Shape(scene, "Caja", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.15f, 0.15f), new Color(0.1f, 0.2f, 0.12f), lamp, emission: new Color(0.25f, 0.7f, 0.35f));
        var glow = scene.Create("Luz", lamp).At(new Vector3(0, -0.2f, 0.4f));
        glow.Add(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.9f, 0.6f), Intensity = 0.8f, Range = 8f });
        return glow;
    }
}
