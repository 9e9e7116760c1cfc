/*
 * Mixes the voices of a scene into a float buffer and checks the samples themselves. Buffers are
 * interleaved stereo, so frame n has its left sample at 2n and its right at 2n + 1. Each test
 * starts a source first and then calls Mix by hand, with no frames stepped.
 */
using System.Numerics;
using Cordura.Engine.Audio;

namespace Cordura.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Takes the largest absolute sample, so a peak of exactly 0 means the whole buffer is silent.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        float m = 0;
        foreach (var x in s) m = MathF.Max(m, MathF.Abs(x));
        return m;
    }

    [Fact]
    public void Placed_sounds_fade_with_distance_and_pan_to_their_side()
    {
        var t = new TestScene();
        t.Create("Ear").Add(new AudioListener());
        // Full spatial blend makes both panning and distance apply. The ear is at the origin, so
        // this source is 2 units to its right.
        var near = t.Create("Right").At(new Vector3(2, 0, 0)).Add(new AudioSource { Clip = ClipSynth.Tone(440, 1), SpatialBlend = 1, MaxDistance = 20 });
        near.Play();
        var mixer = new AudioMixer(44100);
        var buf = new float[2048];
        mixer.Mix(t.World.Audio, buf);
        float left = 0, right = 0;
        for (int i = 0; i < buf.Length; i += 2)
        {
            left += MathF.Abs(buf[i]);
            right += MathF.Abs(buf[i + 1]);
        }
        Assert.True(right > left * 2, $"right {right} left {left}");

        // At 25 units the source is beyond its MaxDistance of 20. Two buffers are mixed and only
        // the second is checked, so the first may still carry some of the earlier gain.
        near.Transform.Position = new Vector3(0, 0, 25);
        mixer.Mix(t.World.Audio, buf);
        mixer.Mix(t.World.Audio, buf);
        Assert.Equal(0f, Peak(buf));
    }

    [Fact]
    public void A_voice_that_does_not_loop_falls_silent_at_its_end()
    {
        var t = new TestScene();
        var s = t.Create("Click").Add(new AudioSource { Clip = new AudioClip("c", 1000, Enumerable.Repeat(0.5f, 100).ToArray()) });
        s.Play();
        // The mixer runs at the clip's own rate, so one sample fills one frame: the 100 samples
        // end halfway through the 200 frames, between the two frames tested.
        var mixer = new AudioMixer(1000);
        var buf = new float[400];
        mixer.Mix(t.World.Audio, buf);
        Assert.True(buf[2 * 50] > 0.1f);
        Assert.Equal(0f, buf[2 * 150]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    /// <summary>
    /// The expected frames are the clip's 100 samples divided by the pitch, so 0.25 gives 400. The
    /// buffer's 600 frames leave room for the longest case.
    /// </summary>
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(0.5f, 200)]
    [InlineData(2f, 50)]
    [InlineData(0.25f, 400)]
    public void Pitch_stretches_or_shortens_what_is_heard(float pitch, int frames)
    {
        var t = new TestScene();
        var s = t.Create("Radio").Add(new AudioSource { Clip = new AudioClip("c", 1000, Enumerable.Repeat(0.5f, 100).ToArray()), Pitch = pitch });
        s.Play();
        var buf = new float[2 * 600];
        new AudioMixer(1000).Mix(t.World.Audio, buf);
        // Testing two frames before the end and one after it leaves a little slack for rounding at
        // the last sample.
        Assert.True(buf[2 * (frames - 2)] > 0.1f, $"silent before frame {frames}");
        Assert.Equal(0f, buf[2 * (frames + 1)]);
    }

    [Fact]
    public void Master_volume_zero_is_silence()
    {
        var t = new TestScene();
        t.Create("Music").Add(new AudioSource { Clip = ClipSynth.MenuMusic(), Loop = true }).Play();
        t.World.Audio.MasterVolume = 0f;
        var buf = new float[512];
        new AudioMixer(44100).Mix(t.World.Audio, buf);
        Assert.Equal(0f, Peak(buf));
    }
}
