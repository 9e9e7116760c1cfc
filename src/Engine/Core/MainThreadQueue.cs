namespace Cordura.Engine.Core;

/// <summary>
/// Work handed to the frame loop from any thread: continuations of awaited tasks, answers of
/// background reads and requests. The world drains it once a frame, at the start, so everything
/// posted runs on the main thread between two frames' input.
/// </summary>
/// <remarks>
/// Work posted while the queue is being drained (a continuation that posts again, an
/// <c>await Task.Yield()</c>) waits for the next frame, so one frame never loops on its own posts.
/// Work tied to a behaviour is dropped if the behaviour is destroyed before it runs.
/// </remarks>
public sealed class MainThreadQueue
{
    private readonly World world;
    // The engine's one lock: game code posts and never waits on it.
    private readonly object gate = new();
    private List<Item> incoming = new();
    private List<Item> draining = new();
    private volatile int mainThreadId;

    private readonly struct Item(SendOrPostCallback callback, object? state, Behaviour? owner)
    {
        public readonly SendOrPostCallback Callback = callback;
        public readonly object? State = state;
        public readonly Behaviour? Owner = owner;
    }

    internal MainThreadQueue(World world)
    {
        this.world = world;
        mainThreadId = Environment.CurrentManagedThreadId;
        Context = new MainThreadContext(this, null);
    }

    internal World World => world;

    /// <summary>The context that posts here, for code that belongs to no behaviour (hosts, systems).</summary>
    public MainThreadContext Context { get; }

    /// <summary>True on the thread that runs the world's frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>How much work waits for the next drain.</summary>
    public int Count
    {
        get
        {
            lock (gate) return incoming.Count;
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next drain; callable from any thread.</summary>
    public void Post(Action action) => Post(action, null);

    /// <summary>Queues <paramref name="action"/> for the next drain; it is dropped if <paramref name="owner"/> is destroyed first.</summary>
    public void Post(Action action, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(static s => ((Action)s!)(), action, owner);
    }

    internal void Post(SendOrPostCallback callback, object? state, Behaviour? owner)
    {
        lock (gate)
        {
            incoming.Add(new Item(callback, state, owner));
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Blocks the calling thread until work is queued or <paramref name="timeout"/> passes; true if
    /// work is waiting. For hosts and tests that wait on real background threads, never for game code.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout)
    {
        lock (gate)
        {
            if (incoming.Count > 0) return true;
            Monitor.Wait(gate, timeout);
            return incoming.Count > 0;
        }
    }

    /// <summary>The frame loop's thread is the one that calls this.</summary>
    internal void ClaimMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was posted before this call; an exception is logged naming its behaviour.</summary>
    internal void Drain()
    {
        lock (gate)
        {
            if (incoming.Count == 0) return;
            (incoming, draining) = (draining, incoming);
        }
        var outer = SynchronizationContext.Current;
        try
        {
            for (int i = 0; i < draining.Count; i++)
            {
                var item = draining[i];
                if (item.Owner is { IsDestroyed: true }) continue;
                SynchronizationContext.SetSynchronizationContext(item.Owner?.ContinuationContext(this) ?? Context);
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception ex)
                {
                    if (item.Owner != null) world.ReportException(item.Owner, "continuation", ex);
                    else world.Log.Error($"Work posted to the main thread failed: {ex}");
                }
            }
        }
        finally
        {
            draining.Clear();
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }
}
