namespace Cordura.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to know, on every physics step after the entry while the overlap lasts. Called on the behaviours of both objects
/// of the pair (and on the object of a rigid body that carries the collider), enabled or not, with the other collider.
/// </summary>
public interface ITriggerStayHandler
{
    /// <summary>Called every fixed step while another collider overlaps a trigger of this object.</summary>
    void OnTriggerStaying(Collider other);
}
