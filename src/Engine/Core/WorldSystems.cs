namespace Cordura.Engine.Core;

/// <summary>
/// Which engine systems a world is made with, in the order they run within each frame phase. The
/// core (clock, log, scenes, lifecycle, sequences, delayed calls, main-thread queue) is always there;
/// each subsystem's folder adds an <c>AddX()</c> for its own system. <see cref="Standard"/> is what
/// the game uses; a test or a tool builds only what it exercises.
/// </summary>
public sealed class WorldSystems
{
    private readonly List<(Type Kind, Func<World, IWorldSystem> Make)> makers = new();

    /// <summary>No subsystem: only the core.</summary>
    public static WorldSystems CoreOnly => new();

    /// <summary>Every system the game uses, in the order their phases run.</summary>
    public static WorldSystems Standard => CoreOnly
        .AddInput()
        .AddInterface()
        .AddPhysics()
        .AddNavigation()
        .AddAnimation()
        .AddAudio()
        .AddRendering()
        .AddServices()
        .AddLocalization()
        .AddWeb()
        .AddAds();

    /// <summary>The kinds of system, in order.</summary>
    public IEnumerable<Type> Kinds => makers.Select(m => m.Kind);

    /// <summary>Adds a system made by <paramref name="make"/> when the world is built; it runs after those added before it.</summary>
    public WorldSystems Add<T>(Func<World, T> make) where T : class, IWorldSystem
    {
        ArgumentNullException.ThrowIfNull(make);
        makers.Add((typeof(T), make));
        return this;
    }

    /// <summary>Leaves out the system of kind <typeparamref name="T"/>.</summary>
    public WorldSystems Without<T>() where T : class, IWorldSystem
    {
        makers.RemoveAll(m => typeof(T).IsAssignableFrom(m.Kind));
        return this;
    }

    /// <summary>Puts <paramref name="make"/> in the place of the system of kind <typeparamref name="T"/> (a fake for a test), or adds it.</summary>
    public WorldSystems Replace<T>(Func<World, T> make) where T : class, IWorldSystem
    {
        ArgumentNullException.ThrowIfNull(make);
        int i = makers.FindIndex(m => typeof(T).IsAssignableFrom(m.Kind));
        if (i < 0) return Add(make);
        makers[i] = (typeof(T), make);
        return this;
    }

    internal void Build(World world)
    {
        foreach (var (_, make) in makers) world.AddSystem(make(world));
    }
}
