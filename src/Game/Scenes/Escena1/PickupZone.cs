using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// Scene glue around a pick-up: while the player stands in this trigger the pick-up's button shows,
/// and a collecting button is told which object it would take.
/// </summary>
public sealed class PickupZone : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>The button object shown while the player is near.</summary>
    public SceneObject? button;

    /// <summary>The object to pick up; the button stays hidden once it is gone or carried.</summary>
    public SceneObject? target;

    /// <summary>A collecting button to hand the target to, if any.</summary>
    public BotonAgarrar? collector;

    private SceneObject? originalParent;

    protected override void OnCreated() => originalParent = target?.Parent;

    public void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Jugador") || target == null) return;
        if (!target.ActiveSelf || target.Parent != originalParent) return;
        button?.SetActive(true);
        collector?.SetObjetoRecolectable(target);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) button?.SetActive(false);
    }
}
