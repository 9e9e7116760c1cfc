namespace Cordura.Engine.Animation;

/// <summary>Where one layer of an animator stands: its state, the time in it, and the state it is blending from.</summary>
internal sealed class AnimatorLayerState(AnimatorLayer layer)
{
    public AnimatorLayer Layer { get; } = layer;
    public AnimatorState? Current;
    public float Time;
    public AnimatorState? Previous;
    public float PreviousTime;
    public float Fade;
    public float FadeDuration;
}
