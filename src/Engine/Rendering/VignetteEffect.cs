namespace Cordura.Engine.Rendering;

/// <summary>Darkens the picture toward its corners; at opacity 1 the corners go black.</summary>
public sealed class VignetteEffect : PostEffect
{
    /// <inheritdoc/>
    public override PostEffectKind Kind => PostEffectKind.Vignette;

    /// <summary>0..1: how much of the darkening is applied.</summary>
    public PostParameter<float> Opacity { get; private set; } = new(1f);

    /// <summary>0..1: how far in from the corners the darkening reaches.</summary>
    public PostParameter<float> Intensity { get; private set; } = new(0.45f);

    /// <inheritdoc/>
    public override PostEffect Copy() => new VignetteEffect
    {
        Enabled = Enabled,
        Opacity = Opacity.Copy(),
        Intensity = Intensity.Copy(),
    };
}
