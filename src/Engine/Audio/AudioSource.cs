using Cordura.Engine.Core;

namespace Cordura.Engine.Audio;

/// <summary>
/// Plays a clip, looping or once, and one-shots over it. Playback advances in scaled time by the
/// pitch, so a 1 s clip at pitch 0.5 plays for 2 s. A source that is disabled, or whose object is
/// switched off, stops and stays silent.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>What it plays.</summary>
    public AudioClip? Clip;
    /// <summary>Whether it starts again at the end.</summary>
    public bool Loop;

    /// <summary>Starts <see cref="Clip"/> each time the source is switched on.</summary>
    public bool PlayOnSwitchOn;

    /// <summary>Whether it is silent while it plays on.</summary>
    public bool Mute;

    /// <summary>0 = heard the same everywhere, 1 = placed at its object and fading with distance from the listener.</summary>
    public float SpatialBlend;

    /// <summary>Within this distance a placed sound is at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>Beyond this distance a placed sound is no longer heard.</summary>
    public float MaxDistance = 30f;

    private float volume = 1f;
    private float pitch = 1f;
    [NotCloned] private AudioVoice? main;
    [NotCloned] private readonly List<AudioVoice> oneShots = new();

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback speed: 1 normal, 0.5 half speed and an octave down; below 0 counts as 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : pitch;
    }

    /// <summary>Whether the clip or a one-shot is sounding.</summary>
    public bool IsPlaying => main != null || oneShots.Count > 0;

    /// <summary>Seconds into the clip being played, 0 when stopped.</summary>
    public float PlaybackTime => main?.Position ?? 0f;

    internal AudioVoice? MainVoice => main;

    internal IReadOnlyList<AudioVoice> OneShots => oneShots;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Audio.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn()
    {
        if (PlayOnSwitchOn) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Audio.Unregister(this);

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanSound(nameof(Play)) || Clip == null) return;
        main = Start(Clip, 1f, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOnce(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanSound(nameof(PlayOnce))) return;
        oneShots.Add(Start(clip, Math.Max(0f, volumeScale), false));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        main = null;
        oneShots.Clear();
    }

    private AudioVoice Start(AudioClip clip, float scale, bool loop) =>
        new(clip, this, scale, loop, default) { StartFrame = World?.Time.FrameCount ?? -1 };

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled) return true;
        World?.Log.Warning($"The audio source on '{Owner?.Name}' is disabled or switched off, so {what} makes no sound.");
        return false;
    }

    /// <summary>One frame of <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt, long frame)
    {
        if (main != null && !main.Advance(dt, frame)) main = null;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!oneShots[i].Advance(dt, frame)) oneShots.RemoveAt(i);
    }
}
