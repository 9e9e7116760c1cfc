using Cordura.Engine.Core;

namespace Cordura.Game.Threat;

/// <summary>The enemy of the game scene.</summary>
public class enemigoIAA : Behaviour
{
    /// <summary>Called once per pistol shot that hits the enemy's own collider.</summary>
    public void RecibirImpacto()
    {
    }
}
