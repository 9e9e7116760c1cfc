namespace Cordura.Engine.Rendering;

/// <summary>The post-processing that applies to a frame, after each entry's on flag and each parameter's override flag.</summary>
public readonly record struct PostLook(float VignetteOpacity, float VignetteIntensity, float BloomIntensity, float BloomThreshold)
{
    /// <summary>The none.</summary>
    public static readonly PostLook None = new(0f, 0.45f, 0f, 0.8f);

    /// <summary>Resolves a volume's profile; no volume or no entry leaves that effect at its default (off).</summary>
    public static PostLook From(PostProcessVolume? volume)
    {
        var look = None;
        var profile = volume?.DrawnProfile;
        if (profile == null) return look;
        if (profile.Find(PostEffectKind.Vignette) is VignetteEffect { Enabled: true } v)
        {
            look = look with
            {
                VignetteOpacity = v.Opacity.Override ? Math.Clamp(v.Opacity.Value, 0f, 1f) : 0f,
                VignetteIntensity = v.Intensity.Override ? Math.Clamp(v.Intensity.Value, 0f, 1f) : look.VignetteIntensity,
            };
        }
        if (profile.Find(PostEffectKind.Bloom) is BloomEffect { Enabled: true } b)
        {
            look = look with
            {
                BloomIntensity = b.Intensity.Override ? MathF.Max(0f, b.Intensity.Value) : 0f,
                BloomThreshold = b.Threshold.Override ? MathF.Max(0f, b.Threshold.Value) : look.BloomThreshold,
            };
        }
        return look;
    }
}
