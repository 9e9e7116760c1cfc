namespace Cordura.Engine.Storage;

/// <summary>
/// The few file operations the key-value store makes that a host or a test may replace: telling a
/// regular file from a pipe or a device (which needs the platform) and opening a file to read it.
/// </summary>
public sealed class StoreFiles
{
    /// <summary>The operations of the managed file API, with every existing non-folder taken as a regular file.</summary>
    public static StoreFiles Default { get; } = new();

    /// <summary>
    /// Whether the existing path (links already followed) is a regular file, not a pipe, device or
    /// socket. The managed API cannot tell; by default only folders and the device folder are refused.
    /// </summary>
    public Func<string, bool> IsRegularFile { get; init; } =
        path => !Directory.Exists(path) && !path.StartsWith("/dev/", StringComparison.Ordinal);

    /// <summary>Opens an existing file for reading.</summary>
    public Func<string, Stream> OpenRead { get; init; } =
        path => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);

    /// <summary>Creates a file that must not exist yet, for writing.</summary>
    public Func<string, Stream> CreateNew { get; init; } =
        path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
}
