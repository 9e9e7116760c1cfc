using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>Furniture of the building as simple shapes; each piece is built around a floor point and a yaw.</summary>
internal static class Escena1Furniture
{
    private static readonly Color Metal = new(0.3f, 0.33f, 0.35f);
    private static readonly Color DarkMetal = new(0.18f, 0.2f, 0.22f);
    private static readonly Color Wood = new(0.33f, 0.22f, 0.13f);
    private static readonly Color Cloth = new(0.55f, 0.55f, 0.5f);
    private static readonly Color Stain = new(0.3f, 0.12f, 0.1f);

    public const float LockerWidth = 1.0f;
    public const float LockerDepth = 1.1f;
    public const float LockerHeight = 2.2f;

    /// <summary>
    /// A metal locker with a slatted door, big enough to stand in. Returns its inside point (where the
    /// hidden player stands) and the point in front of its door (where the player comes out).
    /// A player hiding inside is out of the enemy's sight and hearing: the panels count as walls for its
    /// line of sight, and a pane behind the slatted door closes the peepholes to it.
    /// </summary>
    public static (SceneObject inside, SceneObject outside) Locker(Scene scene, SceneObject parent, string name, Vector3 floor, float yaw)
    {
        var l = Props.Point(scene, name, floor, parent, yaw);
        float w = LockerWidth, d = LockerDepth, h = LockerHeight, t = 0.04f;
        Props.Box(scene, "Fondo", new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t), Metal, l);
        Props.Box(scene, "Lado izq", new Vector3(-w / 2 + t / 2, h / 2, 0), new Vector3(t, h, d), Metal, l);
        Props.Box(scene, "Lado der", new Vector3(w / 2 - t / 2, h / 2, 0), new Vector3(t, h, d), Metal, l);
        Props.Box(scene, "Techo", new Vector3(0, h - t / 2, 0), new Vector3(w, t, d), Metal, l);
        // The door: slats with gaps wide enough to peek through.
        const int slats = 9;
        float slat = (h - 0.1f) / slats;
        for (int i = 0; i < slats; i++)
            Props.Box(scene, $"Puerta {i + 1}", new Vector3(0, 0.05f + slat * (i + 0.5f), d / 2 - t / 2), new Vector3(w - 2 * t, slat - 0.07f, t), DarkMetal, l);
        // As far back as the player fits, so the hand and the lighter stay inside the door.
        var inside = Props.Point(scene, "Dentro", new Vector3(0, 0, -0.15f), l);
        var outside = Props.Point(scene, "Fuera", new Vector3(0, 0, d / 2 + 0.8f), l);
        foreach (var part in l.SelfAndDescendants())
            if (part.Get<Collider>() != null) part.Layer = Layers.Wall;
        var pane = scene.Create("Pantalla de la puerta", l).At(new Vector3(0, h / 2, d / 2 - 0.05f));
        pane.Layer = Layers.Wall;
        pane.Add(new BoxCollider { Size = new Vector3(w - 0.1f, h, 0.01f) });
        return (inside, outside);
    }

    public static SceneObject Bed(Scene scene, SceneObject parent, string name, Vector3 floor, float yaw, bool stained = false)
    {
        var b = Props.Point(scene, name, floor, parent, yaw);
        Props.Box(scene, "Armazon", new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.12f, 2.0f), Metal, b);
        Props.Box(scene, "Colchon", new Vector3(0, 0.55f, 0), new Vector3(0.95f, 0.18f, 1.95f), stained ? Stain : Cloth, b, solid: false);
        Props.Box(scene, "Cabecero", new Vector3(0, 0.75f, -0.98f), new Vector3(1.0f, 0.75f, 0.05f), Metal, b);
        foreach (var (x, z) in new[] { (-0.45f, -0.95f), (0.45f, -0.95f), (-0.45f, 0.95f), (0.45f, 0.95f) })
            Props.Box(scene, "Pata", new Vector3(x, 0.17f, z), new Vector3(0.05f, 0.34f, 0.05f), Metal, b, solid: false);
        return b;
    }

    /// <summary>The height of a table's top face, where things are put down.</summary>
    public const float TableTop = 0.805f;

    /// <summary>A table whose top face is at <see cref="TableTop"/>; returns the table.</summary>
    public static SceneObject Table(Scene scene, SceneObject parent, string name, Vector3 floor, float yaw, Vector2 top)
    {
        var t = Props.Point(scene, name, floor, parent, yaw);
        Props.Box(scene, "Tablero", new Vector3(0, TableTop - 0.025f, 0), new Vector3(top.X, 0.05f, top.Y), Wood, t);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                Props.Box(scene, "Pata", new Vector3(sx * (top.X / 2 - 0.06f), 0.38f, sz * (top.Y / 2 - 0.06f)), new Vector3(0.06f, 0.76f, 0.06f), Wood, t);
        return t;
    }

    public static SceneObject Shelf(Scene scene, SceneObject parent, string name, Vector3 floor, float yaw)
    {
        var s = Props.Point(scene, name, floor, parent, yaw);
        Props.Box(scene, "Estructura", new Vector3(0, 1.0f, 0), new Vector3(2.0f, 2.0f, 0.5f), DarkMetal, s, solid: true);
        for (int i = 0; i < 3; i++)
            Props.Box(scene, "Caja", new Vector3(-0.6f + i * 0.55f, 2.15f, 0), new Vector3(0.4f, 0.3f, 0.35f), Wood, s, solid: false);
        return s;
    }

    public static SceneObject Crate(Scene scene, SceneObject parent, string name, Vector3 floor, float size, float yaw = 0f) =>
        Props.Box(scene, name, floor + new Vector3(0, size / 2, 0), new Vector3(size), Wood, parent, yaw: yaw);

    public static SceneObject Cabinet(Scene scene, SceneObject parent, string name, Vector3 floor, float yaw) =>
        Props.Box(scene, name, floor + new Vector3(0, 0.65f, 0), new Vector3(0.6f, 1.3f, 0.6f), Metal, parent, yaw: yaw);

    public static SceneObject Chair(Scene scene, SceneObject parent, string name, Vector3 floor, float yaw)
    {
        var c = Props.Point(scene, name, floor, parent, yaw);
        Props.Box(scene, "Asiento", new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.05f, 0.45f), Wood, c);
        Props.Box(scene, "Respaldo", new Vector3(0, 0.75f, -0.21f), new Vector3(0.45f, 0.6f, 0.04f), Wood, c, solid: false);
        return c;
    }
}
