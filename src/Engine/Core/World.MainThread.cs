namespace Cordura.Engine.Core;

public sealed partial class World
{
    // Made with the world, before any other thread can post to it.
    private readonly MainThreadQueue mainThread;

    /// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
    public MainThreadQueue MainThread => mainThread;

    /// <summary>
    /// The synchronization context a host installs on its main thread: posts go to <see cref="MainThread"/>.
    /// Behaviours' callbacks run under a context of their own, which also drops work of a destroyed behaviour.
    /// </summary>
    public MainThreadContext MainThreadContext => MainThread.Context;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame; callable from any thread.</summary>
    public void Post(Action action) => MainThread.Post(action);

    /// <summary>As <see cref="Post(Action)"/>, but the work is dropped if <paramref name="owner"/> is destroyed before it runs.</summary>
    public void Post(Action action, Behaviour? owner) => MainThread.Post(action, owner);

    /// <summary>
    /// Starts pure-data work (no live object touched) off the main thread: a scene's preparation, its
    /// navigation mesh. A thread-pool task by default; tests put a queue they run by hand.
    /// </summary>
    public Func<Action, Task> RunOffMainThread { get; set; } = static work => Task.Run(work);

    /// <summary>True on the thread that runs this world's frames.</summary>
    public bool IsMainThread => MainThread.IsMainThread;
}
