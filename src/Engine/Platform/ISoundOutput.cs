namespace Cordura.Engine.Platform;

/// <summary>
/// A sound device playing one stereo stream. At the end of each frame the audio system asks how much
/// it can take and hands it that much of the mix (see <see cref="Audio.AudioSystem.Output"/>).
/// </summary>
public interface ISoundOutput
{
    /// <summary>Samples per second of each channel.</summary>
    int SampleRate { get; }

    /// <summary>How many stereo frames the device can take now; 0 while its buffers are full or it is closed.</summary>
    int FramesWanted { get; }

    /// <summary>Plays interleaved stereo samples (left, right, …) in -1..1; <paramref name="stereo"/> holds 2 × the frames written.</summary>
    void Write(ReadOnlySpan<float> stereo);

    /// <summary>Called once a frame after the frame's writes; a device that takes a fixed share per frame starts its next one.</summary>
    void FrameEnded() { }
}
