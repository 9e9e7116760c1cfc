using Cordura.Engine.Animation;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Keeps asking its animator for "cuidado" once each listed moment has passed, once per passed moment a frame.</summary>
public class AnimController : Behaviour
{
    public const string WarningState = "cuidado";

    public List<float> helloAnimationTimes = new();
    private Animator? animator;
    private float sceneStartTime;
    private bool warned;

    protected override void OnFirstFrame()
    {
        animator = Get<Animator>();
        sceneStartTime = Time.Time;
    }

    protected override void OnFrame()
    {
        float elapsed = Time.Time - sceneStartTime;
        foreach (var at in helloAnimationTimes)
            if (elapsed >= at) PlayHelloAnimation();
    }

    /// <summary>Plays "cuidado" on the first layer that has it; a state already playing goes on.</summary>
    public void PlayHelloAnimation()
    {
        if (animator != null) animator.Play(WarningState);
        else if (!warned)
        {
            warned = true;
            Log.Warning($"AnimController on '{Owner.Name}': its object has no animator; \"{WarningState}\" is not played.");
        }
    }
}
