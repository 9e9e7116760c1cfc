using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Cuts from the first view to the second after <see cref="tiempoDeEspera"/>, by switching the cameras' objects.</summary>
public class CambioDeCamara : Behaviour
{
    public Camera? camaraActual;
    public Camera? nuevaCamara;
    public float tiempoDeEspera = 5f;

    protected override void OnFirstFrame()
    {
        // An unset camera is named once and skipped; the other still switches.
        if (camaraActual == null) Log.Warning($"CambioDeCamara on '{Owner.Name}': camaraActual is not set; the first view is left as it is.");
        if (nuevaCamara == null) Log.Warning($"CambioDeCamara on '{Owner.Name}': nuevaCamara is not set; no second view is shown.");
        nuevaCamara?.Owner.SetActive(false);
        StartSequence(CambiarCamarasDespuesDeTiempo());
    }

    private IEnumerator CambiarCamarasDespuesDeTiempo()
    {
        yield return Wait.Seconds(tiempoDeEspera);
        camaraActual?.Owner.SetActive(false);
        nuevaCamara?.Owner.SetActive(true);
    }
}
