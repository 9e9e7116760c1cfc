namespace Cordura.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to know when a solid collider of its object starts to touch
/// another solid collider. Called on the behaviours of both objects, enabled or not.
/// </summary>
public interface ICollisionEnterHandler
{
    /// <summary>Called when a rigid body of this object starts touching another collider.</summary>
    void OnCollisionEntered(Collision collision);
}
