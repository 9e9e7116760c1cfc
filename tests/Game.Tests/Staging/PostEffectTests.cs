/*
 * Checks the lookup that finds an effect in a volume's profile, and the three components that fade
 * the vignette or the bloom over game time. Build makes a volume with a profile, lets the test
 * attach its fade and returns a Rig, whose properties read the live values back. The fades are
 * then advanced by frames or seconds and compared with the straight line between their start and
 * end values.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The post-processing lookup and the three fades of the vignette and the bloom.</summary>
public class PostEffectTests
{
    /// <summary>
    /// Makes a new profile on each call, so one test's writes cannot reach another's. The defaults
    /// of 0.3 and 200 differ from the values the fades end on, so an effect left alone can be told
    /// from one that was written.
    /// </summary>
    private static PostProcessProfile Profile(float opacity = 0.3f, float bloom = 200f)
    {
        var p = new PostProcessProfile("Compartido");
        var v = p.Add(new VignetteEffect());
        (v.Opacity.Value, v.Opacity.Override) = (opacity, true);
        var b = p.Add(new BloomEffect());
        (b.Intensity.Value, b.Intensity.Override) = (bloom, true);
        return p;
    }

    [Fact]
    public void The_lookup_works_on_the_volumes_own_copy_and_never_on_the_shared_profile()
    {
        var shared = Profile();
        PostProcessVolume a = null!, b = null!;
        var game = new GameFixture(s =>
        {
            a = s.Create("A").Add(new PostProcessVolume { SharedProfile = shared });
            b = s.Create("B").Add(new PostProcessVolume { SharedProfile = shared });
        });
        var log = game.World.Log;

        var v = PostEffectLookup.TryGetVignette(a, log)!;
        v.Opacity.Value = 1f;

        // The second lookup must return the same object. A fresh copy on each call would lose the
        // value just written.
        Assert.Same(v, PostEffectLookup.TryGetVignette(a, log));
        Assert.Equal(0.3f, ((VignetteEffect)shared.Find(PostEffectKind.Vignette)!).Opacity.Value);
        // Looking into volume A must not give B a copy of its own; B still shows the shared 0.3.
        Assert.False(b.HasOwnProfile);
        Assert.Equal(0.3f, PostLook.From(b).VignetteOpacity, 1e-6f);
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void The_lookup_takes_the_first_entry_of_the_kind_even_when_it_is_off()
    {
        var shared = new PostProcessProfile();
        // The bloom comes first so that the lookup has to match by kind and cannot simply take the
        // first entry.
        shared.Add(new BloomEffect());
        var off = shared.Add(new VignetteEffect { Enabled = false });
        off.Opacity.Value = 0.1f;
        shared.Add(new VignetteEffect()).Opacity.Value = 0.9f;
        PostProcessVolume v = null!;
        var game = new GameFixture(s => v = s.Create("V").Add(new PostProcessVolume { SharedProfile = shared }));

        var found = PostEffectLookup.TryGetVignette(v, game.World.Log)!;
        Assert.Equal(0.1f, found.Opacity.Value);
        Assert.False(found.Enabled);
    }

    [Theory]
    [InlineData(false, PostEffectKind.Vignette, PostEffectLookup.VignetteWarning)]
    [InlineData(true, PostEffectKind.Vignette, PostEffectLookup.VignetteWarning)]
    [InlineData(false, PostEffectKind.Bloom, PostEffectLookup.BloomWarning)]
    [InlineData(true, PostEffectKind.Bloom, PostEffectLookup.BloomWarning)]
    public void A_missing_volume_or_entry_gives_none_and_the_exact_warning(bool withVolume, PostEffectKind kind, string warning)
    {
        // Stays null in the cases without a volume. With one, the profile is empty, and both
        // routes must end in null and exactly one warning with the text for that kind.
        PostProcessVolume? v = null;
        var game = new GameFixture(s =>
        {
            if (withVolume) v = s.Create("V").Add(new PostProcessVolume { SharedProfile = new PostProcessProfile() });
        });

        Assert.Null(PostEffectLookup.TryGetPostEffect(v, kind, game.World.Log));
        Assert.Equal([warning], game.Log.Warnings.Select(w => w.Message));
    }

    /// <summary>
    /// The properties search Volume.Profile, the volume's own profile, because the fades write
    /// there and not to the shared one. They need the effect to exist, so a rig built on an empty
    /// profile must not read them.
    /// </summary>
    private sealed class Rig
    {
        public GameFixture Game = null!;
        public PostProcessVolume Volume = null!;
        public float Opacity => ((VignetteEffect)Volume.Profile.Find(PostEffectKind.Vignette)!).Opacity.Value;
        public float Bloom => ((BloomEffect)Volume.Profile.Find(PostEffectKind.Bloom)!).Intensity.Value;
        public void SetBloom(float value) => ((BloomEffect)Volume.Profile.Find(PostEffectKind.Bloom)!).Intensity.Value = value;
    }

    /// <summary>
    /// Creates the volume before calling add, so a test can attach its component to the volume's
    /// own object or to another one. With no profile given, each rig gets a new default one.
    /// </summary>
    private static Rig Build(float step, Action<Scene, PostProcessVolume> add, PostProcessProfile? profile = null)
    {
        var r = new Rig();
        r.Game = new GameFixture(s =>
        {
            r.Volume = s.Create("Post").Add(new PostProcessVolume { SharedProfile = profile ?? Profile() });
            add(s, r.Volume);
        }, step);
        return r;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void VignetteT1_fades_from_one_to_zero_over_its_length_counting_its_first_frame(float step)
    {
        VignetteT1 fade = null!;
        var r = Build(step, (s, v) => fade = s.Create("Fundido").Add(new VignetteT1 { postProcessVolume = v }));

        r.Game.Frame();
        // The fade lasts 2 s by default and its first frame already counts, so one frame takes off
        // step / 2: at 0.25 the opacity is 0.875, not 1.
        Assert.Equal(1f - step / 2f, r.Opacity, 1e-4f);
        // Together with the first frame this makes exactly one second, half of the fade.
        r.Game.Step(1f - step);
        Assert.Equal(0.5f, r.Opacity, 1e-3f);
        r.Game.Step(1.5f);
        Assert.Equal(0f, r.Opacity);

        // Replayed: from the next frame it starts over.
        fade.StartTransition();
        r.Game.Frame();
        Assert.Equal(1f - step / 2f, r.Opacity, 1e-4f);
    }

    [Fact]
    public void VignetteT1_of_no_length_never_writes_and_without_a_vignette_only_warns()
    {
        var r = Build(1f / 60f, (s, v) => s.Create("Fundido").Add(new VignetteT1 { postProcessVolume = v, transitionDuration = 0f }));
        r.Game.StepFrames(30);
        // The profile's own 0.3 is still there: a length of zero skips the write instead of
        // jumping to the end value.
        Assert.Equal(0.3f, r.Opacity);

        var bare = Build(1f / 60f, (s, v) => s.Create("Fundido").Add(new VignetteT1 { postProcessVolume = v }), new PostProcessProfile());
        // Two hundred frames with one warning expected, so the lookup must not be repeated each
        // frame when it finds nothing.
        bare.Game.StepFrames(200);
        Assert.Equal([PostEffectLookup.VignetteWarning], bare.Game.Log.Warnings.Select(w => w.Message));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void ControlOpacidadVignette_ramps_every_five_seconds_from_the_last_ramps_start(float step)
    {
        // The volume sits on the component's own object.
        var r = Build(step, (s, v) => v.Owner.Add(new ControlOpacidadVignette()));
        var seen = new List<(float t, float o)>();
        for (int i = 0; i < (int)MathF.Round(16f / step); i++)
        {
            r.Game.Frame();
            seen.Add((r.Game.World.Time.Time, r.Opacity));
        }
        // Counted from the component's first frame.
        float t0 = seen[0].t;
        seen = seen.Select(x => (x.t - t0, x.o)).ToList();
        // Gives the opacity of the last sample taken at or before t. Times between frames are
        // fine: at a step of 0.25, 7.2 reads the sample at 7.
        float At(float t) => seen.Last(x => x.t <= t + 1e-4f).o;

        Assert.Equal(0.3f, At(4.9f));                  // the profile's own until 5 s
        Assert.Equal(0f, seen.First(x => x.t >= 5f - 1e-4f).o);
        // Halfway up a ramp of 2 s. The tolerance covers one frame at 1/30 s, which is worth about
        // 0.017.
        Assert.Equal(0.5f, At(6f), 0.02f);
        Assert.Equal(1f, At(7.2f));
        Assert.Equal(1f, At(9.9f));                     // held until the next ramp
        // The second ramp begins at 10 s, five after the first one began. Counting from the end of
        // that ramp would give 12 s.
        Assert.Equal(0f, seen.First(x => x.t >= 10f - 1e-4f).o);
        Assert.Equal(1f, At(12.5f));
        Assert.Equal(0f, seen.First(x => x.t >= 15f - 1e-4f).o);
    }

    [Fact]
    public void ControlOpacidadVignette_with_a_wait_within_the_ramp_starts_again_on_the_frame_after_it_reached_one()
    {
        var r = Build(0.25f, (s, v) => v.Owner.Add(new ControlOpacidadVignette { tiempoDesdeInicio = 1f, duracionAnimacion = 1f }));
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            r.Game.Frame();
            seen.Add(r.Opacity);
        }
        // IndexOf gives -1 when the value is missing, which the next assert catches before the
        // offsets are used. Comparing with exactly 1 works because steps of 0.25 add up without
        // error.
        int top = seen.IndexOf(1f);
        Assert.True(top > 0);
        Assert.Equal(0f, seen[top + 1]);
        // A full round takes five frames: 0, 0.25, 0.5, 0.75 and 1, then back to 0 on the sixth.
        Assert.Equal(1f, seen[top + 5]);
        Assert.Equal(0f, seen[top + 6]);
    }

    [Fact]
    public void ControlOpacidadVignette_without_a_volume_or_vignette_stays_quiet()
    {
        var game = new GameFixture(s => s.Create("Sin volumen").Add(new ControlOpacidadVignette()));
        // Twelve seconds pass two ramp starts, at 5 and 10 s, so an error or a message on either
        // would show. Unlike VignetteT1, this component must not log even a warning.
        game.Step(12f);
        var r = Build(0.1f, (s, v) => v.Owner.Add(new ControlOpacidadVignette()), new PostProcessProfile());
        r.Game.Step(12f);
        Assert.Empty(game.Log.Entries);
        Assert.Empty(r.Game.Log.Entries);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void ReduceBloomIntensity_brings_the_flare_down_to_its_end_value_over_four_seconds(float step)
    {
        var r = Build(step, (s, v) => s.Create("Bloom").Add(new ReduceBloomIntensity { postProcessVolume = v }));
        r.Game.Frame();
        Assert.Equal(200f, r.Bloom);               // the sequence's first frame only waits
        r.Game.Step(2f);
        // Halfway between 200 and 1.5 is 100.75. The tolerance is about what the fade changes in
        // one frame, because the first frame only waits and puts the curve one step behind: 12.5
        // at a step of 0.25.
        Assert.Equal(100.75f, r.Bloom, 200f * step / 4f + 0.01f);
        r.Game.Step(2.5f);
        Assert.Equal(1.5f, r.Bloom);
    }

    [Fact]
    public void ReduceBloomIntensity_whose_length_passed_before_its_second_frame_writes_the_end_value_at_once()
    {
        var r = Build(1f, (s, v) => s.Create("Bloom").Add(new ReduceBloomIntensity { postProcessVolume = v, duracion = 0.5f }));
        r.Game.Frame();
        r.Game.Frame();
        Assert.Equal(1.5f, r.Bloom);
        // The 7 is a marker: if it is gone after the next frame the component wrote again, and if
        // it stays the component has finished.
        r.SetBloom(7f);
        r.Game.Frame();
        Assert.Equal(1.5f, r.Bloom);               // written once more
        r.SetBloom(7f);
        r.Game.Frame();
        Assert.Equal(7f, r.Bloom);                 // then the sequence is over
    }

    [Fact]
    public void At_time_scale_zero_the_fades_hold_their_value()
    {
        VignetteT1 fade = null!;
        var r = Build(1f / 30f, (s, v) =>
        {
            fade = s.Create("Fundido").Add(new VignetteT1 { postProcessVolume = v });
            s.Create("Bloom").Add(new ReduceBloomIntensity { postProcessVolume = v });
        });
        // One second in, both fades are under way, as they take 2 and 4 s. Any progress during the
        // next five seconds would therefore change one of the values.
        r.Game.Step(1f);
        var (o, b) = (r.Opacity, r.Bloom);
        r.Game.World.Time.TimeScale = 0f;
        r.Game.Step(5f);
        Assert.Equal((o, b), (r.Opacity, r.Bloom));
    }
}
