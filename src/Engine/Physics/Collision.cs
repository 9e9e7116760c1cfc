using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>A first touch between two solid colliders, seen from one of them.</summary>
public sealed class Collision
{
    internal Collision(Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = own;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiver's own collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Collider Other { get; }

    /// <summary>The other object.</summary>
    public SceneObject OtherObject => Other.Owner;

    /// <summary>The point.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward the receiver's.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's at the touch.</summary>
    public Vector3 RelativeVelocity { get; }
}
