namespace Cordura.Engine.Platform.Headless;

/// <summary>
/// Stands in for the thread pool in tests (<see cref="Core.World.RunOffMainThread"/>): work handed
/// "off the main thread" waits here until the test runs it, so the frames it spans are known.
/// </summary>
public sealed class ManualWorkQueue
{
    private readonly Queue<(Action Work, TaskCompletionSource Done)> queue = new();

    /// <summary>Work waiting to be run.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues <paramref name="work"/>; the task completes once <see cref="RunAll"/> has run it (faulted if it threw).</summary>
    public Task Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Enqueue((work, done));
        return done.Task;
    }

    /// <summary>Runs every queued piece of work, in order, on the calling thread.</summary>
    public void RunAll()
    {
        while (queue.TryDequeue(out var item))
        {
            try
            {
                item.Work();
                item.Done.SetResult();
            }
            catch (Exception ex)
            {
                item.Done.SetException(ex);
            }
        }
    }
}
