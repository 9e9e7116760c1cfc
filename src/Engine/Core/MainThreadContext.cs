namespace Cordura.Engine.Core;

/// <summary>
/// The synchronization context of the frame loop: whatever is posted to it (the continuation of an
/// <c>await</c>, among others) runs on the main thread at the next drain of the world's
/// <see cref="MainThreadQueue"/>. The engine makes each behaviour's callbacks run under a context of
/// that behaviour, so an <c>async</c> method of a behaviour resumes in the frame loop, stops resuming
/// once the behaviour is destroyed, and an exception it throws is logged naming the object and the component.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly MainThreadQueue queue;

    internal MainThreadContext(MainThreadQueue queue, Behaviour? owner)
    {
        this.queue = queue;
        Owner = owner;
    }

    /// <summary>The behaviour whose continuations this context carries, or null for the world's own.</summary>
    public Behaviour? Owner { get; }

    /// <summary>The world whose frame loop runs the posted work.</summary>
    public World World => queue.World;

    /// <summary>Queues the callback for the next drain of the main-thread queue; callable from any thread.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        queue.Post(d, state, Owner);
    }

    /// <summary>Runs the callback at once on the main thread; other threads must post, since waiting on the frame loop could deadlock it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (!queue.IsMainThread)
            throw new InvalidOperationException("Only the main thread may send to the frame loop; post instead.");
        d(state);
    }

    /// <summary>The same context: it holds no state of its own to copy.</summary>
    public override SynchronizationContext CreateCopy() => this;
}
