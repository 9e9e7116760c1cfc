using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Flow;

/// <summary>Loads the scene named <see cref="nombreEscena"/> at once when the player bumps into its object.</summary>
public class CambiarEscena : Behaviour, ICollisionEnterHandler
{
    public string nombreEscena = "";

    public void OnCollisionEntered(Collision collision)
    {
        if (collision.OtherObject.Tag == "Jugador") Game.Scenes.Load(nombreEscena);
    }
}
