namespace Cordura.Engine.Core;

/// <summary>A scene of the build list: its name and the code that builds its objects (the scene data).</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build);

/// <summary>
/// The build list and scene loading. Loads replace every object of the current scene at the end of
/// the frame; what lives outside the scene (data assets, static state, the clock's time scale, fixed
/// step and target frame rate, the quality level, the language and the key-value store) carries over.
/// </summary>
public sealed class SceneList
{
    private readonly World world;
    private readonly List<SceneEntry> entries = new();
    private readonly List<SceneLoadOperation> loading = new();
    private int pendingIndex = -1;
    private SceneLoadOperation? activating;

    internal SceneList(World world) => this.world = world;

    private int buildCount;

    /// <summary>The number of scenes in the build list (showcases not counted).</summary>
    public int Count => buildCount;

    /// <summary>Every scene that can be loaded: the build list in index order, then the showcases.</summary>
    public IReadOnlyList<SceneEntry> Entries => entries;

    /// <summary>The scene in play (null before the first load).</summary>
    public Scene? Active { get; internal set; }

    public int ActiveIndex => Active?.BuildIndex ?? -1;

    public string ActiveName => Active?.Name ?? "";

    /// <summary>Raised after a scene has been built and its objects have come alive.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Adds a scene at the end of the build list.</summary>
    public void Add(string name, Action<Scene> build) => entries.Insert(buildCount++, new SceneEntry(name, build));

    /// <summary>
    /// Adds a scene outside the build list: it loads by name only, has no build index, and is never
    /// "the next scene".
    /// </summary>
    public void AddShowcase(string name, Action<Scene> build) => entries.Add(new SceneEntry(name, build));

    /// <summary>Whether the scene named so is outside the build list.</summary>
    public bool IsShowcase(string name) => IndexOf(name) >= buildCount;

    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    /// <summary>Replaces the current scene with the named one at the end of this frame.</summary>
    public void Load(string name)
    {
        int i = Resolve(name);
        if (i >= 0) pendingIndex = i;
    }

    /// <summary>Replaces the current scene with the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (Check(buildIndex)) pendingIndex = buildIndex;
    }

    /// <summary>Starts loading the named scene in the background; null (and an error line) when unknown.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        int i = Resolve(name);
        return i < 0 ? null : StartAsync(i);
    }

    public SceneLoadOperation? LoadAsync(int buildIndex) => Check(buildIndex) ? StartAsync(buildIndex) : null;

    private SceneLoadOperation StartAsync(int index)
    {
        var op = new SceneLoadOperation(index, entries[index].Name);
        loading.Add(op);
        return op;
    }

    private int Resolve(string name)
    {
        int i = IndexOf(name);
        if (i < 0) world.Log.Error($"Scene '{name}' is not in the build list; nothing was loaded.");
        return i;
    }

    private bool Check(int index)
    {
        if (index >= 0 && index < buildCount) return true;
        world.Log.Error($"Scene index {index} is outside the build list (0..{buildCount - 1}); nothing was loaded.");
        return false;
    }

    /// <summary>Builds and starts a scene at once, outside the frame loop (the host's first scene, tests).</summary>
    public void LoadNow(int buildIndex)
    {
        if (Check(buildIndex)) world.ReplaceScene(buildIndex, entries[buildIndex]);
    }

    public void LoadNow(string name)
    {
        int i = Resolve(name);
        if (i >= 0) world.ReplaceScene(i, entries[i]);
    }

    /// <summary>The end-of-frame pass: background loads move on, and a due scene change happens.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + SceneLoadOperation.ProgressPerFrame);
            else if (op.AllowActivation && activating == null)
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
            pendingIndex = -1;
            world.ReplaceScene(op.BuildIndex, entries[op.BuildIndex]);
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
        else if (pendingIndex >= 0)
        {
            int index = pendingIndex;
            pendingIndex = -1;
            world.ReplaceScene(index, entries[index]);
        }
    }

    internal void RaiseLoaded(Scene scene) => Loaded?.Invoke(scene);
}
