using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>
/// Moves its object by physics: gravity, velocity and impulses, colliding with and resting on other
/// colliders. Its shape is made of the solid colliders on its object and children. It does not turn:
/// contacts change only its velocity and position. A kinematic body is moved by its transform alone
/// and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;

    /// <summary>Mass in kilograms; at least 0.0001.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) ? MathF.Max(value, 0.0001f) : 1f;
    }

    /// <summary>Whether gravity pulls it.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body moves only by its transform; turning it on or off takes effect at the next physics step.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (IsActiveAndEnabled) World?.Physics.BodyKindChanged();
        }
    }

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Fraction of the sliding speed lost per unit of pressing speed at a contact (0: ice).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> divided by the mass.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (IsKinematic) return;
        Velocity += impulse / mass;
    }

    /// <summary>Adds a change of velocity directly, whatever the mass.</summary>
    public void AddVelocity(Vector3 change)
    {
        if (IsKinematic) return;
        Velocity += change;
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Physics.AddBody(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => World?.Physics.RemoveBody(this);
}
