namespace Cordura.Engine.Physics;

/// <summary>
/// Implemented by a behaviour on a character controller's object that wants to know each collider
/// that the controller touched during a <see cref="CharacterController.Move"/>, once per collider and move.
/// </summary>
public interface IControllerHitHandler
{
    /// <summary>Called for each collider the object's character controller touched during a move.</summary>
    void OnControllerHit(ControllerHit hit);
}
