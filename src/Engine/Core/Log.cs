using System.Globalization;

namespace Cordura.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame)
{
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's log, with information, warning and error levels. Messages may carry positional
/// placeholders ("Cliente {0} conectado."); numbers are written in the invariant culture.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    public Func<long>? FrameSource { get; set; }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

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
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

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

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => entries.Where(e => e.Level == LogLevel.Warning);

    public bool Contains(string message) => entries.Any(e => e.Message == message);

    public int Count(string message) => entries.Count(e => e.Message == message);

    public void Clear() => entries.Clear();

    public void Write(in LogEntry entry) => entries.Add(entry);
}
