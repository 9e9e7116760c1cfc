namespace Cordura.Engine.Core;

/// <summary>
/// Writes lines to a file (replacing what it held), each one written out as it comes. A write or
/// close that fails (a full disk, a removed drive) stops the file's logging with one line on the
/// error stream; the game and the other sinks go on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Stream stream;
    private readonly TextWriter errors;
    private StreamWriter? writer;

    /// <summary>Creates or empties <paramref name="path"/>; throws if it cannot be opened.</summary>
    public FileLogSink(string path, TextWriter? errors = null)
        : this(OpenFile(path), path, errors ?? Console.Error)
    {
    }

    internal FileLogSink(Stream stream, string path, TextWriter errors)
    {
        this.stream = stream;
        this.errors = errors;
        Path = path;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>Why the file stopped being written; null while it is.</summary>
    public string? Problem { get; private set; }

    // Unbuffered, so a failed write leaves nothing behind that closing would try to write again.
    private static FileStream OpenFile(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    /// <summary>Appends one line to the file.</summary>
    public void Write(in LogEntry entry)
    {
        if (writer == null) return;
        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{entry.Frame}] {entry.Level}: {entry.Message}");
        }
        catch (Exception ex) when (ex is IOException or NotSupportedException or ObjectDisposedException)
        {
            Stop(ex);
        }
    }

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        if (writer == null) return;
        try
        {
            writer.Flush();
            writer = null;
            stream.Dispose();
        }
        catch (Exception ex) when (ex is IOException or NotSupportedException or ObjectDisposedException)
        {
            Stop(ex);
        }
    }

    private void Stop(Exception ex)
    {
        // The writer is dropped, not closed: closing would try its unwritten text again.
        writer = null;
        Problem ??= ex.Message;
        try
        {
            errors.WriteLine($"The log file {Path} is no longer written ({ex.Message}); the log goes on in the console only.");
        }
        catch (IOException)
        {
        }
        try
        {
            stream.Dispose();
        }
        catch (Exception closeEx) when (closeEx is IOException or NotSupportedException)
        {
        }
    }
}
