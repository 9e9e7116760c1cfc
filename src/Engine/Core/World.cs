using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Cordura.Engine.Storage;

namespace Cordura.Engine.Core;

/// <summary>Draws a finished frame; the desktop host fills it in, headless runs leave it empty.</summary>
public interface IFrameDrawer
{
    void Draw(World world);
}

/// <summary>
/// One running game: its clock, log, random source, resources, key-value store, scenes, engine
/// subsystems and the frame loop.
/// </summary>
public sealed partial class World
{
    private static readonly ConcurrentDictionary<Type, Callbacks> callbackCache = new();

    private readonly List<IWorldSystem> systems = new();
    private readonly List<Component> frameList = new();
    private readonly List<Component> afterFrameList = new();
    private readonly List<Component> fixedList = new();
    private readonly List<Component> registering = new();
    private readonly List<Component> pendingFirstFrame = new();
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private bool listsDirty;

    [Flags]
    private enum Callbacks
    {
        None = 0,
        Frame = 1,
        AfterFrame = 2,
        Fixed = 4,
    }

    public World(KeyValueStore? store = null, int? randomSeed = null)
    {
        Log = new Log { FrameSource = () => Time.FrameCount };
        Random = new RandomSource(randomSeed);
        Resources = new Resources(Log);
        Store = store ?? KeyValueStore.InMemory(Log);
        Store.AttachLog(Log);
        Scenes = new SceneList(this);
        Sequences = new SequenceRunner(this);
        Calls = new CallScheduler(this);

        // Subsystems in the order their frame phases run.
        InitInput();
        InitInterface();
        InitPhysics();
        InitNavigation();
        InitAnimation();
        InitAudio();
        InitRendering();
        InitServices();
        InitLocalization();
    }

    // Each subsystem fills in its own hook in its own partial file of World, adding its system and
    // the property that reaches it.
    partial void InitInput();

    partial void InitInterface();

    partial void InitPhysics();

    partial void InitNavigation();

    partial void InitAnimation();

    partial void InitAudio();

    partial void InitRendering();

    partial void InitServices();

    partial void InitLocalization();

    public Clock Time { get; } = new();

    /// <summary>The screen's size in pixels.</summary>
    public Screen Screen { get; } = new();

    public Log Log { get; }

    public RandomSource Random { get; }

    public Resources Resources { get; }

    public KeyValueStore Store { get; }

    public SceneList Scenes { get; }

    public SequenceRunner Sequences { get; }

    public CallScheduler Calls { get; }

    /// <summary>Draws each frame (phase 7); null when headless.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Set when the game asks to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit after this frame; the key-value store is saved.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Store.SaveAndReport();
    }

    // ---------------------------------------------------------------- systems

    public T AddSystem<T>(T system) where T : class, IWorldSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<IWorldSystem> Systems => systems;

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds, in this order:
    /// 0. the main-thread queue: work posted from any thread since the last frame, continuations of
    ///    awaited tasks among them (<see cref="MainThread"/>);
    /// 1. input (subsystems poll and route pointer events);
    /// 2. fixed physics steps: as many steps of <see cref="Clock.FixedStep"/> as scaled time has accumulated
    ///    (at most <see cref="Clock.MaxFixedStepsPerFrame"/>), each the behaviours' fixed step then the
    ///    subsystems' (contacts and triggers);
    /// 3. per-frame updates: first-frame calls for new components, then every frame, then the subsystems;
    /// 4. timed sequences;
    /// 5. delayed calls and delayed destruction;
    /// 6. the after-update pass;
    /// 7. drawing (nothing when headless);
    /// 8. end-of-frame destruction, then background loads and scene changes.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        MainThread.ClaimMainThread();
        MainThread.Drain();

        foreach (var s in systems) SystemCall(s, "input", static x => x.OnInput());

        RunFixedSteps();

        FlushPending();
        for (int i = 0, n = frameList.Count; i < n; i++)
        {
            var c = frameList[i];
            if (c.switchedOn && c.started) Dispatch(c, nameof(Component.OnFrame), CallOnFrame, c);
        }
        foreach (var s in systems) SystemCall(s, "update", static x => x.OnUpdate());

        Sequences.Step();
        Calls.Step();

        for (int i = 0, n = afterFrameList.Count; i < n; i++)
        {
            var c = afterFrameList[i];
            if (c.switchedOn && c.started) Dispatch(c, nameof(Component.OnAfterFrame), CallOnAfterFrame, c);
        }
        foreach (var s in systems) SystemCall(s, "after-update", static x => x.OnAfterUpdate());

        if (Drawer != null)
        {
            try
            {
                Drawer.Draw(this);
            }
            catch (Exception ex)
            {
                Log.Error($"Drawing failed: {ex}");
            }
        }

        ProcessDestruction();
        Scenes.EndOfFrame();
        if (listsDirty) CompactLists();
    }

    // Cached delegates: binding c.OnFrame afresh would allocate once per component per frame.
    private static readonly Action<Component> CallOnFrame = static c => c.OnFrame();
    private static readonly Action<Component> CallOnAfterFrame = static c => c.OnAfterFrame();
    private static readonly Action<Component> CallOnFixedStep = static c => c.OnFixedStep();

    private double fixedAccumulator;

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedStep;
        int steps = 0;
        while (fixedAccumulator + 1e-7 >= step && steps < Time.MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            FlushPending();
            Time.InFixedStep = true;
            Time.FixedTime += step;
            try
            {
                for (int i = 0, n = fixedList.Count; i < n; i++)
                {
                    var c = fixedList[i];
                    if (c.switchedOn && c.started) Dispatch(c, nameof(Component.OnFixedStep), CallOnFixedStep, c);
                }
                foreach (var s in systems)
                {
                    try
                    {
                        s.OnFixedStep(step);
                    }
                    catch (Exception ex)
                    {
                        Log.Error($"{s.GetType().Name} failed in a fixed step: {ex}");
                    }
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        // Beyond the cap the remaining time is dropped rather than spiralling.
        if (steps >= Time.MaxFixedStepsPerFrame && fixedAccumulator > step) fixedAccumulator %= step;
    }

    private void SystemCall(IWorldSystem s, string phase, Action<IWorldSystem> call)
    {
        try
        {
            call(s);
        }
        catch (Exception ex)
        {
            Log.Error($"{s.GetType().Name} failed in the {phase} phase: {ex}");
        }
    }

    /// <summary>Calls into a component through the one dispatcher: an exception is logged and the frame goes on.</summary>
    /// <remarks>A behaviour with async code runs its callback under its own <see cref="MainThreadContext"/>, so what it awaits resumes in the frame loop.</remarks>
    public void Dispatch(Component c, string callback, Action action)
    {
        if (c is Behaviour { HasAsyncCode: true } b)
        {
            DispatchInContext(b, callback, action);
            return;
        }
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportException(c, callback, ex);
        }
    }

    /// <inheritdoc cref="Dispatch(Component, string, Action)"/>
    public void Dispatch<T>(Component c, string callback, Action<T> action, T arg)
    {
        if (c is Behaviour { HasAsyncCode: true } b)
        {
            DispatchInContext(b, callback, action, arg);
            return;
        }
        try
        {
            action(arg);
        }
        catch (Exception ex)
        {
            ReportException(c, callback, ex);
        }
    }

    private void DispatchInContext(Behaviour b, string callback, Action action)
    {
        var outer = EnterContext(b);
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportException(b, callback, ex);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    private void DispatchInContext<T>(Behaviour b, string callback, Action<T> action, T arg)
    {
        var outer = EnterContext(b);
        try
        {
            action(arg);
        }
        catch (Exception ex)
        {
            ReportException(b, callback, ex);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Puts a behaviour's own context in place for its code; returns the one to restore.</summary>
    internal SynchronizationContext? EnterContext(Behaviour b)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(b.ContinuationContext(MainThread));
        return outer;
    }

    internal void ReportException(Component c, string callback, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner }) ex = inner;
        Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{callback} on '{c.Owner?.Name}': {ex.Message}\n{ex.StackTrace}");
    }

    // ---------------------------------------------------------------- lifecycle

    private static Callbacks CallbacksOf(Type type) => callbackCache.GetOrAdd(type, t =>
    {
        var result = Callbacks.None;
        if (Overrides(t, nameof(Component.OnFrame))) result |= Callbacks.Frame;
        if (Overrides(t, nameof(Component.OnAfterFrame))) result |= Callbacks.AfterFrame;
        if (Overrides(t, nameof(Component.OnFixedStep))) result |= Callbacks.Fixed;
        return result;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }

    /// <summary>Brings a component on a live, active object to life: created once, then switched on if enabled.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.created)
        {
            c.created = true;
            registering.Add(c);
            Dispatch(c, nameof(Component.OnCreated), c.OnCreated);
        }
        if (!c.switchedOn && c.EnabledSelf && c.Owner.IsAlive && !c.IsDestroyed)
        {
            c.switchedOn = true;
            if (!c.started) pendingFirstFrame.Add(c);
            Dispatch(c, nameof(Component.OnSwitchedOn), c.OnSwitchedOn);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.switchedOn) return;
        c.switchedOn = false;
        Dispatch(c, nameof(Component.OnSwitchedOff), c.OnSwitchedOff);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.created || b.IsDestroyed || !b.Owner.IsAlive) return;
        if (b.Enabled) ActivateComponent(b);
        else DeactivateComponent(b);
    }

    /// <summary>Re-evaluates whether <paramref name="obj"/> and its descendants are alive after a change of flag, parent or scene.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        bool alive = !obj.IsDestroyed && obj.Scene is { IsLive: true } && obj.ActiveInHierarchy;
        if (alive == obj.IsAlive)
        {
            // Children may still differ (a parent that was alive gaining an inactive child, and so on).
            if (alive) foreach (var child in obj.ChildList.ToArray()) RefreshActivation(child);
            return;
        }
        obj.IsAlive = alive;
        if (alive)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (!obj.IsAlive) break; // a callback switched it off again
                ActivateComponent(c);
            }
            foreach (var child in obj.ChildList.ToArray())
                if (obj.IsAlive) RefreshActivation(child);
        }
        else
        {
            foreach (var c in obj.ComponentList.ToArray()) DeactivateComponent(c);
            SequenceRunner.StopAllOn(obj);
            foreach (var child in obj.ChildList.ToArray()) RefreshActivation(child);
        }
    }

    /// <summary>The fixed point at which new components join the update lists and get their first frame.</summary>
    private void FlushPending()
    {
        if (registering.Count > 0)
        {
            foreach (var c in registering)
            {
                if (c.IsDestroyed) continue;
                var cb = CallbacksOf(c.GetType());
                if ((cb & Callbacks.Frame) != 0) frameList.Add(c);
                if ((cb & Callbacks.AfterFrame) != 0) afterFrameList.Add(c);
                if ((cb & Callbacks.Fixed) != 0) fixedList.Add(c);
            }
            registering.Clear();
        }
        if (pendingFirstFrame.Count == 0) return;
        // First-frame calls may add components; those wait for the next fixed point.
        var batch = pendingFirstFrame.ToArray();
        pendingFirstFrame.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed || c.started) continue;
            if (!c.switchedOn)
            {
                continue; // re-queued when switched on again
            }
            c.started = true;
            Dispatch(c, nameof(Component.OnFirstFrame), c.OnFirstFrame);
        }
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys an object and its descendants at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            Calls.After(delay, () => Destroy(obj));
            return;
        }
        if (obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        destroyObjects.Add(obj);
    }

    public void Destroy(Component? c, float delay = 0f)
    {
        if (c == null || c.IsDestroyed) return;
        if (delay > 0f)
        {
            Calls.After(delay, () => Destroy(c));
            return;
        }
        if (c.pendingDestroy) return;
        c.pendingDestroy = true;
        destroyComponents.Add(c);
    }

    /// <summary>Destroys an object and its descendants at once rather than at the end of the frame, for the rare case that cannot wait.</summary>
    public void DestroyNow(SceneObject? obj)
    {
        if (obj != null && !obj.IsDestroyed) DestroyObjectNow(obj);
    }

    /// <summary>Destroys a component at once rather than at the end of the frame (an audio listener that must go before the next one is added).</summary>
    public void DestroyNow(Component? c)
    {
        if (c != null && !c.IsDestroyed) DestroyComponentNow(c);
    }

    private void ProcessDestruction()
    {
        // Destroy callbacks may destroy more; keep going until nothing is queued.
        for (int guard = 0; guard < 16 && (destroyObjects.Count > 0 || destroyComponents.Count > 0); guard++)
        {
            if (destroyComponents.Count > 0)
            {
                var comps = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (destroyObjects.Count > 0)
            {
                var objs = destroyObjects.ToArray();
                destroyObjects.Clear();
                foreach (var o in objs) DestroyObjectNow(o);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DeactivateComponent(c);
        if (c is Behaviour b)
        {
            SequenceRunner.StopAll(b);
            CallScheduler.Cancel(b, null);
        }
        bool wasCreated = c.created;
        c.IsDestroyed = true;
        c.Owner.RemoveComponent(c);
        listsDirty = true;
        if (wasCreated) Dispatch(c, nameof(Component.OnDestroyed), c.OnDestroyed);
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.IsAlive)
        {
            obj.IsAlive = false;
            foreach (var o in obj.SelfAndDescendants().ToArray())
            {
                o.IsAlive = false;
                foreach (var c in o.ComponentList.ToArray()) DeactivateComponent(c);
            }
        }
        foreach (var o in obj.SelfAndDescendants().ToArray())
        {
            SequenceRunner.StopAllOn(o);
            foreach (var c in o.ComponentList.ToArray())
            {
                if (c is Behaviour b) CallScheduler.Cancel(b, null);
                bool wasCreated = c.created;
                c.IsDestroyed = true;
                if (wasCreated) Dispatch(c, nameof(Component.OnDestroyed), c.OnDestroyed);
            }
            o.IsDestroyed = true;
        }
        obj.DetachForDestroy();
        listsDirty = true;
    }

    private void CompactLists()
    {
        listsDirty = false;
        frameList.RemoveAll(static c => c.IsDestroyed);
        afterFrameList.RemoveAll(static c => c.IsDestroyed);
        fixedList.RemoveAll(static c => c.IsDestroyed);
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Destroys every object of the current scene and builds the new one from its scene data.</summary>
    internal void ReplaceScene(int buildIndex, SceneEntry entry)
    {
        var old = Scenes.Active;
        if (old != null)
        {
            foreach (var s in systems) SystemCall(s, "scene unloading", x => x.OnSceneUnloading(old));
            foreach (var root in old.Roots.ToArray()) DestroyObjectNow(root);
            ProcessDestruction();
            old.IsLive = false;
        }
        CompactLists();
        registering.RemoveAll(static c => c.IsDestroyed);
        pendingFirstFrame.RemoveAll(static c => c.IsDestroyed);

        var scene = new Scene(this, entry.Name, buildIndex);
        Scenes.Active = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{entry.Name}' failed: {ex}");
        }
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray()) RefreshActivation(root);
        foreach (var s in systems) SystemCall(s, "scene loaded", x => x.OnSceneLoaded(scene));
        try
        {
            Scenes.RaiseLoaded(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"A scene-loaded listener failed: {ex}");
        }
    }

    /// <summary>A new empty object at the root of the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
        return scene.Create(name, parent);
    }
}
