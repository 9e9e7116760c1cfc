namespace Cordura.Engine.Rendering;

/// <summary>An effect entry of a post-processing profile, with its on flag.</summary>
public abstract class PostEffect
{
    /// <summary>The kind.</summary>
    public abstract PostEffectKind Kind { get; }

    /// <summary>Whether the effect is applied at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A deep copy: the entry and each of its parameters.</summary>
    public abstract PostEffect Copy();
}
