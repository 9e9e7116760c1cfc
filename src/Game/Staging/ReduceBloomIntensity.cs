/*
 * Looks up the bloom on the first frame and, if there is one, starts a sequence that lowers it by
 * elapsed game time.
 */
using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Brings a volume's bloom down from its first-frame value to <see cref="intensidadFinal"/> over <see cref="duracion"/>.</summary>
public class ReduceBloomIntensity : Behaviour
{
    public PostProcessVolume? postProcessVolume;
    internal BloomEffect? bloom;
    public float duracion = 4f;
    public float intensidadFinal = 1.5f;
    internal float sceneStartTime;

    protected override void OnFirstFrame()
    {
        sceneStartTime = Time.Time;
        bloom = PostEffectLookup.TryGetBloom(postProcessVolume, Log);
        if (bloom != null) StartSequence(ReduceIntensidadBloom(bloom.Intensity.Value, intensidadFinal, duracion));
    }

    /// <summary>
    /// The parameters hide the fields of the same name, so changing those fields later does not
    /// alter a running fade.
    /// </summary>
    private IEnumerator ReduceIntensidadBloom(float intensidadInicial, float intensidadFinal, float duracion)
    {
        float elapsed = 0f;
        yield return null;
        while (elapsed < duracion)
        {
            elapsed = Time.Time - sceneStartTime;
            // Going from 3.5 to 1.5 over 4 s, the value 1 s in is 3.
            bloom!.Intensity.Value = Ramp.Lerp(intensidadInicial, intensidadFinal, elapsed, duracion);
            yield return null;
        }
        bloom!.Intensity.Value = intensidadFinal;
    }
}
