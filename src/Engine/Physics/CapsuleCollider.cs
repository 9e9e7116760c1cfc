using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along one of the object's axes, of
/// <see cref="Radius"/>; the height scales with that axis, the radius with the larger other one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Axis direction = Axis.Y;

    /// <summary>The radius.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>The height.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The object's axis the capsule lies along.</summary>
    public Axis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override WorldShape Place(Transform t)
    {
        var s = t.LossyScale;
        var local = direction switch { Axis.X => Vector3.UnitX, Axis.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        float axisScale = MathF.Abs(s[(int)direction]);
        float r = direction switch
        {
            Axis.X => Radius * MaxAbs(s.Y, s.Z),
            Axis.Z => Radius * MaxAbs(s.X, s.Y),
            _ => Radius * MaxAbs(s.X, s.Z),
        };
        return Build(t.TransformPoint(Center), t.TransformDirection(local), Height * axisScale, r);
    }

    /// <summary>A capsule of total <paramref name="height"/> centred on <paramref name="c"/> along unit <paramref name="axis"/>.</summary>
    internal static WorldShape Build(Vector3 c, Vector3 axis, float height, float r)
    {
        float half = MathF.Max(0f, height * 0.5f - r);
        return WorldShape.Capsule(c - axis * half, c + axis * half, r);
    }
}
