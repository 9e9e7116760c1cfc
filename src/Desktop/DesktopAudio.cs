using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>
/// Plays the game's sound through the sound device: one stereo stream fed each frame from the
/// engine's mixer. Without a device it says so once and the game runs silent.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private const int Rate = 44100;
    private const int BufferFrames = 1024;
    private readonly World world;
    private readonly AudioMixer mixer = new(Rate);
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open;

    public DesktopAudio(World world)
    {
        this.world = world;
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

    /// <summary>Tops up the device's stream with the next stretch of the mix; call once a frame.</summary>
    public unsafe void Pump()
    {
        if (!open) return;
        // At most a few buffers per frame, so a long stall does not spin here.
        for (int i = 0; i < 4 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(world.Audio, buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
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
