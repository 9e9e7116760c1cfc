using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Staging;

/// <summary>A zone that shows a panel while the player is inside.</summary>
public class TriggerPanelActivator : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public SceneObject? panel;

    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) panel?.SetActive(true);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) panel?.SetActive(false);
    }
}
