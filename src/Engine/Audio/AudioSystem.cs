using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Audio;

/// <summary>
/// Keeps the scene's audio sources and listeners, advances every voice in scaled time once a frame
/// (after the behaviours' updates) and plays free-standing one-shots at world points.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioVoice> free = new();
    private long stamp;
    private float masterVolume = 1f;

    // Mixes at most this many device buffers a frame, so a long stall does not spin here.
    private const int MaxWritesPerFrame = 4;
    private const int MaxFramesPerWrite = 4096;
    private AudioMixer? mixer;
    private float[] mixBuffer = [];

    internal AudioSystem(World world) => this.world = world;

    /// <summary>
    /// The sound device that plays the mix, set by the host; null plays nothing. At the end of every
    /// frame it is handed as much of the mix as it asks for.
    /// </summary>
    public ISoundOutput? Output { get; set; }

    /// <summary>0..1, applied to everything heard.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>Free-standing one-shots still sounding.</summary>
    public IReadOnlyList<AudioVoice> FreeVoices => free;

    /// <summary>
    /// The listener sound is heard from: among enabled listeners on active objects (not being destroyed),
    /// the one switched on last; null when there is none.
    /// </summary>
    public AudioListener? ActiveListener
    {
        get
        {
            AudioListener? best = null;
            foreach (var l in listeners)
                if (l.IsActiveAndEnabled && !l.pendingDestroy && (best == null || l.SwitchedOnStamp > best.SwitchedOnStamp)) best = l;
            return best;
        }
    }

    /// <summary>Where sound is heard from and which way is right: the active listener, else the shown camera, else the origin.</summary>
    public (Vector3 Position, Vector3 Right) ListenerPose()
    {
        Transform? t = ActiveListener?.Transform ?? world.Rendering.ShownCamera?.Transform;
        return t == null ? (Vector3.Zero, Vector3.UnitX) : (t.Position, t.Right);
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="point"/>, placed in the world, at <paramref name="volume"/> (full by default).</summary>
    public AudioVoice? PlayAtPoint(AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip == null) return null;
        var v = new AudioVoice(clip, null, Math.Clamp(volume, 0f, 1f), false, point) { StartFrame = world.Time.FrameCount };
        free.Add(v);
        return v;
    }

    /// <summary>Every voice sounding now, for a host to mix.</summary>
    public IEnumerable<AudioVoice> Voices()
    {
        foreach (var s in sources)
        {
            if (s.MainVoice != null) yield return s.MainVoice;
            foreach (var o in s.OneShots) yield return o;
        }
        foreach (var v in free) yield return v;
    }

    internal long NextStamp() => ++stamp;

    internal void Register(AudioSource s) => sources.Add(s);

    internal void Unregister(AudioSource s) => sources.Remove(s);

    internal void Register(AudioListener l) => listeners.Add(l);

    internal void Unregister(AudioListener l) => listeners.Remove(l);

    void IWorldSystem.OnUpdate()
    {
        float dt = world.Time.DeltaTime;
        long frame = world.Time.FrameCount;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsPlaying) world.Dispatch(s, "advance", Advance, (s, dt, frame));
        }
        for (int i = free.Count - 1; i >= 0; i--)
            if (!free[i].Advance(dt, frame)) free.RemoveAt(i);
    }

    // One delegate for every call, so a frame allocates nothing here.
    private static readonly Action<(AudioSource S, float Dt, long Frame)> Advance = x => x.S.Advance(x.Dt, x.Frame);

    void IWorldSystem.OnSceneUnloading(Scene scene) => free.Clear();

    void IWorldSystem.OnEndOfFrame()
    {
        if (Output is not { } output) return;
        if (mixer == null || mixer.OutputRate != output.SampleRate) mixer = new AudioMixer(output.SampleRate);
        for (int i = 0; i < MaxWritesPerFrame; i++)
        {
            int frames = Math.Min(output.FramesWanted, MaxFramesPerWrite);
            if (frames <= 0) break;
            if (mixBuffer.Length < frames * 2) mixBuffer = new float[frames * 2];
            var span = mixBuffer.AsSpan(0, frames * 2);
            mixer.Mix(this, span);
            output.Write(span);
        }
        output.FrameEnded();
    }
}
