using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>A collider touched by a character controller while it moved.</summary>
public sealed class ControllerHit
{
    internal ControllerHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    /// <summary>The controller.</summary>
    public CharacterController Controller { get; }

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; }

    /// <summary>The touched collider's object (its name, tag and components).</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The point.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal of the touched surface, pointing toward the controller.</summary>
    public Vector3 Normal { get; }

    /// <summary>Unit direction of the whole move that touched it.</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>The move length.</summary>
    public float MoveLength { get; }
}
