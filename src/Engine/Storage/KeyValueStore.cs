using Cordura.Engine.Core;

namespace Cordura.Engine.Storage;

/// <summary>
/// The persisted key-value store of ints, floats and strings. It lives in a JSON file in the user's
/// configuration folder and is written atomically on <see cref="Save"/> and when the game quits.
/// Several game processes may share the file: a save merges in only the keys this session changed
/// or deleted. A damaged file is set aside under another name and the game starts from defaults; a
/// file that cannot be read is left alone and the session runs on defaults without writing it.
/// </summary>
public sealed partial class KeyValueStore
{
    /// <summary>Environment variable that moves the configuration folder (tests use it).</summary>
    public const string FolderVariable = "CORDURA_CONFIG_DIR";

    /// <summary>The file the settings are kept in.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    // What this session set (a value) or deleted (null) since the last save; only these reach the file.
    private readonly Dictionary<string, object?> changes = new(StringComparer.Ordinal);
    private bool clearedAll;
    private readonly StoreFiles files;
    private Log? log;

    private KeyValueStore(string? path, StoreFiles? files)
    {
        FilePath = path;
        this.files = files ?? StoreFiles.Default;
    }

    /// <summary>The file it persists to; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when the file could not be read at start: the session runs on defaults and never writes it.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Why the last <see cref="Save"/> failed; null after one that succeeded.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>
    /// The configuration folder: $CORDURA_CONFIG_DIR, else $XDG_CONFIG_HOME/cordura, else
    /// ~/.config/cordura. Null when there is no usable absolute folder.
    /// </summary>
    public static string? DefaultFolder() => DefaultFolder(out _);

    /// <inheritdoc cref="DefaultFolder()"/>
    public static string? DefaultFolder(out string? problem)
    {
        problem = null;
        var overridden = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            if (Path.IsPathFullyQualified(overridden)) return overridden;
            problem = $"{FolderVariable} is not an absolute path ('{overridden}')";
            return null;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "cordura");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home) || !Directory.Exists(home))
        {
            problem = $"there is no usable home folder (HOME is '{Environment.GetEnvironmentVariable("HOME")}')";
            return null;
        }
        return Path.Combine(home, ".config", "cordura");
    }

    /// <summary>A store that keeps nothing on disk, for tests and tools.</summary>
    public static KeyValueStore InMemory(Log? log = null) => new(null, null) { log = log };

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, an absolute path, reading what is there. Without
    /// a folder it uses <see cref="DefaultFolder()"/>, or memory alone (with one warning) when there is none.
    /// </summary>
    public static KeyValueStore Open(string? folder = null, Log? log = null, StoreFiles? files = null)
    {
        if (folder == null)
        {
            folder = DefaultFolder(out var problem);
            if (folder == null)
            {
                var memory = InMemory(log);
                memory.Warn($"The settings will not be kept after the game quits: {problem}. Set {FolderVariable} to an absolute folder to keep them.");
                return memory;
            }
        }
        if (!Path.IsPathFullyQualified(folder)) throw new ArgumentException($"The settings folder '{folder}' is not an absolute path.", nameof(folder));
        var store = new KeyValueStore(Path.Combine(folder, FileName), files) { log = log };
        store.Load();
        return store;
    }

    internal void AttachLog(Log l) => log ??= l;

    private readonly List<string> pendingWarnings = new();

    private void Warn(string message)
    {
        if (log != null) log.Warning(message);
        else pendingWarnings.Add(message);
    }

    /// <summary>Warnings raised before a log was attached (while opening), written once it is.</summary>
    public void FlushWarnings(Log target)
    {
        foreach (var w in pendingWarnings) target.Warning(w);
        pendingWarnings.Clear();
    }

    /// <summary>Whether a value is kept under that key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The whole number kept under that key, or the default.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The number kept under that key, or the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The text kept under that key, or the default.</summary>
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Keeps a whole number under that key.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Keeps a number under that key.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Keeps a text under that key.</summary>
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        values[key] = value;
        changes[key] = value;
    }

    /// <summary>Forgets what is kept under that key.</summary>
    public void DeleteKey(string key)
    {
        // Recorded even when absent here: another game process may have saved it meanwhile.
        values.Remove(key);
        changes[key] = null;
    }

    /// <summary>Deletes every key, including those another game process saved meanwhile.</summary>
    public void DeleteAll()
    {
        values.Clear();
        changes.Clear();
        clearedAll = true;
    }

    private bool Dirty => clearedAll || changes.Count > 0;

    private string? reportedFailure;

    /// <summary>
    /// <see cref="Save"/>, writing a failure to the log once: the same failure is not repeated until a
    /// save succeeds, and a read-only session (already warned about) is not reported again.
    /// </summary>
    public bool SaveAndReport()
    {
        if (Save())
        {
            reportedFailure = null;
            return true;
        }
        if (!IsReadOnly && LastSaveError != reportedFailure) Warn(LastSaveError!);
        reportedFailure = LastSaveError;
        return false;
    }
}
