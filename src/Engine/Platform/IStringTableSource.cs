namespace Cordura.Engine.Platform;

/// <summary>Where the game's string tables are read from.</summary>
public interface IStringTableSource
{
    /// <summary>
    /// Reads the table named <paramref name="table"/>: its file's text, or null when there is no such
    /// table. May finish on another thread; a failed read faults the task with the reason.
    /// </summary>
    Task<string?> ReadAsync(string table);
}
