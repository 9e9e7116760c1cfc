/*
 * Relies on DelayedAction to start a timed sequence on the first frame and call Act when its wait
 * ends.
 */
using Cordura.Engine.Audio;

namespace Cordura.Game.Staging;

/// <summary>Starts a sound <see cref="startDelay"/> into the scene.</summary>
public class SceneController : DelayedAction
{
    public AudioSource? audioSource;
    public float startDelay = 1f;

    protected override DelayStart StartsOn => DelayStart.FirstFrame;

    /// <summary>
    /// Switching the object off during the wait ends it, and the first frame does not come again.
    /// </summary>
    protected override DelayClock CountsWith => DelayClock.TimedSequence;

    protected override float Delay => startDelay;

    protected override void Act()
    {
        if (audioSource != null) audioSource.Play();
        else Log.Warning($"SceneController on '{Owner.Name}': audioSource is not set; no sound starts.");
    }
}
