using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>
/// Heavy eyelids: the vignette of the volume on this object drops to nothing and closes in again over
/// <see cref="duracionAnimacion"/>, a new ramp every <see cref="tiempoDesdeInicio"/> counted from the last ramp's start.
/// </summary>
public class ControlOpacidadVignette : Behaviour
{
    public float tiempoDesdeInicio = 5f;
    public float duracionAnimacion = 2f;
    internal float tiempoInicio;
    internal bool animacionIniciada;
    internal PostProcessVolume? postProcessVolume;
    internal VignetteEffect? vignette;

    protected override void OnFirstFrame()
    {
        postProcessVolume = Get<PostProcessVolume>();
        // Quietly idle without a volume or a vignette entry.
        vignette = postProcessVolume?.Profile.Find(PostEffectKind.Vignette) as VignetteEffect;
        tiempoInicio = Time.Time;
    }

    protected override void OnFrame()
    {
        if (vignette == null) return;
        float now = Time.Time;
        if (!animacionIniciada)
        {
            if (now - tiempoInicio < tiempoDesdeInicio) return;
            animacionIniciada = true;
            tiempoInicio = now;
        }
        float t = Ramp.Fraction(now - tiempoInicio, duracionAnimacion);
        vignette.Opacity.Value = t;
        if (t >= 1f) animacionIniciada = false;
    }
}
