using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>
/// The sound device: one stereo stream that the engine's audio system fills at the end of each frame.
/// Without a device it says so once and the game runs silent.
/// </summary>
internal sealed class DesktopAudio : ISoundOutput, IDisposable
{
    private const int Rate = 44100;
    private const int BufferFrames = 1024;
    private AudioStream stream;
    private bool open;

    public DesktopAudio(World world)
    {
        try
        {
            AlsaQuiet.Apply();
            // The library's own warning would repeat ours in other words.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                world.Log.Warning("No sound device is available; the game runs silent.");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(Rate, 32, 2);
            Raylib.PlayAudioStream(stream);
            open = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            world.Log.Warning($"Sound could not be started ({ex.Message}); the game runs silent.");
        }
    }

    public int SampleRate => Rate;

    // One buffer at a time, whenever the device has played one.
    public int FramesWanted => open && Raylib.IsAudioStreamProcessed(stream) ? BufferFrames : 0;

    public unsafe void Write(ReadOnlySpan<float> stereo)
    {
        if (!open) return;
        fixed (float* p = stereo) Raylib.UpdateAudioStream(stream, p, stereo.Length / 2);
    }

    public void Dispose()
    {
        if (open)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
        else if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        open = false;
    }
}
