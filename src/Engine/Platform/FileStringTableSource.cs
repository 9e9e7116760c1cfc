namespace Cordura.Engine.Platform;

/// <summary>Reads each table from "NAME.json" in one folder, on a worker thread.</summary>
public sealed class FileStringTableSource(string folder) : IStringTableSource
{
    /// <summary>The folder the build copies the game's tables to, beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Data", "Strings");

    /// <summary>The folder the tables are read from.</summary>
    public string Folder { get; } = folder;

    /// <summary>The table's file, or null when the name could reach outside the folder.</summary>
    public string? PathOf(string table)
    {
        if (string.IsNullOrWhiteSpace(table) || table.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || table.Contains("..", StringComparison.Ordinal) || table.Contains('/') || table.Contains('\\'))
            return null;
        return Path.Combine(Folder, table + ".json");
    }

    /// <summary>The JSON text of a table, or null when there is none.</summary>
    public Task<string?> ReadAsync(string table)
    {
        string? path = PathOf(table);
        if (path == null) return Task.FromResult<string?>(null);
        return Task.Run(() => File.Exists(path) ? File.ReadAllText(path) : null);
    }
}
