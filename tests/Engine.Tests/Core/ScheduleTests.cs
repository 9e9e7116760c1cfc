using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

/// <summary>Chains of waits and repeated calls keep their schedule whatever the frame rate and time scale.</summary>
public class ScheduleTests
{
    /// <summary>Waits <see cref="Count"/> times in a row, noting after each wait the frames since the chain began.</summary>
    private sealed class Chain : Behaviour
    {
        public int Count;
        public float Length;
        public long Started = -1;
        public readonly List<long> Ends = new();

        public void Begin() => StartSequence(Run());

        private IEnumerator Run()
        {
            Started = Time.FrameCount;
            for (int i = 0; i < Count; i++)
            {
                yield return Wait.Seconds(Length);
                Ends.Add(Time.FrameCount - Started);
            }
        }
    }

    private static (TestScene Test, Chain Chain) StartChain(int fps, float timeScale, int count, float length)
    {
        var t = new TestScene(1f / fps);
        t.World.Time.TimeScale = timeScale;
        var chain = t.Add<Chain>("chain");
        chain.Count = count;
        chain.Length = length;
        t.Host.StepFrames(1);
        chain.Begin();
        return (t, chain);
    }

    // fps, time scale, waits, length of each, frame on which the last one ends: the first frame at
    // or after count × length of scaled time, as if it were one wait.
    [Theory]
    [InlineData(60, 1f, 100, 0.05f, 300)]
    [InlineData(30, 1f, 100, 0.05f, 150)]
    [InlineData(4, 1f, 100, 0.05f, 20)]
    [InlineData(60, 0.1f, 10, 0.05f, 300)]
    [InlineData(30, 0.1f, 10, 0.05f, 150)]
    [InlineData(4, 0.1f, 10, 0.05f, 20)]
    [InlineData(30, 1f, 7, 1f, 210)]
    [InlineData(24, 1f, 39, 1f, 936)]
    public void A_chain_of_waits_takes_the_sum_of_its_lengths(int fps, float timeScale, int count, float length, int lastFrame)
    {
        var (t, chain) = StartChain(fps, timeScale, count, length);
        t.Host.RunUntil(() => chain.Ends.Count == count, lastFrame + 5);
        Assert.Equal(lastFrame, chain.Ends[^1]);
    }

    // Each wait ends on the first frame at or after its own due time, so waits that fall due within
    // one frame end together in it.
    [Theory]
    [InlineData(4, 5, 0.1f, new long[] { 1, 1, 2, 2, 2 })]
    [InlineData(4, 3, 0.3f, new long[] { 2, 3, 4 })]
    [InlineData(30, 3, 0.05f, new long[] { 2, 3, 5 })]
    [InlineData(60, 3, 0.05f, new long[] { 3, 6, 9 })]
    public void Each_wait_of_a_chain_ends_on_the_first_frame_at_or_after_it_is_due(int fps, int count, float length, long[] ends)
    {
        var (t, chain) = StartChain(fps, 1f, count, length);
        t.Host.StepFrames((int)ends[^1] + 2);
        Assert.Equal(ends, chain.Ends);
    }

    [Theory]
    [InlineData(60, 300)]
    [InlineData(30, 150)]
    [InlineData(4, 20)]
    public void A_time_scale_of_0_holds_a_chain_and_it_goes_on_with_its_schedule_when_time_runs(int fps, int framesAfterResume)
    {
        var (t, chain) = StartChain(fps, 0f, 100, 0.05f);
        t.Host.StepFrames(500);
        Assert.Empty(chain.Ends);

        t.World.Time.TimeScale = 1f;
        long resumed = t.World.Time.FrameCount - chain.Started;
        t.Host.RunUntil(() => chain.Ends.Count == 100, framesAfterResume + 5);
        Assert.Equal(framesAfterResume, chain.Ends[^1] - resumed);
    }

    /// <summary>Counts a repeated call.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Calls;
        public readonly List<long> Frames = new();

        public void Begin(float delay, float period) => CallRepeating(nameof(Tick), delay, period);

        private void Tick()
        {
            Calls++;
            Frames.Add(Time.FrameCount);
        }
    }

    // fps, time scale, delay, period, real seconds run, calls made: one for each due time passed, at
    // most one a frame.
    [Theory]
    [InlineData(60, 1f, 0.05f, 0.05f, 5f, 100)]
    [InlineData(30, 1f, 0.05f, 0.05f, 5f, 100)]
    [InlineData(4, 1f, 0.05f, 0.05f, 5f, 20)]
    [InlineData(4, 1f, 0.3f, 0.3f, 3f, 10)]
    [InlineData(30, 1f, 1f, 0.7f, 8f, 11)]
    [InlineData(60, 0.1f, 0.05f, 0.05f, 5f, 10)]
    [InlineData(30, 0.1f, 0.05f, 0.05f, 5f, 10)]
    [InlineData(4, 0.1f, 0.05f, 0.05f, 5f, 10)]
    [InlineData(60, 0f, 0.05f, 0.05f, 5f, 0)]
    [InlineData(4, 0f, 0.05f, 0.05f, 5f, 0)]
    public void A_repeated_call_keeps_its_schedule(int fps, float timeScale, float delay, float period, float seconds, int calls)
    {
        var t = new TestScene(1f / fps);
        t.World.Time.TimeScale = timeScale;
        var ticker = t.Add<Ticker>("ticker");
        t.Host.StepFrames(1);
        ticker.Begin(delay, period);
        t.Host.StepFrames((int)MathF.Round(seconds * fps));
        Assert.Equal(calls, ticker.Calls);
        Assert.Equal(ticker.Frames.Count, ticker.Frames.Distinct().Count());
    }

    [Fact]
    public void A_repeated_call_that_fell_behind_in_slow_frames_catches_up_when_they_quicken()
    {
        var t = new TestScene(0.25f);
        var ticker = t.Add<Ticker>("ticker");
        t.Host.StepFrames(1);
        ticker.Begin(0.05f, 0.05f);
        t.Host.StepFrames(20); // 5 s, but one call a frame at most
        Assert.Equal(20, ticker.Calls);

        t.Host.FrameStep = 1f / 60f;
        t.Host.StepFrames(300); // 5 s more: 200 calls were due by now
        Assert.Equal(200, ticker.Calls);
        t.Host.StepFrames(60);
        Assert.Equal(220, ticker.Calls);
    }
}
