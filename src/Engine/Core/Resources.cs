namespace Cordura.Engine.Core;

/// <summary>
/// Sprites, sound clips, template objects and data assets by path ("Cartas/valkiria"), filled by the
/// game at start-up. Everything here outlives scene changes.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    private readonly Log log;

    internal Resources(Log log) => this.log = log;

    /// <summary>Registers an asset at a path, replacing what was there.</summary>
    public void Register(string path, object asset) => items[Normalize(path)] = asset;

    /// <summary>Whether something is registered at that path.</summary>
    public bool Contains(string path) => items.ContainsKey(Normalize(path));

    /// <summary>The asset at <paramref name="path"/> if it is a <typeparamref name="T"/>; otherwise null and a warning.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (items.TryGetValue(Normalize(path), out var asset) && asset is T t) return t;
        log.Warning($"Resource '{path}' ({typeof(T).Name}) was not found.");
        return null;
    }

    /// <summary>The asset registered under <paramref name="path"/>, made by <paramref name="create"/> the first time.</summary>
    public T GetOrAdd<T>(string path, Func<T> create) where T : class
    {
        var key = Normalize(path);
        if (items.TryGetValue(key, out var existing) && existing is T t) return t;
        var made = create();
        items[key] = made;
        return made;
    }

    /// <summary>Every registered path.</summary>
    public IEnumerable<string> Paths => items.Keys;

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>An authored data object shared by reference across scenes (a difficulty setting, a card list).</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name.</summary>
    public string Name { get; set; } = "";
}
