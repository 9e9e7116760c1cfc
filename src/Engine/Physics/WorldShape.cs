using System.Numerics;

namespace Cordura.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world. Spheres and capsules are a core (a point or a segment
/// from <see cref="P0"/> to <see cref="P1"/>) grown by <see cref="Radius"/>; boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = Vector3.Abs(halfExtents) };
        s.P0 = s.P1 = center;
        // Extent of the rotated box on each world axis.
        var ax = Vector3.Transform(Vector3.UnitX, rotation) * s.HalfExtents.X;
        var ay = Vector3.Transform(Vector3.UnitY, rotation) * s.HalfExtents.Y;
        var az = Vector3.Transform(Vector3.UnitZ, rotation) * s.HalfExtents.Z;
        var e = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius, ShapeKind.Sphere);

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius, ShapeKind kind = ShapeKind.Capsule)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = kind,
            Center = (p0 + p1) * 0.5f,
            Rotation = Quaternion.Identity,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Min = Vector3.Min(p0, p1) - r,
            Max = Vector3.Max(p0, p1) + r,
        };
    }

    public readonly bool IsRound => Kind != ShapeKind.Box;

    /// <summary>The smallest distance from the centre to the surface: how far one sub-step may move it safely.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box
        ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z))
        : Radius;

    public readonly bool BoundsOverlap(in WorldShape o, float margin) =>
        Min.X - margin <= o.Max.X && o.Min.X - margin <= Max.X &&
        Min.Y - margin <= o.Max.Y && o.Min.Y - margin <= Max.Y &&
        Min.Z - margin <= o.Max.Z && o.Min.Z - margin <= Max.Z;
}
