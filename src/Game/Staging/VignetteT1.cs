using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Fades a volume's vignette from fully dark corners to none, from the first frame.</summary>
public class VignetteT1 : Behaviour
{
    public PostProcessVolume? postProcessVolume;
    public float transitionDuration = 2f;
    internal VignetteEffect? vignette;
    internal float transitionTimer;

    protected override void OnFirstFrame()
    {
        vignette = PostEffectLookup.TryGetVignette(postProcessVolume, Log);
        if (vignette != null) transitionTimer = 0f;
    }

    protected override void OnFrame()
    {
        if (transitionTimer >= transitionDuration) return;
        transitionTimer += Time.DeltaTime;
        if (vignette != null) vignette.Opacity.Value = 1f - Ramp.Fraction(transitionTimer, transitionDuration);
    }

    /// <summary>Plays the fade again from the next frame.</summary>
    internal void StartTransition() => transitionTimer = 0f;
}
