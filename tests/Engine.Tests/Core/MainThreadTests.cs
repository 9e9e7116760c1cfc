/*
 * Checks that work started or finished on other threads comes back to the thread that steps the
 * frames. Small behaviours await tasks, yield them in sequences or post actions, and note where
 * and when they went on; the tests open gates from a separate thread and then step the host.
 * Nothing posted takes effect until a frame runs, so the checks made before and after a step are
 * as important as the results. Destroyed owners must have their pending work dropped, and failures
 * must be logged with the object and component named.
 */
using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.Core;

/// <summary>Work from other threads, awaited tasks and continuations, brought back onto the frame loop.</summary>
public class MainThreadTests
{
    /// <summary>Runs <paramref name="work"/> on a thread of its own and waits for it (a pool task may run inline when waited on).</summary>
    private static void OffThread(Action work)
    {
        // An exception left unhandled on a plain thread would end the test process, so it is
        // carried over and thrown again on the caller as the inner exception.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        // After Join the work has ended, so failure can be read without a lock.
        thread.Join();
        if (failure != null) throw new InvalidOperationException("The background work failed.", failure);
    }

    [Fact]
    public void Work_posted_from_a_pool_thread_runs_on_the_main_thread_at_the_start_of_the_next_frame()
    {
        var t = new TestScene();
        int mainThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        // The probe and the posted action write to the same list, which gives their order within
        // the frame.
        var probe = t.Add<FrameProbe>("probe");
        probe.Order = order;
        t.Host.StepFrames(1);
        int ranOn = -1;
        long ranInFrame = -1;

        OffThread(() => t.World.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = t.World.Time.FrameCount;
            order.Add("posted");
        }));
        long before = t.World.Time.FrameCount;
        // Posting alone runs nothing: no frame has been stepped since.
        Assert.Equal(-1, ranOn);
        // Drops the "frame" entry of the earlier step, leaving the next frame's entries alone in
        // the list.
        order.Clear();

        t.Host.StepFrames(1);

        Assert.Equal(mainThread, ranOn);
        Assert.Equal(before + 1, ranInFrame);
        Assert.Equal(["posted", "frame"], order);
    }

    private sealed class FrameProbe : Behaviour
    {
        public List<string> Order = new();

        protected internal override void OnFrame() => Order.Add("frame");
    }

    /// <summary>Awaits pool work several times, noting where and when each continuation ran.</summary>
    private sealed class Fetcher : Behaviour
    {
        public Task? Work;
        public readonly List<(bool OnMain, long Frame, bool InContext)> Resumed = new();
        public int Answer;
        /// <summary>
        /// The gate of the await now in progress, or null when the last one has been opened.
        /// </summary>
        private ManualResetEventSlim? pending;

        protected internal override void OnFirstFrame() => Work = FetchAsync();

        // The pool work may end only once its await is registered: work that ended first would let the
        // await go on at once in the same frame, which a busy machine makes likely enough to matter.
        protected internal override void OnAfterFrame()
        {
            // Runs after FetchAsync has set its gate and reached the await, in the first frame as
            // well as in those where it resumes.
            pending?.Set();
            pending = null;
        }

        private async Task FetchAsync()
        {
            for (int i = 0; i < 3; i++)
            {
                var mayEnd = new ManualResetEventSlim();
                pending = mayEnd;
                // Answer is read before the await and written after it, so nothing else may change
                // it in between. The lambda reads the shared loop variable i, which cannot advance
                // until this task ends.
                Answer += await Task.Run(() =>
                {
                    // The time limit turns a frame loop that never opens the gate into a failure,
                    // not an endless wait.
                    if (!mayEnd.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("The frame loop never let the pool work end.");
                    return 10 + i;
                });
                Resumed.Add((Game.IsMainThread, Time.FrameCount, SynchronizationContext.Current is MainThreadContext));
            }
        }
    }

    [Fact]
    public void An_async_method_of_a_behaviour_resumes_on_the_main_thread_in_the_frame_loop()
    {
        var t = new TestScene();
        var f = t.Add<Fetcher>("fetcher");
        t.Host.StepFrames(1);

        t.Host.RunUntilComplete(f.Work!);

        Assert.True(f.Work!.IsCompletedSuccessfully);
        // The three rounds return 10, 11 and 12.
        Assert.Equal(33, f.Answer);
        Assert.Equal(3, f.Resumed.Count);
        Assert.All(f.Resumed, r => Assert.Equal((true, true), (r.OnMain, r.InContext)));
        // Each continuation waits for a frame of its own: the frame counts rise.
        Assert.True(f.Resumed[0].Frame < f.Resumed[1].Frame && f.Resumed[1].Frame < f.Resumed[2].Frame);
    }

    /// <summary>Yields a task in a timed sequence, then notes what it read from it.</summary>
    private sealed class TaskWaiter : Behaviour
    {
        /// <summary>
        /// Tests replace this before the first step, because the sequence calls it in the first
        /// frame.
        /// </summary>
        public Func<Task<int>> Make = () => Task.FromResult(0);
        public readonly List<string> Notes = new();
        public Task<int>? Pending;

        protected internal override void OnFirstFrame() => StartSequence(Run());

        private IEnumerator Run()
        {
            Pending = Make();
            yield return Pending;
            // Reading Result cannot block here, since the sequence goes on once the task has
            // ended.
            Notes.Add($"got {Pending.Result} on {(Game.IsMainThread ? "main" : "other")}");
            // An ordinary timed wait behind the task shows that the sequence keeps its place in
            // the frame loop.
            yield return Wait.Seconds(0.1f);
            Notes.Add("after the next wait");
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void A_timed_sequence_waits_for_a_task_and_goes_on_in_the_frame_loop(float frameStep)
    {
        var t = new TestScene(frameStep);
        var gate = new TaskCompletionSource();
        var w = t.Add<TaskWaiter>("w");
        w.Make = () => Task.Run(async () =>
        {
            // Does not return to a captured context, so the task can finish without any frame
            // being stepped.
            await gate.Task.ConfigureAwait(false);
            return 42;
        });
        t.Host.StepFrames(3);
        Assert.Empty(w.Notes);

        gate.SetResult();
        t.Host.RunUntilComplete(w.Pending!);
        // The task has ended, but the sequence notices it inside a frame, so it is given up to two
        // more.
        t.Host.RunUntil(() => w.Notes.Count > 0, maxFrames: 2);
        Assert.Equal("got 42 on main", w.Notes[0]);

        // One frame of 0.25 s is longer than the 0.1 s wait, so a single step is enough for each
        // frame length tested.
        t.Host.Step(0.25f);
        Assert.Equal(["got 42 on main", "after the next wait"], w.Notes);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_failed_task_ends_its_sequence_with_the_error_logged_naming_the_object_and_component()
    {
        var t = new TestScene();
        var w = t.Add<TaskWaiter>("waiter object");
        // The task has already failed when it is yielded, so there is no pending phase.
        w.Make = () => Task.FromException<int>(new InvalidDataException("the answer was damaged"));
        t.Host.StepFrames(3);

        Assert.Empty(w.Notes);
        // One error over three frames: the sequence ended and was not resumed to fail again.
        var error = Assert.Single(t.Errors);
        Assert.Contains("InvalidDataException", error);
        Assert.Contains("TaskWaiter", error);
        Assert.Contains("'waiter object'", error);
        Assert.Contains("the answer was damaged", error);
    }

    /// <summary>A gate the test opens and the steps taken around it.</summary>
    private abstract class GateHolder : Behaviour
    {
        /// <summary>
        /// With this option SetResult does not run the waiting code inside its own call on the
        /// thread that opens the gate.
        /// </summary>
        public TaskCompletionSource Gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<string> Steps = new();
    }

    /// <summary>Awaits the gate in an async method; then fails or goes on.</summary>
    private sealed class Gated : GateHolder
    {
        public bool Throw;

        protected internal override void OnFirstFrame() => Run();

        /// <summary>
        /// An async void method hands its caller no task. Its exception goes to the synchronization
        /// context that was current when it started, which is where it can be logged.
        /// </summary>
        private async void Run()
        {
            Steps.Add("before");
            await Gate.Task;
            if (Throw) throw new InvalidOperationException("the continuation broke");
            Steps.Add("after on " + Owner.Name);
            // Posts the rest to the frame loop. The queue is already being emptied, so the last
            // step comes a frame later.
            await Task.Yield();
            Steps.Add("one frame later");
        }
    }

    [Fact]
    public void An_exception_in_a_continuation_is_logged_naming_the_object_and_component_and_the_frame_goes_on()
    {
        var t = new TestScene();
        var broken = t.Add<Gated>("broken one");
        broken.Throw = true;
        var fine = t.Add<Gated>("fine one");
        var probe = t.Add<FrameProbe>("probe");
        t.Host.StepFrames(1);
        probe.Order.Clear();

        // Both gates open from the same outside thread, so the failing continuation and the
        // healthy one reach the loop under the same conditions.
        OffThread(() =>
        {
            broken.Gate.SetResult();
            fine.Gate.SetResult();
        });
        // The frame in which the continuations arrive is not fixed, so this steps until both
        // effects show, with a limit.
        t.Host.RunUntil(() => t.Errors.Any() && fine.Steps.Count >= 2, maxFrames: 600);
        // Gives the healthy behaviour the extra frame that its Task.Yield needs.
        t.Host.StepFrames(1);

        var error = Assert.Single(t.Errors);
        Assert.Contains("InvalidOperationException in Gated", error);
        Assert.Contains("'broken one'", error);
        Assert.Contains("the continuation broke", error);
        Assert.Equal(["before", "after on fine one", "one frame later"], fine.Steps);
        Assert.NotEmpty(probe.Order);
    }

    /// <summary>The same steps in an async lambda that captures a local, as a button's handler might be.</summary>
    private sealed class GatedByLambda : GateHolder
    {
        protected internal override void OnFirstFrame()
        {
            // Read before the await, so the step after the gate needs nothing more from Owner. If
            // the continuation were not dropped it would succeed and show up in Steps.
            string place = "after on " + Owner.Name;
            Func<Task> run = async () =>
            {
                Steps.Add("before");
                await Gate.Task;
                Steps.Add(place);
            };
            // The task is discarded, so the test judges by Steps and not by how the task ended.
            _ = run();
        }
    }

    /// <summary>The same steps in an async click handler added in code to a button of another object.</summary>
    private sealed class GatedByClick : GateHolder
    {
        public Button Button = null!;

        /// <summary>
        /// The handler is attached in the first frame, so a click before that would reach nothing.
        /// </summary>
        protected internal override void OnFirstFrame() => Button.OnClick.AddListener(Clicked);

        /// <summary>
        /// Started by a button on another object, yet its continuation must end with this behaviour
        /// and not with the button's object.
        /// </summary>
        private async void Clicked()
        {
            Steps.Add("before");
            await Gate.Task;
            Steps.Add("after on " + Owner.Name);
        }
    }

    [Theory]
    [InlineData("component destroyed", "method")]
    [InlineData("object destroyed", "method")]
    [InlineData("scene replaced", "method")]
    [InlineData("component destroyed", "lambda")]
    [InlineData("object destroyed", "lambda")]
    [InlineData("component destroyed", "click handler")]
    [InlineData("object destroyed", "click handler")]
    public void A_continuation_of_a_destroyed_behaviour_runs_none_of_its_remaining_steps(string how, string kind)
    {
        var t = new TestScene();
        GateHolder g = kind switch
        {
            "lambda" => t.Add<GatedByLambda>("gated"),
            "click handler" => t.Create("gated").Add(new GatedByClick { Button = t.Add<Button>("button") }),
            _ => t.Add<Gated>("gated"),
        };
        t.Host.StepFrames(1);
        // The other kinds reach their gate in the first frame; this one has merely registered its
        // handler until it is clicked.
        if (g is GatedByClick clicked) clicked.Button.Click();
        Assert.Equal(["before"], g.Steps);

        switch (how)
        {
            case "component destroyed": t.World.Destroy(g); break;
            case "object destroyed": t.World.Destroy(g.Owner); break;
            default: t.Host.LoadScene("other", _ => { }); break;
        }
        // Destruction takes effect at the end of a frame, so one must pass before the gate opens;
        // otherwise the owner would still be alive.
        t.Host.StepFrames(1);
        OffThread(() => g.Gate.SetResult());
        t.Host.StepFrames(3);

        Assert.Equal(["before"], g.Steps);
        Assert.Empty(t.Errors);
        // The queue must be empty too: a continuation left waiting for a dead owner would pass the
        // check on Steps.
        Assert.Equal(0, t.World.MainThread.Count);
    }

    [Fact]
    public void Work_posted_for_a_behaviour_is_dropped_once_it_is_destroyed_but_runs_while_it_is_only_switched_off()
    {
        var t = new TestScene();
        var kept = t.Add<FrameProbe>("kept");
        var gone = t.Add<FrameProbe>("gone");
        t.Host.StepFrames(1);
        var ran = new List<string>();
        // Switched off but not destroyed, so work posted for it must still run.
        kept.Owner.SetActive(false);
        t.World.Destroy(gone);
        t.Host.StepFrames(1);

        OffThread(() =>
        {
            // The second argument ties the action to a behaviour, whose destruction decides
            // whether the action runs.
            t.World.Post(() => ran.Add("kept"), kept);
            t.World.Post(() => ran.Add("gone"), gone);
        });
        t.Host.StepFrames(1);

        Assert.Equal(["kept"], ran);
    }

    [Fact]
    public void An_operation_completed_on_a_pool_thread_becomes_done_and_calls_back_on_the_main_thread()
    {
        var t = new TestScene();
        int main = Environment.CurrentManagedThreadId;
        // Given its world explicitly, since it is made here in the test and not in a behaviour
        // callback.
        var op = new AsyncOperationSource<string>(t.World);
        // A concurrent collection, so a callback wrongly run on another thread is still recorded
        // and then caught by the thread check.
        var calledOn = new System.Collections.Concurrent.ConcurrentBag<int>();
        // Registered from many threads at once, as background code may.
        Parallel.For(0, 16, _ => op.OnCompleted(o => calledOn.Add(Environment.CurrentManagedThreadId)));

        OffThread(() => op.Complete("ready"));
        // Completion from another thread stays invisible until a frame runs, so frame code does
        // not see the state change halfway through.
        Assert.False(op.IsDone);
        Assert.Empty(calledOn);

        t.Host.StepFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal("ready", op.Result);
        Assert.Equal(16, calledOn.Count);
        Assert.All(calledOn, id => Assert.Equal(main, id));

        // Late registrations from elsewhere also run on the main thread, and a second completion changes nothing.
        OffThread(() =>
        {
            op.OnCompleted(o => calledOn.Add(Environment.CurrentManagedThreadId));
            op.Fail("too late");
        });
        t.Host.StepFrames(1);
        // The sixteen earlier callbacks plus the late one: those already called are not called
        // again.
        Assert.Equal(17, calledOn.Count);
        Assert.All(calledOn, id => Assert.Equal(main, id));
        // The first outcome stands, so the later Fail leaves no error behind.
        Assert.Null(op.Error);
    }

    [Fact]
    public void An_operation_made_in_a_behaviour_belongs_to_its_world()
    {
        var t = new TestScene();
        var maker = t.Add<OperationMaker>("maker");
        t.Host.StepFrames(1);

        OffThread(() => maker.Operation!.Fail("no answer"));
        // No world was passed to the constructor. That the failure still waits for a frame shows
        // the operation found the world of the behaviour that made it.
        Assert.False(maker.Operation!.IsDone);
        t.Host.StepFrames(1);
        Assert.Equal((true, "no answer"), (maker.Operation.IsDone, maker.Operation.Error));
    }

    private sealed class OperationMaker : Behaviour
    {
        public AsyncOperationSource<int>? Operation;

        /// <summary>
        /// Must be made inside a callback, since that is what links an operation without an
        /// explicit world to one.
        /// </summary>
        protected internal override void OnFirstFrame() => Operation = new AsyncOperationSource<int>();
    }

    /// <summary>Yields to the frame loop in a loop.</summary>
    private sealed class Yielder : Behaviour
    {
        public readonly List<long> Frames = new();

        protected internal override async void OnFirstFrame()
        {
            for (int i = 0; i < 4; i++)
            {
                // The rest of the loop is posted again from inside the queue's own run, so a queue
                // that kept going until empty would finish all four rounds in one frame.
                await Task.Yield();
                Frames.Add(Time.FrameCount);
            }
        }
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame()
    {
        var t = new TestScene();
        var y = t.Add<Yielder>("y");
        // Runs up to the first yield, so the first resume belongs to the frame after this one.
        t.Host.StepFrames(1);
        long first = t.World.Time.FrameCount;

        // Two frames more than the four yields need, to show that no further entries come.
        t.Host.StepFrames(6);

        Assert.Equal([first + 1, first + 2, first + 3, first + 4], y.Frames);
    }

    [Fact]
    public void Waiting_for_a_task_that_never_ends_fails_after_its_frames_naming_the_caller()
    {
        var t = new TestScene();
        // Nothing keeps the source, so nothing can ever complete this task.
        var never = new TaskCompletionSource().Task;
        long before = t.World.Time.FrameCount;

        var failure = Assert.Throws<Cordura.Engine.Platform.Headless.RunUntilTimeoutException>(
            () => t.Host.RunUntilComplete(never, maxFrames: 3, offThreadWait: TimeSpan.FromMilliseconds(1)));

        // The message names the file that asked for the wait, which points a reader to the stuck
        // test.
        Assert.Contains("MainThreadTests.cs", failure.Message);
        // Exactly the permitted frames were stepped before giving up.
        Assert.Equal(before + 3, t.World.Time.FrameCount);
    }

    [Fact]
    public void The_headless_host_leaves_the_calling_thread_as_it_found_it()
    {
        // Taken before the scene exists, because code running in the frame loop sees a context of
        // the engine's own.
        var outer = SynchronizationContext.Current;
        var t = new TestScene();
        t.Host.StepFrames(2);
        // Compares identity, so replacing the context with an equal one would also fail.
        Assert.Same(outer, SynchronizationContext.Current);
    }
}
