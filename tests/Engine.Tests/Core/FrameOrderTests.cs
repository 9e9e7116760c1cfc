/*
 * Pins the order of work inside one frame and the arithmetic of the clocks that drive it.
 * Recording and Everything write to one shared event list, so system, behaviour, drawing and scene
 * events can be compared as a single sequence. The tests step a headless host by fixed frame
 * lengths, usually spending a frame on start-up and clearing the list before the frame under test.
 * The remaining tests count fixed steps or read the clocks after known amounts of time.
 */
using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recording : IWorldSystem, IFrameDrawer
    {
        public readonly List<string> Events = new();

        public void OnInput() => Events.Add("input");

        public void OnFixedStep(float dt) => Events.Add("system fixed");

        public void OnUpdate() => Events.Add("system update");

        public void OnAfterUpdate() => Events.Add("system after");

        public void OnSceneUnloading(Scene scene) => Events.Add("unloading " + scene.Name);

        public void OnSceneLoaded(Scene scene) => Events.Add("loaded " + scene.Name);

        public void Draw(World world) => Events.Add("draw");
    }

    private sealed class Everything : Behaviour
    {
        /// <summary>
        /// Has no list of its own; it must be set when the behaviour is created, before any
        /// callback writes to it.
        /// </summary>
        public List<string> Events = null!;
        public bool Armed;
        public bool StartOnFirstFrame;

        protected internal override void OnFirstFrame()
        {
            if (!StartOnFirstFrame) return;
            StartSequence(Step());
            // With frames of 0.02 s this falls due in the next frame, the same one in which Step
            // resumes.
            CallLater(nameof(Called), 0.02f);
        }

        protected internal override void OnFixedStep() => Events.Add("fixed");

        protected internal override void OnFrame()
        {
            Events.Add("frame");
            if (!Armed) return;
            // Disarms first, so the requests below are made once even if another frame runs.
            Armed = false;
            StartSequence(Step());
            CallLater(nameof(Called), 0f);
            // Destroy and Load act as requests here: "after" and "draw" still follow in the same
            // frame, and the destruction and scene change come last.
            World!.Destroy(Owner);
            World.Scenes.Load("otra");
        }

        private IEnumerator Step()
        {
            // Gives up the rest of the starting frame, so "sequence" is written in the next one at
            // the earliest.
            yield return null;
            Events.Add("sequence");
        }

        private void Called() => Events.Add("call");

        protected internal override void OnAfterFrame() => Events.Add("after");

        protected internal override void OnDestroyed() => Events.Add("destroyed");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        var t = new TestScene(0.02f);
        var rec = new Recording();
        t.World.AddSystem(rec);
        t.World.Drawer = rec;
        t.World.Scenes.Add("otra", _ => { });
        var b = t.Create("todo").Add(new Everything { Events = rec.Events });
        // Uses up the first frame, so the recorded frame holds no start-up work.
        t.Host.StepFrames(1);
        b.Armed = true;
        rec.Events.Clear();

        t.Host.StepFrames(1);

        // The sequence and the call started during the update are not due until the next frame.
        Assert.Equal(
            ["input", "fixed", "system fixed", "frame", "system update", "after", "system after", "draw",
             "destroyed", "unloading Test", "loaded otra"],
            rec.Events);
        Assert.Equal("otra", t.World.Scenes.ActiveName);
    }

    [Fact]
    public void Sequences_then_delayed_calls_run_between_the_updates_and_the_after_pass()
    {
        var t = new TestScene(0.02f);
        var events = new List<string>();
        t.Create("o").Add(new Everything { Events = events, StartOnFirstFrame = true });
        t.Host.StepFrames(1);
        events.Clear();
        t.Host.StepFrames(1);
        Assert.Equal(["fixed", "frame", "sequence", "call", "after"], events);
    }

    // frame step, time scale, fixed step, frames, fixed steps expected
    [Theory]
    [InlineData(1f / 60f, 1f, 0.02f, 60, 50)]
    [InlineData(0.02f, 1f, 0.02f, 50, 50)]
    [InlineData(1f / 60f, 0.5f, 0.02f, 60, 25)]
    [InlineData(1f / 60f, 0f, 0.02f, 60, 0)]
    [InlineData(0.1f, 1f, 0.02f, 10, 50)]
    [InlineData(1f, 1f, 0.02f, 1, 8)]
    // Slow motion with a finer fixed step, as the story sequences set them together.
    [InlineData(1f / 60f, 0.5f, 0.01f, 60, 50)]
    [InlineData(1f / 60f, 0.1f, 0.002f, 60, 50)]
    public void Fixed_steps_follow_scaled_time_and_carry_leftover_time(float frameStep, float timeScale, float fixedStep, int frames, int expected)
    {
        // Expected steps are frames × frame step × scale ÷ fixed step: 60 × 1/60 × 0.5 ÷ 0.02 =
        // 25. The one-second frame would give 50 by that sum but is held to 8, so one long frame
        // cannot set off an unlimited run of steps.
        var t = new TestScene(frameStep);
        var rec = new Recording();
        t.World.AddSystem(rec);
        t.World.Time.TimeScale = timeScale;
        t.World.Time.FixedStep = fixedStep;
        t.Host.StepFrames(frames);
        Assert.Equal(expected, rec.Events.Count(e => e == "system fixed"));
    }

    [Fact]
    public void The_real_clock_passes_frame_steps_on_but_never_more_than_a_third_of_a_second()
    {
        double now = 100;
        var clock = new RealTimeSource(() => now);
        var seen = new List<float>();
        // The reading goes 100.016, 100.266, 105.266, then on by a third, back by one to about
        // 104.6, and on to 104.62. The 5 s gap is cut to 1/3 and the backward step gives 0. The
        // last delta is 0.02, so the clock measures from the reading that went back, not from the
        // highest one seen.
        foreach (double step in new[] { 0.016, 0.25, 5.0, 1.0 / 3.0, -1.0, 0.02 })
        {
            now += step;
            seen.Add(clock.NextFrameDelta());
        }
        float[] expected = [0.016f, 0.25f, 1f / 3f, 1f / 3f, 0f, 0.02f];
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
    }

    [Fact]
    public void The_clock_reports_scaled_and_real_time()
    {
        var t = new TestScene(0.1f);
        var clock = t.World.Time;
        t.Host.StepFrames(10);
        clock.TimeScale = 0.5f;
        t.Host.StepFrames(10);
        // Ten frames of 0.1 s at full speed and ten at half speed: 1.0 + 0.5 = 1.5 scaled, against
        // 2.0 real.
        Assert.Equal(1.5, clock.TimeAsDouble, 5);
        Assert.Equal(2.0, clock.UnscaledTime, 5);
        Assert.Equal(0.05f, clock.DeltaTime, 5);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime, 5);
        Assert.Equal(20, clock.FrameCount);
        clock.TimeScale = -3f;
        // A negative scale is held at zero, so scaled time can stop but not run backwards.
        Assert.Equal(0f, clock.TimeScale);
        clock.FixedStep = 0f;
        // A zero step is not taken over; a step without length could never use up the time owed.
        Assert.Equal(0.02f, clock.FixedStep);
        Assert.Equal(-1, clock.TargetFrameRate);
    }
}
