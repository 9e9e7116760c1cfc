namespace Cordura.Engine.Core;

/// <summary>
/// What a timed sequence can yield. <c>yield return null</c> waits one frame; a <see cref="WaitSeconds"/>
/// waits scaled seconds; a <see cref="TimedSequence"/> waits for that sequence to end; an
/// <see cref="IAsyncOperation"/> or a <see cref="Task"/> waits until it is done (a failed or cancelled
/// task ends the sequence, a failure logged); a nested iterator runs inline until it ends.
/// </summary>
public static class Wait
{
    /// <summary>A wait of <paramref name="seconds"/> scaled seconds.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>A wait that ends on the first frame after it began at which <paramref name="condition"/> holds.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, true);

    /// <summary>A wait that ends on the first frame after it began at which <paramref name="condition"/> no longer holds.</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition, false);
}

/// <summary>
/// Ends on the first frame at or after the moment it is due: that many scaled seconds after it began.
/// A wait yielded straight after another one of a sequence ended begins where that one was due to end,
/// not when its end was seen, so a chain of waits keeps its schedule at any frame rate; several short
/// waits can thus end in one long frame. One begun otherwise begins at the current frame and ends on a
/// later one (a wait of 0 seconds, one frame later). It holds only its length, so one can be kept in a
/// field and yielded again and again.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The wait's length in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Ends on the first frame after it began at which the condition holds (or stops holding).</summary>
public sealed class WaitCondition(Func<bool> condition, bool until)
{
    internal bool Done() => condition() == until;
}

/// <summary>Work that finishes over several frames: a scene load, a web request, a localized string.</summary>
public interface IAsyncOperation
{
    /// <summary>True once the work has finished.</summary>
    bool IsDone { get; }

    /// <summary>0..1.</summary>
    float Progress { get; }
}

/// <summary>An asynchronous operation with a result.</summary>
public interface IAsyncOperation<out T> : IAsyncOperation
{
    /// <summary>The result.</summary>
    T? Result { get; }
}

/// <summary>
/// An operation completed by whoever holds it: a service call, a background read, a test. It may be
/// completed from any thread, but when it belongs to a world it becomes done, and its callbacks run,
/// only on that world's main thread (at the next drain of its queue when completed elsewhere).
/// </summary>
public sealed class AsyncOperationSource<T> : IAsyncOperation<T>
{
    private readonly object gate = new();
    private readonly List<Action<AsyncOperationSource<T>>> completed = new();
    private readonly MainThreadQueue? queue;
    private bool finishing;

    /// <summary>An operation of the world whose frame loop is running on this thread, if any; otherwise one whose callbacks run where it is completed.</summary>
    public AsyncOperationSource()
    {
        queue = (SynchronizationContext.Current as MainThreadContext)?.World.MainThread;
    }

    /// <summary>An operation that completes on <paramref name="world"/>'s main thread.</summary>
    public AsyncOperationSource(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        queue = world.MainThread;
    }

    /// <inheritdoc/>
    public bool IsDone { get; private set; }

    /// <inheritdoc/>
    public float Progress { get; set; }

    /// <inheritdoc/>
    public T? Result { get; private set; }

    /// <summary>Why it failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>Completes it with a result; only the first completion counts.</summary>
    public void Complete(T? result) => Finish(result, null);

    /// <summary>Completes it with an error and no result; only the first completion counts.</summary>
    public void Fail(string error) => Finish(default, error);

    private void Finish(T? result, string? error)
    {
        lock (gate)
        {
            if (finishing) return;
            finishing = true;
        }
        if (queue != null && !queue.IsMainThread) queue.Post(_ => FinishHere(result, error), null, null);
        else FinishHere(result, error);
    }

    private void FinishHere(T? result, string? error)
    {
        Action<AsyncOperationSource<T>>[] callbacks;
        lock (gate)
        {
            Result = result;
            Error = error;
            Progress = 1f;
            IsDone = true;
            callbacks = completed.ToArray();
            completed.Clear();
        }
        foreach (var c in callbacks) Run(c);
    }

    /// <summary>Runs <paramref name="callback"/> when done (at once if already done, on the main thread if it belongs to a world).</summary>
    public void OnCompleted(Action<AsyncOperationSource<T>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            if (!IsDone)
            {
                completed.Add(callback);
                return;
            }
        }
        if (queue != null && !queue.IsMainThread) queue.Post(_ => Run(callback), null, null);
        else Run(callback);
    }

    private void Run(Action<AsyncOperationSource<T>> callback)
    {
        if (queue == null)
        {
            callback(this);
            return;
        }
        try
        {
            callback(this);
        }
        catch (Exception ex)
        {
            queue.World.Log.Error($"A completion callback of an operation failed: {ex}");
        }
    }
}
