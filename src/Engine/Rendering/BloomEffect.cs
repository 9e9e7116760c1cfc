namespace Cordura.Engine.Rendering;

/// <summary>A glow around bright parts of the picture; very high intensities wash the picture out to white.</summary>
public sealed class BloomEffect : PostEffect
{
    /// <inheritdoc/>
    public override PostEffectKind Kind => PostEffectKind.Bloom;

    /// <summary>0 and up: strength of the glow.</summary>
    public PostParameter<float> Intensity { get; private set; } = new(0f);

    /// <summary>Brightness above which a pixel glows.</summary>
    public PostParameter<float> Threshold { get; private set; } = new(0.8f);

    /// <inheritdoc/>
    public override PostEffect Copy() => new BloomEffect
    {
        Enabled = Enabled,
        Intensity = Intensity.Copy(),
        Threshold = Threshold.Copy(),
    };
}
