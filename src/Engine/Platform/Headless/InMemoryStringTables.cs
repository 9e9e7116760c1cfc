namespace Cordura.Engine.Platform.Headless;

/// <summary>Tables held in memory and handed over at once, so tests know the frame a text arrives in.</summary>
public sealed class InMemoryStringTables : IStringTableSource
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    /// <summary>How many times each table was read.</summary>
    public Dictionary<string, int> Reads { get; } = new(StringComparer.Ordinal);

    /// <summary>Sets the JSON text of a table.</summary>
    public InMemoryStringTables Set(string table, string json)
    {
        files[table] = json;
        return this;
    }

    /// <summary>Sets a table from (key, es, en, pt) rows.</summary>
    public InMemoryStringTables Set(string table, params (string Key, string Es, string En, string Pt)[] rows)
    {
        var entries = rows.Select(r => new Dictionary<string, string> { ["key"] = r.Key, ["es"] = r.Es, ["en"] = r.En, ["pt"] = r.Pt });
        return Set(table, System.Text.Json.JsonSerializer.Serialize(new { entries }));
    }

    /// <summary>Every "*.json" of a folder, read now.</summary>
    public static InMemoryStringTables FromFolder(string folder)
    {
        var tables = new InMemoryStringTables();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            tables.Set(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        return tables;
    }

    /// <summary>The JSON text of a table, or null when there is none.</summary>
    public Task<string?> ReadAsync(string table)
    {
        Reads[table] = Reads.GetValueOrDefault(table) + 1;
        return Task.FromResult(files.TryGetValue(table, out var json) ? json : null);
    }
}
