using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes on top of <see cref="TestScene"/>.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(this TestScene t, string name, Vector3 position, Vector3 size, int layer = Layers.Default, string tag = "Untagged", bool trigger = false)
    {
        var o = t.Create(name).At(position);
        o.Layer = layer;
        o.Tag = tag;
        var b = o.Add<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return b;
    }

    public static SphereCollider Sphere(this TestScene t, string name, Vector3 position, float radius, bool trigger = false)
    {
        var s = t.Create(name).At(position).Add<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>A floor whose top surface is at height <paramref name="top"/>.</summary>
    public static BoxCollider Floor(this TestScene t, float top = 0f, float size = 40f, string tag = "Untagged") =>
        t.Box("Floor", new Vector3(0, top - 0.5f, 0), new Vector3(size, 1, size), Layers.Ground, tag);

    /// <summary>A character controller of the usual size standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterController Walker(this TestScene t, Vector3 feet, string name = "Walker")
    {
        var o = t.Create(name).At(feet + new Vector3(0, 1f, 0));
        o.Layer = Layers.Player;
        return o.Add<CharacterController>();
    }

    public static float Feet(this CharacterController c) => c.Transform.Position.Y - c.Height / 2f;
}
