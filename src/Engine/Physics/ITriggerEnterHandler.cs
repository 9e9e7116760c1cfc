namespace Cordura.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to know, when another collider starts to overlap a trigger (this object's or the other's). Called on the behaviours of both objects
/// of the pair (and on the object of a rigid body that carries the collider), enabled or not, with the other collider.
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called when another collider starts overlapping a trigger of this object.</summary>
    void OnTriggerEntered(Collider other);
}
