/*
 * Checks the life of a playing sound as scene time passes: when it starts, how long it lasts and
 * what stops it. Each timing test plays a clip of known length, steps the host to just before the
 * expected end and then just past it. Sounds come from a source's own clip, from one-shots laid
 * over it, or from free voices that belong to the audio world.
 */
using System.Numerics;
using Cordura.Engine.Audio;

namespace Cordura.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 1000 samples at 1000 per second last exactly one second, so lengths in the tests can be read
    /// as seconds. The samples are silent because only timing matters.
    /// </summary>
    private static AudioClip Second() => new("one second", 1000, new float[1000]);

    [Fact]
    public void A_looping_source_stays_playing()
    {
        var t = new TestScene();
        var steps = t.Create("Player").Add(new AudioSource { Clip = ClipSynth.Footsteps(), Loop = true });
        steps.Play();
        t.Host.Step(10f);
        Assert.True(steps.IsPlaying);
        // The clip is far shorter than the ten seconds stepped, so PlaybackTime has to wrap round
        // and not keep counting.
        Assert.InRange(steps.PlaybackTime, 0f, steps.Clip!.Length);
        steps.Stop();
        Assert.False(steps.IsPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(0.1f)]
    public void A_clip_played_once_ends_after_its_length_divided_by_pitch(float pitch)
    {
        var t = new TestScene(frameStep: 0.01f);
        var s = t.Create("Radio").Add(new AudioSource { Clip = Second(), Pitch = pitch });
        s.Play();
        // At pitch 0.5 the one-second clip lasts 2 s and at pitch 2 it lasts 0.5 s. The checks
        // fall two frames before that end and at the end itself.
        float lasts = 1f / pitch;
        t.Host.Step(lasts - 0.02f);
        Assert.True(s.IsPlaying, $"still playing just before {lasts} s");
        t.Host.Step(0.02f);
        Assert.False(s.IsPlaying, $"ended at {lasts} s");
    }

    [Fact]
    public void A_one_shot_sounds_over_the_clip_and_ends_by_itself()
    {
        var t = new TestScene();
        var s = t.Create("Lighter").Add(new AudioSource());
        // The source has no clip of its own. Each call adds a separate voice, so the second does
        // not cut off the first.
        s.PlayOnce(Second());
        s.PlayOnce(Second());
        Assert.Equal(2, t.World.Audio.Voices().Count());
        t.Host.Step(0.98f);
        Assert.True(s.IsPlaying);
        t.Host.Step(0.04f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Slow_motion_stretches_playback_in_scaled_time()
    {
        var t = new TestScene();
        var s = t.Create("Music").Add(new AudioSource { Clip = Second() });
        s.Play();
        // At half speed one second of sound takes two seconds of stepping: after 1.9 s the clip is
        // at 0.95 s, and after 2.1 s it is past its end.
        t.World.Time.TimeScale = 0.5f;
        t.Host.Step(1.9f);
        Assert.True(s.IsPlaying);
        t.Host.Step(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_stops_and_stays_silent()
    {
        var t = new TestScene();
        var s = t.Create("Enemy").Add(new AudioSource { Clip = Second(), Loop = true });
        s.Play();
        t.Host.StepFrames(2);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        // Neither way of playing may start a voice while the source is disabled; the attempt is
        // only logged as a warning.
        s.Play();
        s.PlayOnce(Second());
        Assert.False(s.IsPlaying);
        Assert.Contains(t.Log.Warnings, w => w.Message.Contains("disabled or switched off"));

        s.Enabled = true;
        s.Play();
        // Switching off the owning object must stop the sound just as disabling the source does.
        s.Owner.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Volume_and_pitch_stay_in_range()
    {
        var s = new AudioSource { Volume = 3f, Pitch = 9f };
        Assert.Equal(1f, s.Volume);
        Assert.Equal(3f, s.Pitch);
        // NaN passes ordinary range comparisons unnoticed, so it needs its own check; Volume must
        // still read 1 afterwards.
        s.Volume = float.NaN;
        Assert.Equal(1f, s.Volume);
    }

    [Fact]
    public void Play_on_switch_on_starts_each_time_the_source_comes_on()
    {
        var t = new TestScene();
        var s = t.Create("Ambience").Add(new AudioSource { Clip = ClipSynth.Ambience(), Loop = true, PlayOnSwitchOn = true });
        // Playback begins as the source is added, before any frame is stepped.
        Assert.True(s.IsPlaying);
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void A_free_one_shot_at_a_point_plays_at_full_volume_and_ends()
    {
        var t = new TestScene();
        var v = t.World.Audio.PlayAtPoint(Second(), new Vector3(3, 0, 0));
        Assert.NotNull(v);
        Assert.Equal(1f, v!.Volume);
        Assert.Equal(new Vector3(3, 0, 0), v.WorldPosition);
        t.Host.Step(0.5f);
        // A free voice has no source to own it, so the audio world keeps it in FreeVoices and
        // drops it once its second is over.
        Assert.Single(t.World.Audio.FreeVoices);
        t.Host.Step(0.6f);
        Assert.Empty(t.World.Audio.FreeVoices);
        Assert.Null(t.World.Audio.PlayAtPoint(null, Vector3.Zero));
    }
}
