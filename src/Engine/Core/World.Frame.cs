namespace Cordura.Engine.Core;

public sealed partial class World
{
    // Cached delegates: binding c.OnFrame afresh would allocate once per component per call.
    private static readonly Action<Component> CallOnFrame = static c => c.OnFrame();
    private static readonly Action<Component> CallOnAfterFrame = static c => c.OnAfterFrame();
    private static readonly Action<Component> CallOnFixedStep = static c => c.OnFixedStep();
    internal static readonly Action<Component> CallOnCreated = static c => c.OnCreated();
    internal static readonly Action<Component> CallOnSwitchedOn = static c => c.OnSwitchedOn();
    internal static readonly Action<Component> CallOnFirstFrame = static c => c.OnFirstFrame();
    internal static readonly Action<Component> CallOnSwitchedOff = static c => c.OnSwitchedOff();
    internal static readonly Action<Component> CallOnDestroyed = static c => c.OnDestroyed();

    private double fixedAccumulator;

    /// <summary>Draws each frame (<see cref="FramePhase.Drawing"/>); null when headless.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds. The clock advances, then the
    /// phases of <see cref="FramePhase"/> run in this order:
    /// 1. input: first the main-thread queue, work posted from any thread since the last frame
    ///    (continuations of awaited tasks among them, <see cref="MainThread"/>); then the systems poll
    ///    input and route pointer events;
    /// 2. fixed steps: as many steps of <see cref="Clock.FixedStep"/> as scaled time has accumulated
    ///    (at most <see cref="Clock.MaxFixedStepsPerFrame"/>), each the behaviours' fixed step then the
    ///    systems' (contacts and triggers);
    /// 3. updates: first-frame calls for new components, then every frame, then the systems;
    /// 4. timed sequences;
    /// 5. delayed calls and delayed destruction;
    /// 6. the after-update pass, behaviours then systems;
    /// 7. drawing (nothing when headless);
    /// 8. end of frame: destruction, then background loads and scene changes, then the systems.
    /// A scene that came in with set-up still running off the main thread (its navigation mesh) has no
    /// frame until that is done and installed: those calls return at once, with no time passing and
    /// nothing drawn, so the last frame shown (the full loading bar) stays up.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        MainThread.ClaimMainThread();
        if (Scenes.FirstFrameHeld()) return;
        Time.BeginFrame(unscaledDelta);

        MainThread.Drain();
        RunSystems(FramePhase.Input, "input", static s => s.OnInput());

        RunFixedSteps();

        lists.Flush(this);
        var frame = lists.Frame;
        for (int i = 0, n = frame.Count; i < n; i++)
        {
            var c = frame[i];
            if (c.switchedOn && c.started) Dispatch(c, nameof(Component.OnFrame), CallOnFrame, c);
        }
        RunSystems(FramePhase.Updates, "update", static s => s.OnUpdate());

        Sequences.Step();
        Calls.Step();

        var after = lists.AfterFrame;
        for (int i = 0, n = after.Count; i < n; i++)
        {
            var c = after[i];
            if (c.switchedOn && c.started) Dispatch(c, nameof(Component.OnAfterFrame), CallOnAfterFrame, c);
        }
        RunSystems(FramePhase.AfterUpdate, "after-update", static s => s.OnAfterUpdate());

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
        lists.CompactIfDirty();
        RunSystems(FramePhase.EndOfFrame, "end-of-frame", static s => s.OnEndOfFrame());
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedStep;
        int steps = 0;
        var fixedSystems = phaseSystems[(int)FramePhase.FixedSteps];
        while (fixedAccumulator + 1e-7 >= step && steps < Time.MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            lists.Flush(this);
            Time.InFixedStep = true;
            Time.FixedTime += step;
            try
            {
                var list = lists.Fixed;
                for (int i = 0, n = list.Count; i < n; i++)
                {
                    var c = list[i];
                    if (c.switchedOn && c.started) Dispatch(c, nameof(Component.OnFixedStep), CallOnFixedStep, c);
                }
                for (int i = 0; i < fixedSystems.Count; i++)
                {
                    var s = fixedSystems[i];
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

    private void RunSystems(FramePhase phase, string name, Action<IWorldSystem> call)
    {
        var list = phaseSystems[(int)phase];
        for (int i = 0; i < list.Count; i++) SystemCall(list[i], name, call);
    }

    /// <summary>Every system, in order, for an event outside the frame phases (a scene loaded or unloading).</summary>
    private void RunAllSystems(string name, Action<IWorldSystem> call)
    {
        for (int i = 0; i < systems.Count; i++) SystemCall(systems[i], name, call);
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
}
