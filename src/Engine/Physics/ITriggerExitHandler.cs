namespace Cordura.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to know, when the overlap ends, also when either collider or its object is switched off. Called on the behaviours of both objects
/// of the pair (and on the object of a rigid body that carries the collider), enabled or not, with the other collider.
/// </summary>
public interface ITriggerExitHandler
{
    /// <summary>Called when another collider stops overlapping a trigger of this object.</summary>
    void OnTriggerExited(Collider other);
}
