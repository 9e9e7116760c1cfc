using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The dark building: 40 by 40 units, a north-south and an east-west corridor crossing in the
/// middle, and four rooms in the corners, each with two doors.
/// </summary>
internal static class Escena1Building
{
    public const float Height = 3f;
    public const float Thickness = 0.2f;
    public const float Half = 20f;
    private const float DoorWidth = 2f;
    private const float DoorHeight = 2.2f;

    private static readonly Color WallColor = new(0.34f, 0.33f, 0.3f);
    private static readonly Color CorridorWall = new(0.3f, 0.32f, 0.3f);
    private static readonly Color FloorColor = new(0.22f, 0.2f, 0.18f);
    private static readonly Color CeilingColor = new(0.16f, 0.16f, 0.16f);
    private static readonly Color DoorColor = new(0.28f, 0.18f, 0.1f);

    public static SceneObject Build(Scene scene, Escena1Refs refs)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.1f, 0.1f, 0.12f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.006f, 0.006f, 0.01f);
        lighting.FogDensity = 0.07f;

        var root = scene.Create("Edificio");
        var floor = Props.Box(scene, "Suelo", new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half), FloorColor, root);
        floor.Tag = "Suelo";
        floor.Layer = Layers.Ground;
        refs.Floor = floor;
        Props.Box(scene, "Techo", new Vector3(0, Height + 0.1f, 0), new Vector3(2 * Half, 0.2f, 2 * Half), CeilingColor, root);

        // Outer walls.
        WallAlongX(scene, root, "Muro norte", Half, -Half, Half, [], WallColor);
        WallAlongX(scene, root, "Muro sur", -Half, -Half, Half, [], WallColor);
        WallAlongZ(scene, root, "Muro oeste", -Half, -Half, Half, [], WallColor);
        WallAlongZ(scene, root, "Muro este", Half, -Half, Half, [], WallColor);

        // Corridor walls with the rooms' doors (gap centres).
        WallAlongZ(scene, root, "Pasillo O sur", -2, -Half, -2, [-8], CorridorWall);
        WallAlongZ(scene, root, "Pasillo O norte", -2, 2, Half, [8], CorridorWall);
        WallAlongZ(scene, root, "Pasillo E sur", 2, -Half, -2, [-12], CorridorWall);
        WallAlongZ(scene, root, "Pasillo E norte", 2, 2, Half, [12], CorridorWall);
        WallAlongX(scene, root, "Pasillo S oeste", -2, -Half, -2, [-11], CorridorWall);
        WallAlongX(scene, root, "Pasillo S este", -2, 2, Half, [10], CorridorWall);
        WallAlongX(scene, root, "Pasillo N oeste", 2, -Half, -2, [-8], CorridorWall);
        WallAlongX(scene, root, "Pasillo N este", 2, 2, Half, [13], CorridorWall);

        // Open door leaves swung against the wall beside each doorway.
        DoorLeafZ(scene, root, -2, -8, -1);
        DoorLeafZ(scene, root, -2, 8, -1);
        DoorLeafZ(scene, root, 2, -12, 1);
        DoorLeafZ(scene, root, 2, 12, 1);
        DoorLeafX(scene, root, -2, -11, -1);
        DoorLeafX(scene, root, -2, 10, -1);
        DoorLeafX(scene, root, 2, -8, 1);
        DoorLeafX(scene, root, 2, 13, 1);

        EmergencyLight(scene, root, "Luz pasillo sur", new Vector3(0, 2.7f, -19.6f), 0);
        EmergencyLight(scene, root, "Luz pasillo norte", new Vector3(0, 2.7f, 19.6f), 180);
        EmergencyLight(scene, root, "Luz pasillo este", new Vector3(19.6f, 2.7f, 0), -90);

        refs.WalkablePoints.AddRange(
        [
            new Vector3(0, 0, -17), new Vector3(0, 0, -8), new Vector3(0, 0, 0), new Vector3(0, 0, 8), new Vector3(0, 0, 17),
            new Vector3(-17, 0, 0), new Vector3(-9, 0, 0), new Vector3(9, 0, 0), new Vector3(17, 0, 0),
            new Vector3(-8, 0, -8), new Vector3(-13, 0, -5), new Vector3(12, 0, -8), new Vector3(15, 0, -15),
            new Vector3(-8, 0, 8), new Vector3(-14, 0, 6), new Vector3(9, 0, 9), new Vector3(14, 0, 16),
        ]);
        return root;
    }

    /// <summary>A wall along x at <paramref name="z"/> from <paramref name="x0"/> to <paramref name="x1"/>, with doorways centred at <paramref name="doors"/>.</summary>
    private static void WallAlongX(Scene scene, SceneObject root, string name, float z, float x0, float x1, float[] doors, Color color)
    {
        int n = 0;
        foreach (var (a, b) in Spans(x0, x1, doors))
            Props.Wall(scene, root, $"{name} {++n}", new Vector3((a + b) / 2, Height / 2, z), new Vector3(b - a, Height, Thickness), color);
        foreach (var d in doors)
            Props.Wall(scene, root, $"{name} dintel", new Vector3(d, (DoorHeight + Height) / 2, z), new Vector3(DoorWidth, Height - DoorHeight, Thickness), color);
    }

    private static void WallAlongZ(Scene scene, SceneObject root, string name, float x, float z0, float z1, float[] doors, Color color)
    {
        int n = 0;
        foreach (var (a, b) in Spans(z0, z1, doors))
            Props.Wall(scene, root, $"{name} {++n}", new Vector3(x, Height / 2, (a + b) / 2), new Vector3(Thickness, Height, b - a), color);
        foreach (var d in doors)
            Props.Wall(scene, root, $"{name} dintel", new Vector3(x, (DoorHeight + Height) / 2, d), new Vector3(Thickness, Height - DoorHeight, DoorWidth), color);
    }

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

    // A door in a wall along z, swung open into the room on the side of sign (-1 west, +1 east).
    private static void DoorLeafZ(Scene scene, SceneObject root, float x, float z, float side) =>
        Props.Box(scene, "Puerta", new Vector3(x + side * (DoorWidth / 2 - 0.05f), DoorHeight / 2, z + DoorWidth / 2 + 0.1f),
            new Vector3(DoorWidth - 0.1f, DoorHeight - 0.05f, 0.06f), DoorColor, root);

    private static void DoorLeafX(Scene scene, SceneObject root, float z, float x, float side) =>
        Props.Box(scene, "Puerta", new Vector3(x + DoorWidth / 2 + 0.1f, DoorHeight / 2, z + side * (DoorWidth / 2 - 0.05f)),
            new Vector3(0.06f, DoorHeight - 0.05f, DoorWidth - 0.1f), DoorColor, root);

    // A weak green-white lamp over a corridor's end: enough to make out shapes, not to see by.
    private static void EmergencyLight(Scene scene, SceneObject root, string name, Vector3 at, float yaw)
    {
        var lamp = Props.Point(scene, name, at, root, yaw);
        Props.Shape(scene, "Caja", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.15f, 0.15f), new Color(0.1f, 0.2f, 0.12f), lamp, emission: new Color(0.25f, 0.7f, 0.35f));
        var glow = scene.Create("Luz", lamp).At(new Vector3(0, -0.2f, 0.4f));
        glow.Add(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.9f, 0.6f), Intensity = 0.35f, Range = 7f });
    }
}
