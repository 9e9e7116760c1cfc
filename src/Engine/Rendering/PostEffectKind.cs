namespace Cordura.Engine.Rendering;

/// <summary>The kinds of effect entry a post-processing profile can hold.</summary>
public enum PostEffectKind
{
    /// <summary>Vignette.</summary>
    Vignette,
    /// <summary>Bloom.</summary>
    Bloom,
}
