using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// Keeps a carried body still: the drop hands the pistol's body to the physics and the grab leaves the
/// body as it is, so a pistol taken again would fall out of the hand. While the body sits in the hand it
/// is kinematic again and keeps still.
/// </summary>
public sealed class HeldBodyStill : Behaviour
{
    public SceneObject? hand;
    public RigidBody? body;

    protected override void OnAfterFrame()
    {
        if (hand == null || body == null || body.IsKinematic || body.Owner.Parent != hand) return;
        body.IsKinematic = true;
        body.Velocity = System.Numerics.Vector3.Zero;
    }
}
