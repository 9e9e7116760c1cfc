using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Staging;

/// <summary>Plays a one-shot where its object is, on every physics step it touches a "Wall".</summary>
public class ReproductorDeSonidoPared : Behaviour, ITriggerStayHandler
{
    public AudioClip? sonidoPared;

    public void OnTriggerStaying(Collider other)
    {
        if (other.Owner.CompareTag("Wall")) Game.Audio.PlayAtPoint(sonidoPared, Transform.Position);
    }
}
