/*
 * Checks the two places clips come from: the synthesiser and the WAVE decoder. Synthesised clips
 * are looked up by name and judged on length, loudness, repeatability and how well they loop.
 * Decoder tests build WAVE bytes in memory with Wav, then damage or vary them to reach each error.
 * Decode hands its reason back to the caller, whereas Load writes it to the log and returns null.
 */
using System.Text;
using Cordura.Engine.Audio;

namespace Cordura.Engine.Tests.Audio;

public class ClipTests
{
    public static TheoryData<string, float> Synthesised => new()
    {
        { "footsteps", 0.9f }, { "heartbeat", 1f }, { "gunshot", 0.8f }, { "lighter", 0.35f },
        { "kill sting", 2.5f }, { "ambience", 8f }, { "menu music", 8f },
    };

    /// <summary>
    /// The last arm catches all other names, but the test compares the clip's name with the one
    /// asked for, so a misspelt entry fails there.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "footsteps" => ClipSynth.Footsteps(),
        "heartbeat" => ClipSynth.Heartbeat(),
        "gunshot" => ClipSynth.Gunshot(),
        "lighter" => ClipSynth.LighterClick(),
        "kill sting" => ClipSynth.KillSting(),
        "ambience" => ClipSynth.Ambience(),
        _ => ClipSynth.MenuMusic(),
    };

    [Theory, MemberData(nameof(Synthesised))]
    public void Synthesised_clips_have_their_length_and_are_audible_without_clipping(string name, float seconds)
    {
        var clip = Make(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 2);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        // Making the clip a second time must give identical samples, so any noise in it has to
        // repeat from run to run.
        Assert.Equal(clip.Samples, Make(name).Samples);
    }

    [Theory]
    [InlineData("ambience", true)]
    [InlineData("menu music", true)]
    [InlineData("footsteps", false)]
    [InlineData("heartbeat", false)]
    public void A_clip_made_to_loop_runs_on_across_its_seam_without_a_tick(string name, bool soundsThrough)
    {
        var s = Make(name).Samples;
        float steepest = 0f;
        // The steepest step inside the clip is the yardstick for the seam: a jump from the last
        // sample to the first that is no larger than this does not stand out as a tick.
        for (int i = 1; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"a jump of {MathF.Abs(s[0] - s[^1]):0.000} at the seam");

        // One that sounds through its seam does not dip there: its grain (the change from sample to
        // sample) is as strong around the seam as in the clip's first and last tenths.
        if (!soundsThrough) return;
        var grain = new float[s.Length];
        // The index wraps, so the first entry is the change across the seam, from the last sample
        // to the first.
        for (int i = 0; i < s.Length; i++) grain[i] = s[i] - s[(i + s.Length - 1) % s.Length];
        // The edge is a 400th of a second, 2.5 ms, on each side of the seam.
        int edge = ClipSynth.Rate / 400, tenth = s.Length / 10;
        float seam = Rms(grain[^edge..].Concat(grain[..edge])), around = Rms(grain[^tenth..].Concat(grain[..tenth]));
        // A fade at the ends would pass the jump test yet be heard as a gap. The grain at the seam
        // must therefore keep at least 70% of its strength in the surrounding tenths.
        Assert.True(seam >= around * 0.7f, $"the seam is at {seam / around:P0} of its surroundings");
    }

    private static float Rms(IEnumerable<float> x) => MathF.Sqrt(x.Average(v => v * v));

    /// <summary>
    /// Builds a minimal WAVE file with a 44-byte header and one data chunk. The samples are
    /// expected already interleaved when there is more than one channel.
    /// </summary>
    private static byte[] Wav(short[] samples, int channels, int rate, int bits = 16, int format = 1)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = samples.Length * bits / 8;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own 8 bytes of tag and size, so it is 44 − 8 = 36 plus the
        // data.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // 8-bit WAVE samples are unsigned with silence at 128, so the high byte is shifted up:
        // 16384 becomes 64 + 128 = 192.
        foreach (var s in samples)
            if (bits == 16) w.Write(s);
            else w.Write((byte)((s >> 8) + 128));
        return ms.ToArray();
    }

    [Fact]
    public void Wave_files_decode_to_mono_at_their_rate()
    {
        var clip = WavDecoder.Decode("step.wav", Wav(new short[] { 16384, -16384, 32767, 32767 }, 2, 8000), out var error);
        Assert.Null(error);
        Assert.Equal(8000, clip!.SampleRate);
        // Each stereo pair is averaged into one sample: 16384 and -16384 cancel to 0, and two of
        // 32767 give just under 1, hence the rounding.
        Assert.Equal(new[] { 0f, 1f }, clip.Samples.Select(s => MathF.Round(s, 3)));
        Assert.Equal(2f / 8000f, clip.Length, 6);
    }

    [Theory]
    [InlineData("not a wave", "is not a WAVE file")]
    [InlineData("truncated", "no sound data")]
    [InlineData("mulaw", "unsupported sample format")]
    public void Damaged_or_unsupported_wave_files_give_a_clear_reason(string kind, string reason)
    {
        var good = Wav(new short[] { 1, 2, 3, 4 }, 1, 8000);
        // The cut at 36 bytes falls right after the format chunk, so the file is recognised but
        // has no data. The last case is complete and differs only in its format code.
        byte[] data = kind switch
        {
            "not a wave" => Encoding.ASCII.GetBytes("ID3 not audio at all"),
            "truncated" => good[..36],
            _ => Wav(new short[] { 1, 2 }, 1, 8000, 16, 7),
        };
        Assert.Null(WavDecoder.Decode("x.wav", data, out var error));
        Assert.Contains(reason, error);
    }
}

public class WavFileTests
{
    [Fact]
    public void A_missing_or_damaged_sound_file_is_reported_and_gives_no_clip()
    {
        var t = new TestScene();
        var missing = Path.Combine(Path.GetTempPath(), "cordura-no-such-" + Guid.NewGuid().ToString("N") + ".wav");
        Assert.Null(WavDecoder.Load(missing, t.World.Log));
        var damaged = Path.GetTempFileName();
        try
        {
            // The RIFF and WAVE marks stand where a real header has them, but no usable chunks
            // follow.
            File.WriteAllText(damaged, "RIFF....WAVEjunk");
            Assert.Null(WavDecoder.Load(damaged, t.World.Log));
        }
        finally
        {
            // GetTempFileName creates the file on disk, so it is removed even when the assertion
            // fails.
            File.Delete(damaged);
        }
        Assert.Equal(2, t.Log.Warnings.Count(w => w.Message.StartsWith("The sound file")));
    }
}
