/*
 * Checks waits, delayed and repeated calls and delayed destruction by counting frames, with a set
 * frame step so the expected count can be worked out by hand. Small private behaviours start a
 * sequence or a named call and note Time.FrameCount as they go. The tests step the host and
 * compare differences between frame numbers, because the absolute numbers depend on how many
 * frames ran before the start. Where a test starts the work by hand, it usually steps one frame
 * first. Two further tests cover failures: an exception inside timed work, and a call to a name
 * that does not exist.
 */
using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

/// <summary>Waits of timed sequences and delays of calls by name, counted in scaled time.</summary>
public class TimingTests
{
    /// <summary>Waits or delays once and notes the frame on which it ended.</summary>
    private sealed class Timer : Behaviour
    {
        public float Seconds;
        public bool UseCall;
        public bool StartInsideFrame;
        /// <summary>
        /// -1 means not started. OnFrame relies on it to begin once, so a value that a frame number
        /// can take would break that guard.
        /// </summary>
        public long StartFrame = -1;
        /// <summary>
        /// Stays -1 until End runs. RunUntil polls for a value of 0 or more, and the time scale
        /// test reads -1 as still waiting.
        /// </summary>
        public long EndFrame = -1;

        /// <summary>
        /// Starts the timer from inside a frame, while the frame's own callbacks are running, to
        /// show that the count is the same as for a start between frames. Without the StartFrame
        /// check a new wait would begin on each frame.
        /// </summary>
        protected internal override void OnFrame()
        {
            if (StartInsideFrame && StartFrame < 0) Begin();
        }

        /// <summary>
        /// Notes the frame before starting, so the count runs from the moment of the request. Both
        /// branches finish in End, which lets one set of expected numbers serve a named call and a
        /// sequence alike.
        /// </summary>
        public void Begin()
        {
            StartFrame = Time.FrameCount;
            if (UseCall) CallLater(nameof(End), Seconds);
            else StartSequence(WaitThenEnd());
        }

        private IEnumerator WaitThenEnd()
        {
            yield return Wait.Seconds(Seconds);
            End();
        }

        private void End() => EndFrame = Time.FrameCount;
    }

    // frame step, time scale, seconds waited, frames until it ends
    public static TheoryData<float, float, float, int> Boundaries => new()
    {
        { 0.25f, 1f, 1f, 4 },
        { 0.02f, 1f, 1f, 50 },
        { 0.1f, 1f, 0.3f, 3 },
        { 1f / 60f, 1f, 0.5f, 30 },
        { 0.25f, 1f, 0.9f, 4 },
        { 0.25f, 1f, 0f, 1 },
        { 0.25f, 0.5f, 1f, 8 },
        { 0.25f, 2f, 1f, 2 },
        { 0.02f, 0.1f, 0.1f, 50 },
        { 1f / 60f, 0.1f, 1f, 600 },
    };

    /// <summary>
    /// Combines each row with both ways of waiting and both places of starting, so ten rows give 40
    /// cases. The four values of the row come first and the two flags last, which must match the
    /// parameter order of the theory.
    /// </summary>
    public static IEnumerable<object[]> BoundaryCases()
    {
        foreach (var row in Boundaries)
            foreach (bool useCall in new[] { false, true })
                foreach (bool inside in new[] { false, true })
                    yield return [.. row, useCall, inside];
    }

    /// <summary>
    /// The wait ends on the first frame whose summed scaled steps reach the wanted time. With a
    /// step of 0.25 and a wait of 0.9, three frames give 0.75 and the fourth gives 1.0, so the
    /// answer is 4. At half scale a frame adds 0.125, so a wait of 1 takes 8. A wait of 0 still
    /// ends one frame later, not at once. Rows such as 0.02 for 1 second also guard against float
    /// rounding adding or losing a frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoundaryCases))]
    public void A_wait_ends_on_the_first_frame_at_which_its_scaled_time_has_passed(
        float frameStep, float timeScale, float seconds, int frames, bool useCall, bool startInsideFrame)
    {
        var t = new TestScene(frameStep);
        t.World.Time.TimeScale = timeScale;
        var timer = t.Create("timer").Add(new Timer { Seconds = seconds, UseCall = useCall, StartInsideFrame = startInsideFrame });
        t.Host.StepFrames(1);
        if (!startInsideFrame) timer.Begin();

        // The ten spare frames let a wait that ends slightly late still end, so the assertion
        // shows by how many frames it missed.
        t.Host.RunUntil(() => timer.EndFrame >= 0, frames + 10);

        Assert.Equal(frames, timer.EndFrame - timer.StartFrame);
    }

    /// <summary>Yields one shared wait object twice in a row, noting the frame after each.</summary>
    private sealed class SharedWait : Behaviour
    {
        /// <summary>
        /// Static on purpose: both behaviours, and both yields within a sequence, use this one
        /// object. The test would fail if the elapsed time were kept in the wait object instead of
        /// with the sequence that yields it.
        /// </summary>
        public static readonly WaitSeconds Second = Wait.Seconds(1f);
        public readonly List<long> Frames = new();

        public void Begin() => StartSequence(Twice());

        private IEnumerator Twice()
        {
            Frames.Add(Time.FrameCount);
            yield return Second;
            Frames.Add(Time.FrameCount);
            yield return Second;
            Frames.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// At 0.25 per frame one second is 4 frames, hence 0, 4, 8. The second sequence starts 2 frames
    /// after the first, so their waits overlap while sharing the object, and the last 12 frames are
    /// enough for both to finish.
    /// </summary>
    [Fact]
    public void One_wait_object_serves_several_sequences_and_waits_each_its_own_time()
    {
        var t = new TestScene(0.25f);
        var first = t.Add<SharedWait>("first");
        var second = t.Add<SharedWait>("second");
        t.Host.StepFrames(1);
        first.Begin();
        t.Host.StepFrames(2);
        second.Begin();
        t.Host.StepFrames(12);
        Assert.Equal([0, 4, 8], first.Frames.Select(f => f - first.Frames[0]));
        Assert.Equal([0, 4, 8], second.Frames.Select(f => f - second.Frames[0]));
        Assert.Equal(2, second.Frames[0] - first.Frames[0]);
    }

    /// <summary>
    /// Two frames at 0.25 use up 0.5 of the 1 second before time stops. The 1000 stopped frames add
    /// nothing, and the time already counted is kept, so 2 more frames complete the wait after the
    /// scale returns to 1; a restarted wait would need 4.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_time_scale_of_0_stops_waits_until_time_runs_again(bool useCall)
    {
        var t = new TestScene(0.25f);
        var timer = t.Create("timer").Add(new Timer { Seconds = 1f, UseCall = useCall });
        t.Host.StepFrames(1);
        timer.Begin();
        t.Host.StepFrames(2);
        t.World.Time.TimeScale = 0f;
        t.Host.StepFrames(1000);
        Assert.Equal(-1, timer.EndFrame);
        Assert.Equal(0f, t.World.Time.DeltaTime);

        t.World.Time.TimeScale = 1f;
        long resumed = t.World.Time.FrameCount;
        t.Host.RunUntil(() => timer.EndFrame >= 0, 10);
        Assert.Equal(2, timer.EndFrame - resumed);
    }

    private sealed class Repeater : Behaviour
    {
        public List<long> Frames = new();

        public void Begin(float delay, float period) => CallRepeating(nameof(Fire), delay, period);

        private void Fire() => Frames.Add(Time.FrameCount);
    }

    /// <summary>
    /// The delay sets the first firing and the period the gaps after it. With a step of 0.1, a
    /// delay of 0.3 and a period of 0.2, the calls land on frames 3, 5 and 7. The run stops on the
    /// last expected frame, so the whole list can be compared and a surplus or early firing shows
    /// up.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.5f, new long[] { 2, 4, 6, 8 })]
    [InlineData(0.25f, 0.25f, 0.75f, new long[] { 1, 4, 7 })]
    [InlineData(0.1f, 0.3f, 0.2f, new long[] { 3, 5, 7 })]
    public void A_repeated_call_fires_after_its_delay_then_every_period(float frameStep, float delay, float period, long[] framesAfterStart)
    {
        var t = new TestScene(frameStep);
        var r = t.Add<Repeater>("r");
        t.Host.StepFrames(1);
        long start = t.World.Time.FrameCount;
        r.Begin(delay, period);
        t.Host.StepFrames((int)framesAfterStart[^1]);
        Assert.Equal(framesAfterStart, r.Frames.Select(f => f - start));
    }

    private sealed class Waiter : Behaviour
    {
        public List<string> Notes = new();
        public bool Flag;
        public AsyncOperationSource<string> Operation = new();

        public IEnumerator Child()
        {
            Notes.Add("child starts");
            yield return null;
            Notes.Add("child ends");
        }

        /// <summary>
        /// Goes through five things a sequence can yield: null, another started sequence, a
        /// condition, an operation and a bare iterator. The note after each yield shows on which
        /// frame the wait let go.
        /// </summary>
        public IEnumerator Main()
        {
            Notes.Add("first step");
            yield return null;
            Notes.Add("after one frame");
            yield return StartSequence(Child());
            Notes.Add("after the other sequence");
            yield return Wait.Until(() => Flag);
            Notes.Add("after the condition");
            yield return Operation;
            Notes.Add("after the operation: " + Operation.Result);
            yield return Nested();
            Notes.Add("after the nested iterator");
        }

        private IEnumerator Nested()
        {
            Notes.Add("nested");
            yield return null;
        }
    }

    /// <summary>
    /// StartSequence runs up to the first yield before it returns, both here and for Child inside
    /// Main. Child ends on the second frame and Main goes on during the third. A yielded iterator
    /// behaves differently: Nested begins in the frame that reaches it, and Main continues in the
    /// same frame in which Nested ends.
    /// </summary>
    [Fact]
    public void A_sequence_runs_its_first_step_at_once_then_waits_for_each_kind_of_wait()
    {
        var t = new TestScene();
        var w = t.Add<Waiter>("w");
        t.Host.StepFrames(1);

        var handle = w.StartSequence(w.Main());
        Assert.Equal(["first step"], w.Notes);
        t.Host.StepFrames(1);
        Assert.Equal(["first step", "after one frame", "child starts"], w.Notes);
        t.Host.StepFrames(1);
        Assert.Equal("child ends", w.Notes[^1]);
        t.Host.StepFrames(1);
        Assert.Equal("after the other sequence", w.Notes[^1]);
        // Five idle frames show that the condition really holds the sequence back, as it would
        // otherwise have moved on by now.
        t.Host.StepFrames(5);
        Assert.Equal("after the other sequence", w.Notes[^1]);

        w.Flag = true;
        t.Host.StepFrames(1);
        Assert.Equal("after the condition", w.Notes[^1]);
        t.Host.StepFrames(5);
        w.Operation.Complete("hola");
        t.Host.StepFrames(1);
        Assert.Equal(["after the operation: hola", "nested"], w.Notes.TakeLast(2));
        Assert.True(handle.IsRunning);
        t.Host.StepFrames(1);
        Assert.Equal("after the nested iterator", w.Notes[^1]);
        Assert.False(handle.IsRunning);
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void OnFirstFrame()
        {
            StartSequence(Break());
            CallLater(nameof(Explode), 0.1f);
        }

        /// <summary>
        /// Yields once before throwing, so the exception comes from a later step run by the engine
        /// and not from within StartSequence.
        /// </summary>
        private IEnumerator Break()
        {
            yield return null;
            throw new InvalidOperationException("sequence boom");
        }

        private void Explode() => throw new InvalidOperationException("call boom");
    }

    private sealed class Healthy : Behaviour
    {
        public int Steps;
        public int Calls;

        protected internal override void OnFirstFrame()
        {
            StartSequence(Loop());
            CallRepeating(nameof(Tick), 0.02f, 0.02f);
        }

        private IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        private void Tick() => Calls++;
    }

    /// <summary>
    /// The healthy components stand on both sides of the faulty one, so a failure that cut the
    /// frame short would show in at least one of them. Over 20 frames Loop counts 20, because its
    /// first step runs at once in the first frame, while Tick first fires one frame later and
    /// reaches 19. Exactly two errors means that each fault is logged once.
    /// </summary>
    [Fact]
    public void A_failing_sequence_or_call_is_logged_naming_object_and_component_and_the_others_go_on()
    {
        var t = new TestScene(0.02f);
        var before = t.Add<Healthy>("Antes");
        t.Add<Faulty>("Roto");
        var after = t.Add<Healthy>("Despues");
        t.Host.StepFrames(20);

        var errors = t.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("Faulty", e));
        Assert.All(errors, e => Assert.Contains("'Roto'", e));
        Assert.Contains(errors, e => e.Contains("sequence boom"));
        Assert.Contains(errors, e => e.Contains("call boom") && e.Contains("Explode"));
        foreach (var h in new[] { before, after })
        {
            Assert.Equal(20, h.Steps);
            Assert.Equal(19, h.Calls);
        }
    }

    private sealed class Caller : Behaviour
    {
        public void Typo() => CallLater("NoSuchMethod", 1f);
    }

    /// <summary>
    /// Typo returns normally and the error is in the log without a frame being stepped. No pending
    /// call is left behind under the bad name.
    /// </summary>
    [Fact]
    public void An_unknown_method_name_is_an_error_at_the_call()
    {
        var t = new TestScene();
        var c = t.Add<Caller>("llamador");
        c.Typo();
        var error = Assert.Single(t.Errors);
        Assert.Contains("NoSuchMethod", error);
        Assert.Contains("'llamador'", error);
        Assert.False(c.IsCallPending("NoSuchMethod"));
    }

    /// <summary>
    /// A frame adds 0.25 times 0.5, or 0.125 seconds: 0.875 after seven frames, which is too
    /// little, and 1.0 after the eighth.
    /// </summary>
    [Fact]
    public void Destroying_after_a_delay_counts_scaled_time()
    {
        var t = new TestScene(0.25f);
        t.World.Time.TimeScale = 0.5f;
        var o = t.Create("temporal");
        t.World.Destroy(o, 1f);
        t.Host.StepFrames(7);
        Assert.False(o.IsDestroyed);
        t.Host.StepFrames(1);
        Assert.True(o.IsDestroyed);
    }
}
