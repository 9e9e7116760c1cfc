using System.Globalization;

namespace Cordura.Engine.Core;

/// <summary>How serious a line of the log is.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something is missing or odd, and the game goes on.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>One line of the log.</summary>
/// <param name="Level">The level.</param>
/// <param name="Message">The message.</param>
/// <param name="Frame">The frame.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame)
{
    /// <inheritdoc/>
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    /// <summary>Receives one line of the log.</summary>
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's log, with information, warning and error levels. Messages may carry positional
/// placeholders ("Cliente {0} conectado."); numbers are written in the invariant culture.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Gives the frame number written with each line.</summary>
    public Func<long>? FrameSource { get; set; }

    /// <summary>Sends every later line to <paramref name="sink"/> too.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an information line, filling the positional placeholders.</summary>
    public void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes a warning line, filling the positional placeholders.</summary>
    public void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error line, filling the positional placeholders.</summary>
    public void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    /// <summary>Writes a line at <paramref name="level"/> to every sink; a sink that fails is skipped.</summary>
    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // A broken sink (a full disk, a closed console) must not stop the game.
            }
        }
    }

    /// <summary>Fills the positional placeholders of a message, numbers in the invariant culture.</summary>
    public static string Format(string format, params object?[] args)
    {
        if (args.Length == 0) return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format + " " + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)));
        }
    }
}

/// <summary>Writes lines to standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are not printed.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Prints the line: errors and warnings to the error stream.</summary>
    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var w = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(entry.Level == LogLevel.Info ? entry.Message : $"{entry.Level}: {entry.Message}");
    }
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Every line written, in order.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>The messages of every line, in order.</summary>
    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    /// <summary>The error lines.</summary>
    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>The warning lines.</summary>
    public IEnumerable<LogEntry> Warnings => entries.Where(e => e.Level == LogLevel.Warning);

    /// <summary>Whether a line with exactly that message was written.</summary>
    public bool Contains(string message) => entries.Any(e => e.Message == message);

    /// <summary>How many lines with exactly that message were written.</summary>
    public int Count(string message) => entries.Count(e => e.Message == message);

    /// <summary>Forgets every line kept so far.</summary>
    public void Clear() => entries.Clear();

    /// <summary>Keeps the line.</summary>
    public void Write(in LogEntry entry) => entries.Add(entry);
}
