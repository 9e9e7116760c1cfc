using Cordura.Game.Player;

namespace Cordura.Game.Staging;

/// <summary>An object the player takes by tapping it within reach: it is switched off in the frame the touch begins.</summary>
public class RaycastDesactivarObjeto : TouchReach
{
    protected override void OnTouchedWithinReach() => Owner.SetActive(false);
}
