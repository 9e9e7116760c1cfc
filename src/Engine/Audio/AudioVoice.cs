using System.Numerics;

namespace Cordura.Engine.Audio;

/// <summary>One clip sounding: a source's clip, a one-shot over it, or a free-standing one-shot at a world point.</summary>
public sealed class AudioVoice
{
    private static long nextId;

    internal AudioVoice(AudioClip clip, AudioSource? source, float volumeScale, bool loop, Vector3 point)
    {
        Id = Interlocked.Increment(ref nextId);
        Clip = clip;
        Source = source;
        VolumeScale = volumeScale;
        Loop = loop;
        Point = point;
    }

    /// <summary>Unique for the run, so a mixer can follow a voice from frame to frame.</summary>
    public long Id { get; }

    /// <summary>The clip.</summary>
    public AudioClip Clip { get; }

    /// <summary>The source that plays it, or null for a free-standing one-shot.</summary>
    public AudioSource? Source { get; }

    /// <summary>The volume scale.</summary>
    public float VolumeScale { get; }

    /// <summary>Whether it starts again at the end.</summary>
    public bool Loop { get; }

    private Vector3 Point { get; }

    /// <summary>Seconds into the clip (scaled time × pitch).</summary>
    public float Position => (float)position;

    private double position;

    /// <summary>The frame it started in: it begins to advance on the next frame.</summary>
    internal long StartFrame { get; set; } = -1;

    /// <summary>The volume.</summary>
    public float Volume => Source == null ? VolumeScale : Source.Mute ? 0f : Source.Volume * VolumeScale;

    /// <summary>The pitch.</summary>
    public float Pitch => Source?.Pitch ?? 1f;

    /// <summary>0 = heard the same everywhere, 1 = fully placed in the world.</summary>
    public float SpatialBlend => Source?.SpatialBlend ?? 1f;

    /// <summary>The min distance.</summary>
    public float MinDistance => Source?.MinDistance ?? 1f;

    /// <summary>The max distance.</summary>
    public float MaxDistance => Source?.MaxDistance ?? 500f;

    /// <summary>The world position.</summary>
    public Vector3 WorldPosition => Source?.Transform.Position ?? Point;

    /// <summary>Advances by <paramref name="dt"/> scaled seconds; false once a clip that does not loop has ended.</summary>
    internal bool Advance(float dt, long frame)
    {
        if (frame <= StartFrame) return true;
        double length = (double)Clip.Samples.Length / Clip.SampleRate;
        position += (double)dt * MathF.Max(0f, Pitch);
        if (position + 1e-6 < length) return true;
        if (!Loop || length <= 0) return false;
        position %= length;
        return true;
    }
}
