using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cordura.Engine.Storage;

public sealed partial class KeyValueStore
{
    /// <summary>A settings file larger than this is taken as damaged, and never read whole.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const int ReadAttempts = 3;
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(5);
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private enum FileState
    {
        Missing,
        Read,
        Damaged,
        Unreadable,
    }

    private readonly record struct FileRead(FileState State, Dictionary<string, object>? Values = null, string? Problem = null);

    private void Load()
    {
        string target;
        try
        {
            target = Target(FilePath!);
        }
        catch (IOException ex)
        {
            RunReadOnly(ex.Message);
            return;
        }
        var read = ReadFile(target);
        switch (read.State)
        {
            case FileState.Read:
                foreach (var (k, v) in read.Values!) values[k] = v;
                break;
            case FileState.Damaged:
                if (!SetAside(target, read.Problem!)) IsReadOnly = true;
                break;
            case FileState.Unreadable:
                RunReadOnly(read.Problem!);
                break;
        }
    }

    private void RunReadOnly(string problem)
    {
        IsReadOnly = true;
        Warn($"The settings file {FilePath} could not be read ({problem}); the game runs on default settings and leaves the file as it is.");
    }

    /// <summary>Where the file really is: a link is followed to its final target, which need not exist yet.</summary>
    private static string Target(string path)
    {
        if (new FileInfo(path).LinkTarget == null) return path;
        var final = File.ResolveLinkTarget(path, returnFinalTarget: true);
        return final == null ? path : Path.GetFullPath(final.FullName);
    }

    private FileRead ReadFile(string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (Directory.Exists(path)) return new(FileState.Unreadable, Problem: "it is a folder");
            if (!File.Exists(path)) return new(FileState.Missing);
            if (!files.IsRegularFile(path)) return new(FileState.Unreadable, Problem: "it is not a regular file");
            byte[] bytes;
            try
            {
                bytes = ReadBounded(path);
            }
            catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
            {
                return new(FileState.Missing);
            }
            catch (TooLargeException)
            {
                return new(FileState.Damaged, Problem: $"it is larger than {MaxFileBytes / (1 << 20)} MB");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Another program may hold the file for a moment; a lasting failure is not damage.
                if (attempt >= ReadAttempts) return new(FileState.Unreadable, Problem: ex.Message);
                Thread.Sleep(25 * attempt);
                continue;
            }
            try
            {
                return new(FileState.Read, Parse(bytes));
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Anything the file holds that is not what Save writes counts as damage (bad JSON, a
                // repeated key, a number of the wrong kind).
                return new(FileState.Damaged, Problem: ex.Message);
            }
        }
    }

    private sealed class TooLargeException : IOException;

    /// <summary>The file's bytes, never more than <see cref="MaxFileBytes"/> of them.</summary>
    private byte[] ReadBounded(string path)
    {
        using var stream = files.OpenRead(path);
        long claimed = stream.CanSeek ? stream.Length : -1;
        if (claimed > MaxFileBytes) throw new TooLargeException();
        var buffer = new byte[(int)Math.Clamp(claimed + 1, 4096, MaxFileBytes + 1)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > MaxFileBytes) break;
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxFileBytes + 1));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        // More than the file said it held: it grew while read, or it is a device that never ends.
        if (claimed >= 0 && total > claimed) throw new IOException("it changed while it was read, or it is not a regular file");
        if (total > MaxFileBytes) throw new TooLargeException();
        return buffer[..total];
    }

    private static Dictionary<string, object> Parse(byte[] bytes)
    {
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var root = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("the top level is not an object");
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject entry || entry["type"] is not JsonValue t || entry["value"] is not JsonValue v)
                throw new JsonException($"entry '{key}' is malformed");
            read[key] = t.GetValue<string>() switch
            {
                "int" => v.GetValue<int>(),
                "float" => ReadFloat(v),
                "string" => v.GetValue<string>(),
                var other => throw new JsonException($"entry '{key}' has unknown type '{other}'"),
            };
        }
        return read;
    }

    private static float ReadFloat(JsonValue v) =>
        v.TryGetValue<string>(out var text)
            ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : v.GetValue<float>();

    /// <summary>Renames a damaged file out of the way; false when it could not be moved (it must then not be overwritten).</summary>
    private bool SetAside(string target, string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string kept = target + ".damaged-" + stamp;
        for (int n = 2; File.Exists(kept); n++) kept = $"{target}.damaged-{stamp}-{n}";
        try
        {
            File.Move(target, kept, overwrite: false);
            Warn($"The settings file {FilePath} could not be read ({problem}); it was kept as {kept} and the game starts with default settings.");
            return true;
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            Warn($"The settings file {FilePath} could not be read ({problem}) nor set aside ({moveEx.Message}); the game starts with default settings and will not overwrite it.");
            return false;
        }
    }

    /// <summary>
    /// Writes this session's changes into the file and reports whether that worked. Under a lock
    /// shared by every game process it reads the file again, merges in only the keys set or deleted
    /// here, writes a temporary file beside it, flushes it to disk and renames it into place. A link
    /// is written through to its target. Nothing is logged: <see cref="LastSaveError"/> says why it
    /// failed (see <see cref="SaveAndReport"/>).
    /// </summary>
    public bool Save()
    {
        LastSaveError = null;
        if (FilePath == null || !Dirty) return true;
        if (IsReadOnly)
        {
            LastSaveError = $"The settings were not saved: the file {FilePath} could not be read at start, so it is left as it is.";
            return false;
        }
        string? temporary = null;
        try
        {
            string target = Target(FilePath);
            string folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            using var held = Lock(target + ".lock");

            var disk = ReadFile(target);
            if (disk.State == FileState.Unreadable) throw new IOException($"the file could not be read again before writing it ({disk.Problem})");
            if (disk.State == FileState.Damaged && !SetAside(target, disk.Problem!)) throw new IOException("the damaged file in its place could not be set aside");
            var merged = disk.State == FileState.Read && !clearedAll ? disk.Values! : new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, value) in changes)
            {
                if (value == null) merged.Remove(key);
                else merged[key] = value;
            }

            temporary = Path.Combine(folder, $"{Path.GetFileName(target)}.tmp-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (var stream = files.CreateNew(temporary))
            {
                stream.Write(Serialize(merged));
                // On disk before the rename, so a power cut leaves the old file or the new one, never an empty one.
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (!OperatingSystem.IsWindows() && File.Exists(target)) File.SetUnixFileMode(temporary, File.GetUnixFileMode(target));
            File.Move(temporary, target, overwrite: true);
            temporary = null;

            values.Clear();
            foreach (var (k, v) in merged) values[k] = v;
            changes.Clear();
            clearedAll = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            LastSaveError = $"The settings could not be saved to {FilePath}: {ex.Message}";
            return false;
        }
        finally
        {
            if (temporary != null) TryDelete(temporary);
        }
    }

    private static byte[] Serialize(Dictionary<string, object> entries)
    {
        var root = new JsonObject();
        foreach (var (key, value) in entries.OrderBy(kv => kv.Key, StringComparer.Ordinal))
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
        return JsonSerializer.SerializeToUtf8Bytes(root, Indented);
    }

    /// <summary>
    /// Takes the lock file shared by every process that saves this file, waiting with a growing pause
    /// while another holds it. The lock file stays: removing it would let two processes each lock a
    /// different one.
    /// </summary>
    private static FileStream Lock(string path)
    {
        var waited = Stopwatch.StartNew();
        int pause = 1;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException ex) when (IsHeldElsewhere(ex) && waited.Elapsed < LockPatience)
            {
                Thread.Sleep(Random.Shared.Next(pause, 2 * pause + 1));
                pause = Math.Min(pause * 2, 50);
            }
        }
    }

    // The error of a file held by another process: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
