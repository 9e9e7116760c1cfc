namespace Cordura.Engine.Core;

/// <summary>
/// A scene of the build list: its name, the code that builds its objects (the scene data), and
/// optionally its preparation: work that touches no live object (making sounds, meshes, textures,
/// reading data), run in the background while a load of the scene waits, reporting how far it got.
/// </summary>
public sealed record SceneEntry(string Name, Action<Scene> Build, Action<LoadProgress>? Prepare = null);

/// <summary>
/// The build list and scene loading. Loads replace every object of the current scene at the end of
/// the frame; what lives outside the scene (data assets, static state, the clock's time scale, fixed
/// step and target frame rate, the quality level, the language and the key-value store) carries over.
/// Scenes outside the build list (showcases, tools' scenes) take no build index and load by name only.
/// </summary>
public sealed class SceneList
{
    private readonly World world;
    private readonly List<SceneEntry> entries = new();
    private readonly List<SceneEntry> extras = new();
    private readonly List<SceneLoadOperation> loading = new();
    private (int Index, SceneEntry Entry)? pending;
    private SceneLoadOperation? activating;

    internal SceneList(World world) => this.world = world;

    /// <summary>How many scenes the build list holds.</summary>
    public int Count => entries.Count;

    /// <summary>The build list, in build-index order.</summary>
    public IReadOnlyList<SceneEntry> Entries => entries;

    /// <summary>The scenes outside the build list, in the order they were added.</summary>
    public IReadOnlyList<SceneEntry> Extras => extras;

    /// <summary>The scene in play (null before the first load).</summary>
    public Scene? Active { get; internal set; }

    /// <summary>The build index of the scene in play; -1 before the first load or for a scene outside the build list.</summary>
    public int ActiveIndex => Active?.BuildIndex ?? -1;

    /// <summary>The name of the scene in play, or empty.</summary>
    public string ActiveName => Active?.Name ?? "";

    /// <summary>Raised after a scene has been built and its objects have come alive.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Adds a scene at the end of the build list: its build index is the count before.</summary>
    public void Add(string name, Action<Scene> build, Action<LoadProgress>? prepare = null) => entries.Add(new SceneEntry(name, build, prepare));

    /// <summary>Adds a scene outside the build list: it takes no build index and loads by name only.</summary>
    public void AddExtra(string name, Action<Scene> build, Action<LoadProgress>? prepare = null) => extras.Add(new SceneEntry(name, build, prepare));

    /// <summary>
    /// Whether a background load runs its scene's preparation on a worker thread while frames go on
    /// (the desktop), or on the main thread at the end of the load's first frame (headless runs and
    /// tests, so they step the same way every time). With it, a scene's systems may also finish its
    /// set-up off the main thread (the navigation mesh): its first frame waits for them.
    /// </summary>
    public bool PrepareOffMainThread { get; set; }

    /// <summary>The build index of the named scene, or -1 (also for a scene outside the build list).</summary>
    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    /// <summary>Whether a scene of that name is in the build list or among the extra scenes.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0 || extras.Exists(e => e.Name == name);

    /// <summary>Replaces the current scene with the named one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (Resolve(name) is { } found) pending = found;
    }

    /// <summary>Replaces the current scene with the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (Check(buildIndex)) pending = (buildIndex, entries[buildIndex]);
    }

    /// <summary>Starts loading the named scene in the background; null (and an error line) when unknown.</summary>
    public SceneLoadOperation? LoadAsync(string name) => Resolve(name) is { } found ? StartAsync(found.Index, found.Entry) : null;

    /// <summary>Starts loading the scene at <paramref name="buildIndex"/> in the background; null (and an error line) when out of range.</summary>
    public SceneLoadOperation? LoadAsync(int buildIndex) => Check(buildIndex) ? StartAsync(buildIndex, entries[buildIndex]) : null;

    private SceneLoadOperation StartAsync(int index, SceneEntry entry)
    {
        var op = new SceneLoadOperation(index, entry) { Origin = Active };
        loading.Add(op);
        if (entry.Prepare == null) op.Prepared = true;
        else if (PrepareOffMainThread) op.Preparation = world.RunOffMainThread(() => entry.Prepare(op.Work));
        return op;
    }

    /// <summary>The background loads that were started and have not come in (nor been dropped) yet.</summary>
    public int PendingLoads => loading.Count;

    // A load belongs to the scene it was started from: once that scene is gone, so is the load.
    internal void DropLoadsOf(Scene old)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
            if (loading[i].Origin == old) loading.RemoveAt(i);
    }

    private void Prepare(SceneLoadOperation op)
    {
        if (op.Prepared) return;
        if (op.Preparation == null)
        {
            Run(op, () => op.Entry.Prepare!(op.Work));
            op.Prepared = true;
            return;
        }
        if (!op.Preparation.IsCompleted) return;
        if (op.Preparation.Exception is { } failed) Failed(op, failed.GetBaseException());
        op.Prepared = true;
    }

    private void Run(SceneLoadOperation op, Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            Failed(op, ex);
        }
    }

    // The scene is still built at activation: its builders make what the preparation did not.
    private void Failed(SceneLoadOperation op, Exception ex) =>
        world.Log.Warning($"Preparing scene '{op.SceneName}' in the background failed ({ex.Message}); it is built when it comes in.");

    // The build list first, then the extra scenes (index -1).
    private (int Index, SceneEntry Entry)? Resolve(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) return (i, entries[i]);
        int e = extras.FindIndex(x => x.Name == name);
        if (e >= 0) return (-1, extras[e]);
        world.Log.Error($"Scene '{name}' is not in the build list; nothing was loaded.");
        return null;
    }

    private bool Check(int index)
    {
        if (index >= 0 && index < entries.Count) return true;
        world.Log.Error($"Scene index {index} is outside the build list (0..{entries.Count - 1}); nothing was loaded.");
        return false;
    }

    /// <summary>Builds and starts a scene at once, outside the frame loop (the host's first scene, tests).</summary>
    public void LoadNow(int buildIndex)
    {
        if (Check(buildIndex)) world.ReplaceScene(buildIndex, entries[buildIndex]);
    }

    /// <summary>Builds and starts the named scene at once, outside the frame loop.</summary>
    public void LoadNow(string name)
    {
        if (Resolve(name) is { } found) world.ReplaceScene(found.Index, found.Entry);
    }

    /// <summary>The end-of-frame pass: background loads move on, and a due scene change happens.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            Prepare(op);
            // The bar follows the work, never ahead of it, and rises at most a step a frame.
            float done = op.Prepared ? SceneLoadOperation.HeldProgress : SceneLoadOperation.HeldProgress * op.Work.Fraction;
            if (op.Progress < done) op.Progress = MathF.Min(done, op.Progress + SceneLoadOperation.ProgressPerFrame);
            else if (op.Prepared && op.Progress >= SceneLoadOperation.HeldProgress && op.AllowActivation && activating == null)
            {
                activating = op;
                loading.RemoveAt(i);
                i--;
            }
        }

        if (activating != null)
        {
            var op = activating;
            activating = null;
            // The activation wins over a load asked for earlier in this frame; a load that the new
            // scene asks for while it is built is kept.
            pending = null;
            world.ReplaceScene(op.BuildIndex, op.Entry);
            op.Progress = 1f;
            op.IsDone = true;
            try
            {
                op.RaiseCompleted();
            }
            catch (Exception ex)
            {
                world.Log.Error($"A listener of the load of '{op.SceneName}' failed: {ex}");
            }
        }
        else if (pending is { } due)
        {
            pending = null;
            world.ReplaceScene(due.Index, due.Entry);
        }
    }

    internal void RaiseLoaded(Scene scene) => Loaded?.Invoke(scene);

    private readonly List<(Task Work, Action Install)> startHolds = new();

    /// <summary>
    /// Keeps the scene in play from its first frame until <paramref name="work"/> (started off the main
    /// thread when the scene came in) is done; <paramref name="install"/> then runs on the main thread,
    /// before that frame. Dropped if the scene goes first.
    /// </summary>
    internal void HoldFirstFrame(Task work, Action install) => startHolds.Add((work, install));

    /// <summary>Whether the scene in play is still held; installs, in order, what finished.</summary>
    internal bool FirstFrameHeld()
    {
        while (startHolds.Count > 0 && startHolds[0].Work.IsCompleted)
        {
            var install = startHolds[0].Install;
            startHolds.RemoveAt(0);
            try
            {
                install();
            }
            catch (Exception ex)
            {
                world.Log.Error($"Setting up scene '{ActiveName}' failed: {ex}");
            }
        }
        return startHolds.Count > 0;
    }

    internal void DropHolds() => startHolds.Clear();
}
