using System.Collections;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Story;

/// <summary>
/// A fixed text typed after a delay as growing prefixes of itself (the empty one first), then hidden
/// by disabling its label at the first check at least <see cref="duracionActivo"/> after typing began:
/// when typing ends, then every second.
/// </summary>
public class TextoEnMovimiento : Cordura.Engine.Core.Behaviour
{
    /// <summary>Shows the text.</summary>
    public Text? textoObjeto;

    /// <summary>The full text to type.</summary>
    public string? textoCompleto;

    /// <summary>Scaled seconds between two typing steps.</summary>
    public float velocidadEscritura = 0.1f;

    /// <summary>Scaled seconds from start to the start of typing.</summary>
    public float retrasoInicio = 15f;

    /// <summary>Scaled seconds from the start of typing until the text may be hidden.</summary>
    public float duracionActivo = 5f;

    private float tamañoOriginal;
    private float tiempoActivacion;

    protected override void OnFirstFrame()
    {
        if (!References.Require(this, textoObjeto, nameof(textoObjeto))) return;
        textoObjeto!.Enabled = false;
        tamañoOriginal = textoObjeto.FontSize;
        textoObjeto.FontSize = 0f;
        StartSequence(IniciarEscrituraDespuesDeRetraso());
    }

    private IEnumerator IniciarEscrituraDespuesDeRetraso()
    {
        var clock = new StoryClock(Time);
        yield return clock.Seconds(retrasoInicio);
        tiempoActivacion = Time.Time;
        if (textoObjeto != null) textoObjeto.Enabled = true;
        StartSequence(EscribirTexto(clock));
    }

    private IEnumerator EscribirTexto(StoryClock clock)
    {
        if (textoObjeto != null) textoObjeto.FontSize = tamañoOriginal;
        string text = textoCompleto ?? "";
        for (int i = 0; i <= text.Length; i++)
        {
            if (textoObjeto != null) textoObjeto.Value = text[..i];
            yield return clock.Seconds(velocidadEscritura);
        }
        DesactivarTexto();
    }

    private void DesactivarTexto()
    {
        // A hair of slack: float steps summed over seconds land just short of the mark.
        if (Time.Time + 1e-4f >= tiempoActivacion + duracionActivo)
        {
            if (textoObjeto != null) textoObjeto.Enabled = false;
        }
        else CallLater(nameof(DesactivarTexto), 1f);
    }
}
