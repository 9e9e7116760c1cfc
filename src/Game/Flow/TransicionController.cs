using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Flow;

/// <summary>The way out of a level: loads build index 2 at once when the player walks into its trigger.</summary>
public class TransicionController : Behaviour, ITriggerEnterHandler
{
    public const int NextIndex = 2;

    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == "Jugador") Game.Scenes.Load(NextIndex);
    }
}
