/*
 * Checks the optional preparation step of a background load, with and without a worker thread. A
 * helper builds a host with a live menu and a second scene whose preparation each test supplies.
 * The preparation reports a fraction that feeds the load's progress, and a failure in it costs
 * only a warning. A held load is dropped once another load replaces the live scene.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Tests.Core;

public class ScenePreparationTests
{
    private static HeadlessHost Host(Action<LoadProgress>? prepare, bool worker)
    {
        var host = new HeadlessHost(1f / 60f);
        host.World.Scenes.Add("menu", s => s.Create("menu"));
        host.World.Scenes.Add("juego", s => s.Create("juego"), prepare);
        host.World.Scenes.PrepareOffMainThread = worker;
        host.World.Scenes.LoadNow("menu");
        return host;
    }

    [Fact]
    public void The_progress_follows_a_preparation_running_off_the_main_thread_and_never_runs_ahead_of_it()
    {
        // The two events keep the threads in step: the worker signals that half is reported, then
        // blocks until the test lets it finish. The 10 s timeouts keep a failed test from hanging.
        using var half = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        int preparedOn = -1;
        var host = Host(p =>
        {
            preparedOn = Environment.CurrentManagedThreadId;
            p.Report(0.5f);
            half.Set();
            finish.Wait(TimeSpan.FromSeconds(10));
        }, worker: true);
        var op = host.World.Scenes.LoadAsync("juego")!;
        Assert.True(half.Wait(TimeSpan.FromSeconds(10)));
        host.StepFrames(20);
        // Half the work is half of the way to the held point; frames went on meanwhile.
        Assert.Equal(0.45f, op.Progress, 3);
        Assert.Equal("menu", host.World.Scenes.ActiveName);

        finish.Set();
        // The worker ends in its own time, not after a known number of frames, so the limit is
        // generous.
        host.RunUntil(() => op.IsDone, 10_000);
        Assert.Equal("juego", host.World.Scenes.ActiveName);
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOn);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void A_held_load_waits_at_0_9_once_prepared_and_is_dropped_when_its_scene_goes()
    {
        var host = Host(p => p.Report(1f), worker: false);
        var held = host.World.Scenes.LoadAsync("juego")!;
        held.AllowActivation = false;
        host.StepFrames(10);
        Assert.Equal(0.9f, held.Progress);
        Assert.Equal(1, host.World.Scenes.PendingLoads);

        host.World.Scenes.Load("juego");
        host.Frame();
        Assert.Equal("juego", host.World.Scenes.ActiveName);
        Assert.Equal(0, host.World.Scenes.PendingLoads);
        // The operation was already dropped by the plain load, so allowing activation now must not
        // bring the scene in a second time.
        held.AllowActivation = true;
        host.StepFrames(10);
        Assert.False(held.IsDone);
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void A_preparation_that_fails_is_one_warning_and_the_scene_still_comes_in()
    {
        var host = Host(_ => throw new IOException("disk gone"), worker: false);
        var op = host.World.Scenes.LoadAsync("juego")!;
        host.RunUntil(() => op.IsDone, 20);
        Assert.Equal("juego", host.World.Scenes.ActiveName);
        var warning = Assert.Single(host.Capture.Warnings);
        Assert.Contains("disk gone", warning.Message);
    }

    /// <summary>
    /// The later report of 0 must not lower the kept value. A report above 1 is cut to 1, and NaN
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Reported_progress_is_kept_within_0_and_1_and_never_goes_back(float reported, float kept)
    {
        var p = new LoadProgress();
        p.Report(reported);
        p.Report(0f);
        Assert.Equal(kept, p.Fraction, 3);
    }
}
