using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>
/// The crash: the vignette darkens at <see cref="tiempoDeEsperaVignette"/>, 4 s later the intact scene is
/// switched for the wreck and the bloom flares from 0 to 200 over 10 s, at whose end "hospital" is loaded.
/// </summary>
public class VignetteOpacityOnCollision : Behaviour
{
    public const string NextScene = "hospital";
    private const float SwitchAfterDarkening = 4f;
    private const float FlareFrom = 0f, FlareTo = 200f, FlareLength = 10f;

    public PostProcessVolume? postProcessVolumeVignette;
    public PostProcessVolume? postProcessVolumeBloom;
    public float tiempoDeEsperaVignette = 25f;
    public float nuevaOpacidad = 0.5f;
    public List<SceneObject?> objetosADesactivar = new();
    public List<SceneObject?> objetosAActivar = new();
    internal VignetteEffect? vignette;
    internal BloomEffect? bloom;

    protected override void OnFirstFrame()
    {
        vignette = PostEffectLookup.TryGetVignette(postProcessVolumeVignette, Log);
        if (vignette == null) return;
        CallLater(nameof(AumentarOpacidad), tiempoDeEsperaVignette);
        CallLater(nameof(CambiarEstadoObjetos), tiempoDeEsperaVignette + SwitchAfterDarkening);
    }

    public void AumentarOpacidad()
    {
        if (vignette != null) vignette.Opacity.Value = nuevaOpacidad;
    }

    public void CambiarEstadoObjetos()
    {
        // Empty entries are skipped.
        foreach (var o in objetosADesactivar) o?.SetActive(false);
        foreach (var o in objetosAActivar) o?.SetActive(true);
        bloom = PostEffectLookup.TryGetBloom(postProcessVolumeBloom, Log);
        if (bloom != null) StartSequence(AumentarIntensidadBloom(FlareFrom, FlareTo, FlareLength));
    }

    private IEnumerator AumentarIntensidadBloom(float valorInicial, float valorFinal, float duracion)
    {
        // Summed in double so that the steps of exactly the length reach it, whatever the frame rate.
        double elapsed = 0;
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float value = Ramp.Lerp(valorInicial, valorFinal, (float)elapsed, duracion);
            bloom!.Intensity.Value = value;
            if (value >= valorFinal)
            {
                Game.Scenes.Load(NextScene);
                yield break;
            }
            yield return null;
        }
    }
}
