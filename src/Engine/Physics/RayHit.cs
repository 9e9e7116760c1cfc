using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there, the distance along the ray and the collider.</summary>
public readonly struct RayHit
{
    /// <summary>Makes a ray hit from the values given.</summary>
    public RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider.</summary>
    public Collider Collider { get; }

    /// <summary>The point.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit normal of the surface at the hit, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>The distance.</summary>
    public float Distance { get; }

    /// <summary>The object that carries the collider.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The placement of the object hit.</summary>
    public Transform Transform => Collider.Owner.Transform;

    /// <summary>The rigid body that moves the collider, if any.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
