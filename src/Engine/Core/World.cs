using Cordura.Engine.Storage;

namespace Cordura.Engine.Core;

/// <summary>
/// One running game: its clock, log, random source, resources, key-value store, scenes, the component
/// lifecycle and the frame loop (<see cref="RunFrame"/>), and the engine systems it was made with.
/// </summary>
/// <remarks>
/// The core lives here; each subsystem (physics, interface, sound, …) is registered with the world
/// when it is made (<see cref="WorldSystems"/>) and reached through an accessor in its own folder,
/// such as <c>world.Physics</c>. A world made without a system throws a clear error when that
/// system is asked for.
/// </remarks>
public sealed partial class World
{
    private readonly ComponentLists lists = new();
    private readonly List<IWorldSystem> systems = new();
    private readonly List<IWorldSystem>[] phaseSystems = new List<IWorldSystem>[Enum.GetValues<FramePhase>().Length];
    private IWorldSystem?[] slots = new IWorldSystem?[16];

    /// <summary>A world with every system the game uses (<see cref="WorldSystems.Standard"/>), or with <paramref name="systems"/>.</summary>
    /// <param name="store">The key-value store; an in-memory one when null.</param>
    /// <param name="randomSeed">The seed of the shared random source; a random one when null.</param>
    /// <param name="systems">The systems to make, in order; null for the standard set.</param>
    public World(KeyValueStore? store = null, int? randomSeed = null, WorldSystems? systems = null)
    {
        for (int i = 0; i < phaseSystems.Length; i++) phaseSystems[i] = new List<IWorldSystem>();
        mainThread = new MainThreadQueue(this);
        Log = new Log { FrameSource = () => Time.FrameCount };
        Random = new RandomSource(randomSeed);
        Resources = new Resources(Log);
        Store = store ?? KeyValueStore.InMemory(Log);
        Store.AttachLog(Log);
        Scenes = new SceneList(this);
        Sequences = new SequenceRunner(this);
        Calls = new CallScheduler(this);

        (systems ?? WorldSystems.Standard).Build(this);
    }

    /// <summary>The game's clock: frame count, scaled and unscaled time, time scale, fixed step.</summary>
    public Clock Time { get; } = new();

    /// <summary>The screen's size in pixels.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The game's log.</summary>
    public Log Log { get; }

    /// <summary>The game's shared random source.</summary>
    public RandomSource Random { get; }

    /// <summary>Assets by name: meshes, clips, textures, data.</summary>
    public Resources Resources { get; }

    /// <summary>Settings and progress kept between runs.</summary>
    public KeyValueStore Store { get; }

    /// <summary>The build list, the scene that is loaded, and scene changes.</summary>
    public SceneList Scenes { get; }

    /// <summary>The timed sequences of every behaviour.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Delayed and repeated calls by name, and delayed destruction.</summary>
    public CallScheduler Calls { get; }

    /// <summary>Set when the game asks to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Counts placement changes of any object of this world, so physics knows when its cached shapes are still good.</summary>
    internal int TransformEpoch;

    /// <summary>Asks the host to quit after this frame; the key-value store is saved.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Store.SaveAndReport();
    }

    // ---------------------------------------------------------------- systems

    /// <summary>
    /// Adds a system: it takes part in the frame phases of the hooks it implements, after the systems
    /// added before it. The host's configuration does this when the world is made (<see cref="WorldSystems"/>).
    /// </summary>
    public T AddSystem<T>(T system) where T : class, IWorldSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        systems.Add(system);
        int slot = SystemSlots.For(system.GetType());
        if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        slots[slot] ??= system;
        foreach (var phase in SystemHooks.PhasesOf(system.GetType())) phaseSystems[(int)phase].Add(system);
        return system;
    }

    /// <summary>The system of kind <typeparamref name="T"/> (or the first that is one), or null.</summary>
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        int slot = SystemSlot<T>.Index;
        if (slot < slots.Length && slots[slot] is T found) return found;
        foreach (var s in systems)
        {
            if (s is not T t) continue;
            if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
            slots[slot] = t;
            return t;
        }
        return null;
    }

    /// <summary>The system of kind <typeparamref name="T"/>; throws, saying what is missing, when the world was made without it.</summary>
    public T GetRequiredSystem<T>() where T : class, IWorldSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException(
            $"This world has no {typeof(T).Name}: it was made without it (see WorldSystems).");

    /// <summary>Every system, in the order they were added.</summary>
    public IReadOnlyList<IWorldSystem> Systems => systems;

    /// <summary>The systems that take part in <paramref name="phase"/>, in the order they run.</summary>
    public IReadOnlyList<IWorldSystem> SystemsIn(FramePhase phase) => phaseSystems[(int)phase];
}
