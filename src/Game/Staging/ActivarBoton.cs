using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Game.Staging;

/// <summary>A zone that shows a button while the player stays in it, shown again on every physics step.</summary>
public class ActivarBoton : Behaviour, ITriggerStayHandler, ITriggerExitHandler
{
    public SceneObject? boton;

    public void OnTriggerStaying(Collider other)
    {
        Log.Info("El objeto en la zona es: " + other.Owner.Name);
        if (!other.Owner.CompareTag("Jugador")) return;
        Log.Info("El jugador está en la zona de activación");
        boton?.SetActive(true);
    }

    public void OnTriggerExited(Collider other)
    {
        Log.Info("El objeto ha salido de la zona: " + other.Owner.Name);
        if (!other.Owner.CompareTag("Jugador")) return;
        Log.Info("El jugador salió de la zona de activación");
        boton?.SetActive(false);
    }
}
