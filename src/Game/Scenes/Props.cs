using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes;

/// <summary>Scene-data shorthands: shapes with a material and, for solid ones, a matching collider.</summary>
public static class Props
{
    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/> (local to <paramref name="parent"/>), solid unless told otherwise.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 center, Vector3 size, Color color,
        SceneObject? parent = null, bool solid = true, float yaw = 0f)
    {
        var o = scene.Create(name, parent).At(center, yaw == 0f ? null : new Vector3(0, yaw, 0), size);
        o.Add(new MeshRenderer { Mesh = PrimitiveMesh.Cube, SharedMaterial = new Material(color) });
        if (solid) o.Add(new BoxCollider());
        return o;
    }

    /// <summary>A shape without a collider, for details too small to bump into; <paramref name="emission"/> is light of its own.</summary>
    public static SceneObject Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, Color color,
        SceneObject? parent = null, Vector3? euler = null, Color? emission = null)
    {
        var o = scene.Create(name, parent).At(center, euler, size);
        var material = new Material(color);
        if (emission is { } glow) material.Emission = glow;
        o.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return o;
    }

    /// <summary>A shape without a collider that wears <paramref name="material"/> as given (shared, textured or glowing).</summary>
    public static SceneObject Mesh(Scene scene, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, Material material)
    {
        var o = scene.Create(name).At(center, null, size);
        o.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return o;
    }

    /// <summary>An empty marker (a spawn point, a hiding point, a drop point).</summary>
    public static SceneObject Point(Scene scene, string name, Vector3 at, SceneObject? parent = null, float yaw = 0f)
    {
        var o = scene.Create(name, parent);
        o.At(at, yaw == 0f ? null : new Vector3(0, yaw, 0));
        return o;
    }

    /// <summary>A wall piece tagged and layered "Wall".</summary>
    public static SceneObject Wall(Scene scene, SceneObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var o = Box(scene, name, center, size, color, parent);
        o.Tag = "Wall";
        o.Layer = Layers.Wall;
        return o;
    }
}
