using System.Runtime.CompilerServices;
using Cordura.Engine.Core;
using Cordura.Engine.Net;
using Cordura.Engine.Services;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.Storage;

namespace Cordura.Engine.Platform.Headless;

/// <summary>Thrown when <see cref="HeadlessHost.RunUntil"/> runs out of frames.</summary>
public sealed class RunUntilTimeoutException(string message) : Exception(message);

/// <summary>
/// Runs a game with no window and no sound on a manual clock: every frame is <see cref="FrameStep"/>
/// real seconds long, so tests step minutes of game time in milliseconds.
/// </summary>
/// <remarks>
/// While it runs frames or loads a scene, the calling thread is the world's main thread and carries the
/// world's <see cref="MainThreadContext"/>; afterwards the thread's own context is put back.
/// </remarks>
public sealed class HeadlessHost
{
    /// <summary>A host of a world with <paramref name="systems"/> (every system the game uses when null), stepping <paramref name="frameStep"/> seconds a frame.</summary>
    public HeadlessHost(float frameStep = 1f / 60f, KeyValueStore? store = null, int randomSeed = 12345, WorldSystems? systems = null)
    {
        Clock = new ManualTimeSource(frameStep);
        World = new World(store, randomSeed, systems);
        Capture = new CaptureLogSink();
        World.Log.AddSink(Capture);
        store?.FlushWarnings(World.Log);
        if (World.GetSystem<InputSystem>() is { } input) input.Source = Input;
        // Online services and the relay in memory, so no test reaches a network by accident.
        if (World.GetSystem<OnlineServices>() is { } services) services.Api = new FakeServicesApi();
        if (World.GetSystem<NetworkManager>() is { } network) network.Transport.LinkFactory = new LoopbackRelay().CreateLink;
        if (World.GetSystem<LocalizationSystem>() is { } localization)
        {
            // Tests get the same texts on every machine: English unless they select another language,
            // and tables handed over at once so the frame a text arrives in is known.
            localization.ReadEnvironment = static _ => null;
            localization.Source = Directory.Exists(FileStringTableSource.DefaultFolder)
                ? InMemoryStringTables.FromFolder(FileStringTableSource.DefaultFolder)
                : new InMemoryStringTables();
        }
    }

    /// <summary>Touches, keys and text that the next frames read.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>The game it runs.</summary>
    public World World { get; }

    /// <summary>The manual clock that gives every frame its length.</summary>
    public ManualTimeSource Clock { get; }

    /// <summary>Every log line of the run.</summary>
    public CaptureLogSink Capture { get; }

    /// <summary>The length of every frame, in real seconds.</summary>
    public float FrameStep
    {
        get => Clock.Step;
        set => Clock.Step = value;
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.MainThreadContext);
        try
        {
            World.RunFrame(Clock.NextFrameDelta());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Runs that many frames.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of real time (rounded to the nearest frame).</summary>
    public void Step(float seconds) => StepFrames((int)MathF.Round(seconds / Clock.Step));

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns the frames run. Fails with the caller's place after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        if (condition()) return maxFrames;
        throw new RunUntilTimeoutException($"Condition not met after {maxFrames} frames ({Path.GetFileName(file)}:{line}).");
    }

    /// <summary>
    /// Runs frames until <paramref name="task"/> is done, for work that goes to other threads and comes
    /// back through the main-thread queue. Before each frame in which nothing is queued it waits up to
    /// <paramref name="offThreadWait"/> (default 5 s) for a background thread to post or the task to end;
    /// for work that only frames complete, use <see cref="RunUntil"/>. Returns the frames run; fails
    /// with the caller's place after <paramref name="maxFrames"/> frames.
    /// </summary>
    public int RunUntilComplete(Task task, int maxFrames = 1_000, TimeSpan? offThreadWait = null,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        ArgumentNullException.ThrowIfNull(task);
        return RunUntilPosted(() => task.IsCompleted, maxFrames, offThreadWait, $"Task not done after {maxFrames} frames", file, line);
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, waiting before each frame as
    /// <see cref="RunUntilComplete"/> does for work that other threads post back (a web answer).
    /// </summary>
    public int RunUntilPosted(Func<bool> condition, int maxFrames = 1_000, TimeSpan? offThreadWait = null,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        RunUntilPosted(condition, maxFrames, offThreadWait, $"Condition not met after {maxFrames} frames", file, line);

    private int RunUntilPosted(Func<bool> condition, int maxFrames, TimeSpan? offThreadWait, string failure, string file, int line)
    {
        var wait = offThreadWait ?? TimeSpan.FromSeconds(5);
        var slice = TimeSpan.FromMilliseconds(5);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            for (var waited = TimeSpan.Zero; waited < wait && !condition(); waited += slice)
                if (World.MainThread.WaitForWork(slice)) break;
            Frame();
        }
        if (condition()) return maxFrames;
        throw new RunUntilTimeoutException($"{failure} ({Path.GetFileName(file)}:{line}).");
    }

    /// <summary>Adds a scene built by <paramref name="build"/> to the build list and starts it at once.</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        if (!World.Scenes.Contains(name)) World.Scenes.Add(name, build);
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.MainThreadContext);
        try
        {
            World.Scenes.LoadNow(name);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
        return World.Scenes.Active!;
    }
}
