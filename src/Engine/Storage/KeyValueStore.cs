using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cordura.Engine.Core;

namespace Cordura.Engine.Storage;

/// <summary>
/// The persisted key-value store of ints, floats and strings. It lives in a JSON file in the user's
/// configuration folder and is written atomically on <see cref="Save"/> and when the game quits. A
/// damaged file is set aside under another name and the game starts from defaults.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>Environment variable that moves the configuration folder (tests use it).</summary>
    public const string FolderVariable = "CORDURA_CONFIG_DIR";

    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private Log? log;
    private bool dirty;
    private bool readOnly;

    private KeyValueStore(string? path) => FilePath = path;

    /// <summary>The file it persists to; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The configuration folder: $CORDURA_CONFIG_DIR, else $XDG_CONFIG_HOME/cordura, else ~/.config/cordura.</summary>
    public static string DefaultFolder()
    {
        var overridden = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "cordura");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", "cordura");
    }

    public static KeyValueStore InMemory(Log? log = null) => new(null) { log = log };

    /// <summary>Opens the store in <paramref name="folder"/> (the default folder when null), reading what is there.</summary>
    public static KeyValueStore Open(string? folder = null, Log? log = null)
    {
        folder ??= DefaultFolder();
        var store = new KeyValueStore(Path.Combine(folder, FileName)) { log = log };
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

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry["type"] is not JsonValue t || entry["value"] is not JsonValue v)
                    throw new JsonException($"entry '{key}' is malformed");
                values[key] = t.GetValue<string>() switch
                {
                    "int" => v.GetValue<int>(),
                    "float" => ReadFloat(v),
                    "string" => v.GetValue<string>(),
                    var other => throw new JsonException($"entry '{key}' has unknown type '{other}'"),
                };
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Anything the file holds that is not what Save writes counts as damage (bad JSON, a
            // repeated key, a number of the wrong kind): keep the file aside and start from defaults.
            values.Clear();
            SetAside(ex.Message);
        }
    }

    private static float ReadFloat(JsonValue v) =>
        v.TryGetValue<string>(out var text)
            ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : v.GetValue<float>();

    private void SetAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string kept = FilePath + ".damaged-" + stamp;
        for (int n = 2; File.Exists(kept); n++) kept = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath!, kept, overwrite: false);
            Warn($"The settings file {FilePath} could not be read ({problem}); it was kept as {kept} and the game starts with default settings.");
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            // Saving would overwrite the only copy of what the player had: leave the file alone.
            readOnly = true;
            Warn($"The settings file {FilePath} could not be read ({problem}) nor set aside ({moveEx.Message}); the game starts with default settings and will not overwrite it.");
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the file atomically (a temporary file, then a rename). Failures are logged, not thrown.</summary>
    public void Save()
    {
        if (FilePath == null || !dirty || readOnly) return;
        string tmp = FilePath + ".tmp";
        try
        {
            var root = new JsonObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                root[key] = value switch
                {
                    int i => new JsonObject { ["type"] = "int", ["value"] = i },
                    // JSON has no NaN or infinity; those are written as text and read back.
                    float f when !float.IsFinite(f) => new JsonObject { ["type"] = "float", ["value"] = f.ToString(CultureInfo.InvariantCulture) },
                    float f => new JsonObject { ["type"] = "float", ["value"] = f },
                    _ => new JsonObject { ["type"] = "string", ["value"] = (string)value },
                };
            }
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
                // On disk before the rename, so a power cut leaves the old file or the new one, never an empty one.
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Warn($"The settings could not be saved to {FilePath}: {ex.Message}");
        }
    }
}
