/*
 * Drives the sanity meter through SanityRig and checks its value, text, colours and side effects
 * against the game clock. Until fast mode, sanity is 100 minus the rate in points a minute times
 * all the elapsed minutes, so the tests can compute each threshold's time exactly. At 30 the meter
 * changes to a fixed loss of 15 points a minute, with heartbeat and swinging view, and at 0 the
 * ending sequence starts. High rates such as 600 serve to reach these stages within seconds.
 */
using Cordura.Engine.Core;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

public class CorduraMenuScriptTests
{
    // A binary fraction: sums of it stay exact in floats, so the counted time is the game time.
    private const float Step = 1f / 64f;

    /// <summary>
    /// Times follow from the points lost: at rate 8, losing 30, 60 and 70 points takes 225, 450 and
    /// 525 s, which is 3:45, 7:30 and 8:45.
    /// </summary>
    public static TheoryData<float, string, string, string> Timelines => new()
    {
        // rate, orange (below 70), red and pulses (40), heartbeat and fast mode (30), as m:ss
        { 5f, "6:00", "12:00", "14:00" },
        { 5.5f, "5:27", "10:55", "12:44" },
        { 6f, "5:00", "10:00", "11:40" },
        { 8f, "3:45", "7:30", "8:45" },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Sanity_falls_on_the_difficulty_timeline(float rate, string orange, string red, string mareo)
    {
        var rig = new SanityRig(rate, Step);
        var g = rig.Game;

        // 60,000 frames of 1/64 s are about 937 s, enough for the slowest row's 14:00.
        g.RunUntil(() => rig.Text.Color == CorduraMenuScript.Naranja, 60_000);
        AssertAt(rig, 30f * 60f / rate, orange);
        Assert.False(rig.Meter.linternaBajando);

        g.RunUntil(() => rig.Text.Color == CorduraMenuScript.Rojo, 60_000);
        // Red needs a value strictly below 40 while the pulse already starts at 40, so by the time
        // the text turns red the pulse must be running.
        AssertAt(rig, 60f * 60f / rate, red);
        Assert.True(rig.Meter.linternaBajando, "the flashlight pulse starts with the red text");
        Assert.False(rig.Heartbeat.IsPlaying);

        g.RunUntil(() => rig.Heartbeat.IsPlaying, 60_000);
        AssertAt(rig, 70f * 60f / rate, mareo);
        Assert.True(rig.Meter.isCorduraDecreasingFast);
        Assert.True(rig.Meter.mareoActivated);

        // From 30 the fixed 15 points a minute bring it to 0 two minutes later.
        float at30 = rig.Elapsed;
        g.RunUntil(() => rig.Meter.cordura <= 0f, 60_000);
        Assert.InRange(rig.Elapsed - at30, 120f - 2 * Step, 120f + 2 * Step);
        Assert.Equal("C: 0%", rig.Text.Value);
        Assert.True(rig.Immediate.ActiveSelf);
        Assert.Same(rig.ZeroPicture, rig.PanelImage.Sprite);
        Assert.False(rig.Later.ActiveSelf);

        float atZero = rig.Elapsed;
        // The ending has two stages: one object and the new picture come at 0, and the rest
        // follows ten seconds later, when the listed objects are hidden and the figure stands at
        // the player's position.
        g.RunUntil(() => rig.Later.ActiveSelf, 2_000);
        Assert.InRange(rig.Elapsed - atZero, 10f - Step, 10f + 2 * Step);
        Assert.All(rig.ToHide, o => Assert.False(o.ActiveSelf));
        Assert.Equal(rig.Player.Transform.Position, rig.Figure.Transform.Position);
    }

    private static void AssertAt(SanityRig rig, float exactSeconds, string table)
    {
        // A threshold can be noticed up to one frame late but not early; the hundredth of a step
        // covers float rounding.
        Assert.InRange(rig.Elapsed, exactSeconds - Step * 0.01f, exactSeconds + Step * 1.01f);
        var parts = table.Split(':');
        float tableSeconds = int.Parse(parts[0]) * 60 + int.Parse(parts[1]);
        // The table is rounded to whole seconds, hence the extra half second. At rate 5.5 red is
        // due at 654.55 s, and 10:55 is 655 s.
        Assert.InRange(rig.Elapsed, tableSeconds - 0.5f - Step, tableSeconds + 0.5f + Step);
    }

    /// <summary>
    /// After one minute the loss equals the rate. A rate of 30.4 leaves 69.6, which is shown as 70%
    /// but is already orange, while exactly 70 is still green; 60.4 leaves 39.6, shown as 40% in
    /// red.
    /// </summary>
    public static TheoryData<float, string, Color> ValueShown => new()
    {
        // rate that leaves exactly this value after 60 s on a 0.5 s step
        { 30f, "C: 70%", CorduraMenuScript.Verde },
        { 30.4f, "C: 70%", CorduraMenuScript.Naranja },
        { 60f, "C: 40%", CorduraMenuScript.Naranja },
        { 60.4f, "C: 40%", CorduraMenuScript.Rojo },
        { 0f, "C: 100%", CorduraMenuScript.Verde },
    };

    [Theory]
    [MemberData(nameof(ValueShown))]
    public void Text_rounds_the_value_but_colours_by_the_unrounded_one(float rate, string text, Color color)
    {
        var rig = new SanityRig(rate, 0.5f);
        rig.Game.StepFrames(120);
        // Half seconds add up exactly in binary, so 120 of them can be compared with 60 without a
        // tolerance.
        Assert.Equal(60f, rig.Elapsed);
        Assert.Equal(text, rig.Text.Value);
        Assert.Equal(color, rig.Text.Color);
    }

    [Fact]
    public void First_frame_shows_100_in_green()
    {
        var rig = new SanityRig(8f);
        rig.Game.Frame();
        Assert.Equal("C: 100%", rig.Text.Value);
        Assert.Equal(CorduraMenuScript.Verde, rig.Text.Color);
    }

    [Fact]
    public void Fast_mode_ignores_later_changes_of_the_rate()
    {
        var rig = new SanityRig(600f); // 10 points a second: 30 after 7 s
        rig.Game.RunUntil(() => rig.Meter.isCorduraDecreasingFast, 1_000);
        float start = rig.Meter.cordura;
        // If the rate were still read, 0 would send the value back to 100. Instead the fixed loss
        // takes 5 points in 20 s.
        rig.Data.velocidadCordura = 0f;
        rig.Game.Step(20f);
        Assert.Equal(start - 15f * 20f / 60f, rig.Meter.cordura, 0.05f);
    }

    [Fact]
    public void A_rate_that_starts_below_zero_runs_everything_in_the_first_frame()
    {
        var rig = new SanityRig(1_000_000f);
        rig.Game.Frame();
        var m = rig.Meter;
        Assert.Equal(0f, m.cordura);
        Assert.True(m.mareoActivated);
        Assert.True(m.isCorduraDecreasingFast);
        Assert.True(m.linternaBajando);
        Assert.True(m.objectActivationStarted);
        Assert.True(rig.Heartbeat.IsPlaying);
        Assert.True(rig.Immediate.ActiveSelf);
        Assert.Equal("C: 0%", rig.Text.Value);
        Assert.Equal(CorduraMenuScript.Rojo, rig.Text.Color);
        // The view must be back to normal even though the swing was activated: at 0 it no longer
        // applies.
        rig.Game.StepFrames(5);
        Assert.Equal(rig.NormalFov, rig.Camera.FieldOfView);

        // Held at 0, the flashlight keeps pulsing, pulse after pulse.
        var seen = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            rig.Game.Frame();
            seen.Add(rig.Flashlight.Intensity);
        }
        // The limits are loose on purpose of counting: each pulse holds near half for about 25
        // frames of 0.02 s, so four give about 100 low samples.
        Assert.True(seen.Count(v => v < 0.55f) > 60 && seen.Count(v => v > 0.9f) > 15, "four pulses in six seconds");
        Assert.Equal("C: 0%", rig.Text.Value);
        Assert.Equal(rig.NormalFov, rig.Camera.FieldOfView);
    }

    [Fact]
    public void Before_fast_mode_a_new_rate_counts_from_the_next_frame_over_the_whole_time()
    {
        var rig = new SanityRig(6f, 0.5f);
        rig.Game.Step(60f);
        Assert.Equal(94f, rig.Meter.cordura, 1e-3f);
        rig.Data.velocidadCordura = 12f;
        rig.Game.Frame();
        // The new rate is applied to all 60.5 s, giving 87.9. Charging it for the last frame alone
        // would give 93.9.
        Assert.Equal(100f - 12f * 60.5f / 60f, rig.Meter.cordura, 1e-3f);
    }

    [Fact]
    public void Flashlight_dips_to_half_holds_and_comes_back_then_pulses_again()
    {
        var rig = new SanityRig(600f, 0.02f); // 40 after 6 s
        var g = rig.Game;
        g.RunUntil(() => rig.Meter.linternaBajando, 1_000);
        float t0 = g.World.Time.Time;
        var samples = new List<(float t, float i)>();
        while (g.World.Time.Time < t0 + 1.6f)
        {
            // Sampled before the frame runs, so the first sample is the full intensity at time 0.
            // The loop's 1.6 s cover one pulse of 1.5 s and the start of the next.
            samples.Add((g.World.Time.Time - t0, rig.Flashlight.Intensity));
            g.Frame();
        }

        Assert.Equal(1f, samples[0].i, 1e-4f);
        foreach (var (t, i) in samples)
        {
            // Intensity falls by 1 a second, so it is 0.7 at 0.3 s. The short gaps between these
            // ranges leave out the frames where one phase passes into the next.
            if (t < 0.5f - 1e-4f) Assert.Equal(1f - t, i, 1e-3f);          // dipping
            else if (t > 0.54f && t < 1.0f) Assert.InRange(i, 0.5f, 0.53f); // held near half
            else if (t > 1.04f && t < 1.5f - 1e-3f) Assert.Equal(0.5f + (t - 1.02f), i, 0.03f); // rising
        }
        Assert.DoesNotContain(samples, s => s.i < 0.5f - 1e-5f);
        // The next pulse starts right away while sanity stays at or below 40.
        Assert.True(rig.Meter.linternaBajando);
        Assert.True(samples[^1].i > 0.9f);
    }

    [Fact]
    public void Field_of_view_swings_once_a_second_on_the_game_clock()
    {
        var rig = new SanityRig(600f, 0.02f);
        var g = rig.Game;
        g.RunUntil(() => rig.Meter.mareoActivated, 1_000);
        for (int i = 0; i < 100; i++)
        {
            g.Frame();
            double t = g.World.Time.TimeAsDouble;
            double frac = t - Math.Floor(t);
            // A triangle wave over each second of game time: 0 at the whole second, 0.5 at a
            // quarter, 1 at the half and 0.5 again at three quarters. It depends on the clock, not
            // on when the swing began.
            double p = 1 - Math.Abs(2 * frac - 1);
            Assert.Equal(rig.NormalFov + (rig.Meter.mareoFOV - rig.NormalFov) * (float)p, rig.Camera.FieldOfView, 0.05f);
        }
        Assert.Equal(80f, MaxFovOverOneSecond(rig), 0.05f);
    }

    private static float MaxFovOverOneSecond(SanityRig rig)
    {
        float max = 0;
        // Fifty frames of the caller's 0.02 s make one full swing, so the peak is included.
        for (int i = 0; i < 50; i++)
        {
            rig.Game.Frame();
            max = MathF.Max(max, rig.Camera.FieldOfView);
        }
        return max;
    }

    [Fact]
    public void A_rate_of_zero_keeps_sanity_at_100()
    {
        var rig = new SanityRig(0f, 0.5f);
        rig.Game.Step(3_600f);
        Assert.Equal(100f, rig.Meter.cordura);
        Assert.False(rig.Heartbeat.IsPlaying);
    }

    [Fact]
    public void Panel_buttons_show_hide_and_close_without_touching_the_meter()
    {
        var rig = new SanityRig(600f);
        var m = rig.Meter;
        rig.Game.Frame();
        m.ToggleCorduraMenu();
        Assert.False(rig.Panel.ActiveSelf);
        rig.Game.Step(5f);
        // Five seconds at 10 points a second: the text keeps being updated while its panel is
        // hidden.
        Assert.Equal("C: 50%", rig.Text.Value);
        m.ToggleCorduraMenu();
        Assert.True(rig.Panel.ActiveSelf);
        m.CloseCorduraMenu();
        // Closing twice leaves the panel closed, where a second toggle would have opened it again.
        m.CloseCorduraMenu();
        Assert.False(rig.Panel.ActiveSelf);
    }

    [Fact]
    public void SetVelocidadCordura_counts_for_one_frame_and_leaves_fast_mode()
    {
        var rig = new SanityRig(600f, 0.5f);
        var m = rig.Meter;
        rig.Game.Step(8f); // past 30: fast mode
        Assert.True(m.isCorduraDecreasingFast);
        m.SetVelocidadCordura(0f);
        // The call recalculates at once over the whole elapsed time, and a rate of 0 loses nothing
        // in any time.
        Assert.Equal(100f, m.cordura);
        Assert.False(m.isCorduraDecreasingFast);
        rig.Game.Frame();
        // The result is 100 - 85 = 15, already below the threshold of 30, which is what makes the
        // next check meaningful.
        Assert.Equal(100f - 600f * 8.5f / 60f, m.cordura, 1e-3f); // the asset's rate again
        Assert.False(m.isCorduraDecreasingFast); // fast mode does not come back
    }

    [Fact]
    public void A_missing_asset_is_reported_and_the_meter_stays_still()
    {
        var g = new GameFixture(s => s.Create("Cordura").Add(new CorduraMenuScript()));
        g.StepFrames(3);
        Assert.Contains(g.Errors, e => e.Contains("CorduraMenuScript") && e.Contains("difficulty asset"));
        // Three frames leave a single error, so the missing asset is reported once and not on each
        // frame.
        Assert.Single(g.Errors);
    }
}
