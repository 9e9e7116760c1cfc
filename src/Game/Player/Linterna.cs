/*
 * Attaches its object, switched off, to the object tagged "Jugador" that enters its trigger.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Player;

/// <summary>The flashlight lying in the level, picked up by walking into it.</summary>
public class Linterna : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) RecogerLinterna(other.Owner);
    }

    public void RecogerLinterna(SceneObject jugador)
    {
        Owner.SetActive(false);
        Owner.SetParent(jugador, keepWorldPlacement: true);
        // Set after the parenting, since local values are relative to the parent: this puts it one
        // unit above the player's origin.
        Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Transform.LocalRotation = Quaternion.Identity;
    }
}
