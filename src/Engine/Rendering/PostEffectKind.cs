namespace Cordura.Engine.Rendering;

/// <summary>The kinds of effect entry a post-processing profile can hold.</summary>
public enum PostEffectKind
{
    Vignette,
    Bloom,
}
