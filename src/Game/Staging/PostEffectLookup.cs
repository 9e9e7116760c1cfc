using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Finds a volume's vignette or bloom settings, always in the volume's own profile.</summary>
public static class PostEffectLookup
{
    public const string VignetteWarning = "El componente PostProcessVolume o el efecto de viñeta no están configurados correctamente.";
    public const string BloomWarning = "El componente PostProcessVolume o el efecto de Bloom no están configurados correctamente.";

    /// <summary>
    /// The first entry of exactly <paramref name="kind"/> in the volume's own profile (made on first access
    /// as a copy of the shared one), on or off; null, with a warning, when the volume is unset or has none.
    /// </summary>
    public static PostEffect? TryGetPostEffect(PostProcessVolume? volume, PostEffectKind kind, Log log)
    {
        var found = volume == null || volume.IsDestroyed ? null : volume.Profile.Find(kind);
        if (found == null) log.Warning(kind == PostEffectKind.Vignette ? VignetteWarning : BloomWarning);
        return found;
    }

    public static VignetteEffect? TryGetVignette(PostProcessVolume? volume, Log log) =>
        TryGetPostEffect(volume, PostEffectKind.Vignette, log) as VignetteEffect;

    public static BloomEffect? TryGetBloom(PostProcessVolume? volume, Log log) =>
        TryGetPostEffect(volume, PostEffectKind.Bloom, log) as BloomEffect;
}
