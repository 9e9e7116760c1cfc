using Cordura.Engine.Audio;

namespace Cordura.Game.Staging;

/// <summary>Drops a sound's volume to <see cref="targetVolume"/> in one step, <see cref="delayTime"/> into the scene.</summary>
public class VolumeReducer : DelayedAction
{
    public AudioSource? audioSource;
    public float targetVolume = 0.2f;
    public float delayTime = 60f;

    protected override DelayStart StartsOn => DelayStart.FirstFrame;

    protected override DelayClock CountsWith => DelayClock.TimedSequence;

    protected override float Delay => delayTime;

    protected override void Act()
    {
        if (audioSource != null) audioSource.Volume = targetVolume;
        else Log.Warning($"VolumeReducer on '{Owner.Name}': audioSource is not set; no volume changes.");
    }
}
