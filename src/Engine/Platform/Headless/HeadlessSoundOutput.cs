namespace Cordura.Engine.Platform.Headless;

/// <summary>
/// A sound device that plays nothing but takes a frame's worth of the mix each frame and notes how
/// loud it was, so tests can tell whether something was heard.
/// </summary>
public sealed class HeadlessSoundOutput(int sampleRate = 44100, int framesPerFrame = 735) : ISoundOutput
{
    /// <inheritdoc/>
    public int SampleRate { get; } = sampleRate;

    /// <summary>Stereo frames taken each game frame (735: 1/60 s at 44,100 a second).</summary>
    public int FramesPerFrame { get; set; } = framesPerFrame;

    /// <inheritdoc/>
    public int FramesWanted => wanted ? FramesPerFrame : 0;

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten { get; private set; }

    /// <summary>The loudest sample of the last write, 0..1.</summary>
    public float LastPeak { get; private set; }

    /// <summary>The loudest sample written so far, 0..1.</summary>
    public float Peak { get; private set; }

    private bool wanted = true;

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> stereo)
    {
        float peak = 0;
        foreach (float s in stereo) peak = MathF.Max(peak, MathF.Abs(s));
        LastPeak = peak;
        Peak = MathF.Max(Peak, peak);
        FramesWritten += stereo.Length / 2;
        // One write a frame, as a device draining at the game's pace would take.
        wanted = false;
    }

    /// <inheritdoc/>
    public void FrameEnded() => wanted = true;
}
