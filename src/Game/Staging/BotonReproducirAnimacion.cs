using System.Collections;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Staging;

/// <summary>A door's button: shut with a message while its key still lies in the level, else it opens.</summary>
public class BotonReproducirAnimacion : Behaviour
{
    public const string MensajeSinLlave = "Necesitas una llave";

    public Animator? puertaAnimator;
    public Animator? personajeAnimator;

    /// <summary>The key; while it is set and switched on by its own flag, the door stays shut.</summary>
    public SceneObject? objetoRequerido;

    public string nombreTriggerPuerta = "Abrir";
    public string nombreTriggerPersonaje = "AbrirPuerta";
    public List<SceneObject> objetosADesactivar = new();
    public List<SceneObject> objetosAActivar = new();
    public Text? mensajeTexto;
    public float duracionMensaje = 3f;
    public float retrasoAnimacionPersonaje = 1f;

    public void ReproducirAnimacionPuerta()
    {
        // Only the key's own flag counts: a key lying under a switched-off parent still bars the door.
        if (objetoRequerido != null && objetoRequerido.ActiveSelf)
        {
            if (mensajeTexto != null)
            {
                mensajeTexto.Value = MensajeSinLlave;
                mensajeTexto.Owner.SetActive(true);
            }
            StartSequence(OcultarMensaje());
            return;
        }
        puertaAnimator?.SetTrigger(nombreTriggerPuerta);
        foreach (var o in objetosADesactivar) o?.SetActive(false);
        foreach (var o in objetosAActivar) o?.SetActive(true);
        CallLater(nameof(ReproducirAnimacionPersonaje), retrasoAnimacionPersonaje);
    }

    public void ReproducirAnimacionPersonaje() => personajeAnimator?.SetTrigger(nombreTriggerPersonaje);

    /// <summary>Hides the message after its time; none is cancelled, so the earliest pending press decides.</summary>
    public IEnumerator OcultarMensaje()
    {
        yield return Wait.Seconds(duracionMensaje);
        mensajeTexto?.Owner.SetActive(false);
    }
}
