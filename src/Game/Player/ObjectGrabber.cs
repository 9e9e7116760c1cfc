using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Player;

/// <summary>A pick-up button that attaches a physics object to the player.</summary>
public class ObjectGrabber : Behaviour
{
    public SceneObject? objetoAagarrar;

    /// <summary>Pick-up button.</summary>
    public void AgarrarObjeto()
    {
        if (objetoAagarrar == null) return;
        var body = objetoAagarrar.Get<RigidBody>();
        if (body != null) body.UseGravity = false;
        objetoAagarrar.SetParent(Owner, keepWorldPlacement: true);
    }
}
