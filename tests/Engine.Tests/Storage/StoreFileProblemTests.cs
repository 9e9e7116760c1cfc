/*
 * Runs the settings store against files that are locked, denied, oversized, endless, linked or
 * unwritable, and checks what it returns, logs and leaves on disk. Each test prepares the file in
 * a StoreFolder, then opens a store through folder.Open, which also hands back the captured log.
 * Failures that are hard to produce on a real disk are injected by replacing delegates of
 * StoreFiles, partly with the small streams at the bottom. An unreadable file makes the store
 * read-only and stays where it is, while a damaged one is set aside under a .damaged name and the
 * store can still save.
 */
using System.Text;
using Cordura.Engine.Storage;

namespace Cordura.Engine.Tests.Storage;

/// <summary>Settings files that cannot be read, are too large, are links, or cannot be written.</summary>
public sealed class StoreFileProblemTests : IDisposable
{
    /// <summary>
    /// The 8 differs from the fallback of 5 that tests pass to GetFloat, so the number that comes
    /// back tells whether the file was read.
    /// </summary>
    private const string Valid = "{\"Sensibilidad\": {\"type\": \"float\", \"value\": 8}}";

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These strings are matched by the switch in the test below. "a folder" has no case there
    /// because its setup comes before the switch; any other unmatched name would open a readable
    /// file and fail on IsReadOnly.
    /// </summary>
    public static TheoryData<string> ReadFailures => new() { "held by another process", "permission denied", "a pipe or a device", "a folder" };

    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_session_runs_on_defaults_with_one_warning(string scenario)
    {
        FileStream? held = null;
        StoreFiles? files = null;
        if (scenario == "a folder") Directory.CreateDirectory(folder.FilePath);
        else File.WriteAllText(folder.FilePath, Valid);
        switch (scenario)
        {
            case "held by another process":
                // FileShare.None makes other opens of the path fail for as long as this handle
                // lives.
                held = new FileStream(folder.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case "permission denied":
                files = new StoreFiles { OpenRead = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.") };
                break;
            case "a pipe or a device":
                // Opening a real pipe can block until someone writes to it, so IsRegularFile has
                // to be asked first; OpenRead throws here if it is called at all.
                files = new StoreFiles { IsRegularFile = _ => false, OpenRead = _ => throw new InvalidOperationException("a pipe must not be opened") };
                break;
        }
        try
        {
            var (store, log) = folder.Open(files);

            Assert.True(store.IsReadOnly, scenario);
            Assert.Equal(5f, store.GetFloat("Sensibilidad", 5f));
            var warning = Assert.Single(log.Entries);
            Assert.Contains(folder.FilePath, warning.Message);

            // Setting a value on a read-only store does not throw. The save is what refuses, and
            // it fills LastSaveError without adding a second log entry.
            store.SetFloat("Sensibilidad", 2f);
            Assert.False(store.SaveAndReport(), scenario);
            Assert.NotNull(store.LastSaveError);
            Assert.Single(log.Entries);
            Assert.Empty(folder.Leftovers());
            // The handle must be released before the file is read back, or ReadAllText would hit
            // the same lock. Disposing it again in the finally block does nothing.
            held?.Dispose();
            if (scenario != "a folder") Assert.Equal(Valid, File.ReadAllText(folder.FilePath));
        }
        finally
        {
            held?.Dispose();
        }
    }

    [Fact]
    public void A_read_that_fails_for_a_moment_is_tried_again()
    {
        File.WriteAllText(folder.FilePath, Valid);
        int opens = 0;
        // The first open throws and the second reaches the real file, so a count of exactly 2
        // shows a single retry, with no warning logged for it.
        var files = new StoreFiles
        {
            OpenRead = p => ++opens == 1 ? throw new IOException("The process cannot access the file because it is being used by another process.") : StoreFiles.Default.OpenRead(p),
        };
        var (store, log) = folder.Open(files);
        Assert.Equal(8f, store.GetFloat("Sensibilidad"));
        Assert.False(store.IsReadOnly);
        Assert.Empty(log.Entries);
        Assert.Equal(2, opens);
    }

    // Size in bytes of a file that is valid JSON padded with spaces, and whether it is read.
    [Theory]
    [InlineData(KeyValueStore.MaxFileBytes, true)]
    [InlineData(KeyValueStore.MaxFileBytes + 1, false)]
    [InlineData(50 << 20, false)]
    public void A_file_over_one_megabyte_is_damaged_and_never_read_whole(int size, bool read)
    {
        var bytes = new byte[size];
        // Without the fill the rest of the array would be zero bytes, which JSON does not accept
        // as whitespace, and the file at the limit would fail for its content instead of passing
        // on its size.
        Array.Fill(bytes, (byte)' ');
        Encoding.UTF8.GetBytes(Valid).CopyTo(bytes, 0);
        File.WriteAllBytes(folder.FilePath, bytes);
        long bytesRead = 0;
        var files = new StoreFiles { OpenRead = p => new CountingStream(StoreFiles.Default.OpenRead(p), n => bytesRead += n) };

        var (store, log) = folder.Open(files);

        // The bound covers rejected files too: at MaxFileBytes + 1, reading one byte past the
        // limit to notice the excess would already fail here. The size therefore has to come from
        // somewhere else, such as the Length that CountingStream passes on.
        Assert.True(bytesRead <= KeyValueStore.MaxFileBytes, $"{bytesRead} bytes read");
        Assert.Equal(read ? 8f : 5f, store.GetFloat("Sensibilidad", 5f));
        if (read)
        {
            Assert.Empty(log.Entries);
            return;
        }
        Assert.Contains("larger than 1 MB", Assert.Single(log.Entries).Message);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".damaged-*"));
        // The file is set aside whole, not cut at the limit.
        Assert.Equal(size, new FileInfo(kept).Length);
    }

    [Fact]
    public void A_file_that_goes_on_past_what_it_claims_to_hold_is_not_read_as_damage()
    {
        // What a link to a device looks like when the platform cannot tell it from a file.
        File.WriteAllText(folder.FilePath, "");
        // The real file only makes the path exist; whatever is read comes from the stream, which
        // never reports an end.
        var files = new StoreFiles { OpenRead = _ => new EndlessStream() };
        var (store, log) = folder.Open(files);
        Assert.True(store.IsReadOnly);
        Assert.Single(log.Entries);
        // Leftovers also lists .damaged names, so this shows the file was not moved aside.
        Assert.Empty(folder.Leftovers());
        Assert.True(File.Exists(folder.FilePath));
    }

    [Fact]
    public void Saving_through_a_link_writes_its_target_in_the_target_folder_and_keeps_the_link()
    {
        using var elsewhere = new StoreFolder();
        var target = Path.Combine(elsewhere.Path, "real.json");
        File.WriteAllText(target, Valid);
        // The link text is relative to the folder that holds the link, so resolving it against the
        // current directory would miss the target.
        File.CreateSymbolicLink(folder.FilePath, Path.GetRelativePath(folder.Path, target));

        var (store, log) = folder.Open();
        Assert.Equal(8f, store.GetFloat("Sensibilidad"));
        store.SetString("selectedLanguage", "es");
        Assert.True(store.Save(), store.LastSaveError);

        // LinkTarget is null for an ordinary file, so this fails if a save replaces the link
        // itself instead of writing to what it points at.
        Assert.NotNull(new FileInfo(folder.FilePath).LinkTarget);
        Assert.Equal([KeyValueStore.FileName], folder.Names());
        Assert.Equal(["real.json", "real.json.lock"], elsewhere.Names());
        var again = folder.Open().store;
        Assert.Equal((8f, "es"), (again.GetFloat("Sensibilidad"), again.GetString("selectedLanguage")));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_dangling_link_is_an_empty_store_whose_first_save_creates_the_target()
    {
        using var elsewhere = new StoreFolder();
        // The folder "sub" does not exist yet, so the first save has to create it as well as the
        // file.
        var target = Path.Combine(elsewhere.Path, "sub", "real.json");
        File.CreateSymbolicLink(folder.FilePath, target);

        var (store, log) = folder.Open();
        Assert.Empty(log.Entries);
        Assert.False(store.IsReadOnly);
        store.SetInt("vidas", 3);
        Assert.True(store.Save(), store.LastSaveError);

        Assert.Equal(target, new FileInfo(folder.FilePath).LinkTarget);
        Assert.Equal(3, folder.Open().store.GetInt("vidas"));
        Assert.Empty(folder.Leftovers());
    }

    [Fact]
    public void A_damaged_target_of_a_link_is_set_aside_beside_the_target()
    {
        using var elsewhere = new StoreFolder();
        var target = Path.Combine(elsewhere.Path, "real.json");
        File.WriteAllText(target, "roto");
        File.CreateSymbolicLink(folder.FilePath, target);

        var (store, log) = folder.Open();
        Assert.Single(log.Warnings);
        // The damaged copy takes the target's name and folder, not the link's, and keeps the
        // original text.
        Assert.Equal("roto", File.ReadAllText(Assert.Single(Directory.GetFiles(elsewhere.Path, "real.json.damaged-*"))));
        store.SetInt("vidas", 1);
        Assert.True(store.Save(), store.LastSaveError);
        Assert.NotNull(new FileInfo(folder.FilePath).LinkTarget);
        Assert.Equal(1, folder.Open().store.GetInt("vidas"));
    }

    [Fact]
    public void A_failed_save_removes_its_temporary_file_keeps_the_old_one_and_is_reported_once()
    {
        File.WriteAllText(folder.FilePath, Valid);
        // The lambda below captures this variable, so changing it later lets the same store save
        // again.
        bool full = true;
        var files = new StoreFiles
        {
            CreateNew = p => full ? new FullDiskStream(StoreFiles.Default.CreateNew(p)) : StoreFiles.Default.CreateNew(p),
        };
        var (store, log) = folder.Open(files);
        store.SetFloat("Sensibilidad", 1f);

        Assert.False(store.Save());
        Assert.Contains("No space left on device", store.LastSaveError);
        Assert.False(store.SaveAndReport());
        Assert.False(store.SaveAndReport());
        // Three saves have failed by now, yet the log holds one warning.
        Assert.Contains("No space left on device", Assert.Single(log.Warnings).Message);
        Assert.Equal(Valid, File.ReadAllText(folder.FilePath));
        // FullDiskStream wraps a file that CreateNew really made, so there is something on disk
        // that the failed save has to remove.
        Assert.Empty(folder.Leftovers());

        full = false;
        // The value set before the failures is still pending in the store and is written now
        // without being set again.
        Assert.True(store.SaveAndReport());
        Assert.Null(store.LastSaveError);
        Assert.Equal(1f, folder.Open().store.GetFloat("Sensibilidad"));
    }

    private sealed class CountingStream(Stream inner, Action<int> counted) : FakeStream
    {
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = inner.Read(buffer, offset, count);
            // Counts what the inner stream returned, not what was asked for, so short reads and
            // the 0 at the end add up correctly.
            counted(n);
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => inner.CanSeek;
        public override long Length => inner.Length;

        protected override void Dispose(bool disposing)
        {
            // Closes the real handle; left open, it could stop the file from being renamed on
            // Windows.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>Says it is empty and seekable, then never ends, like a device file.</summary>
    private sealed class EndlessStream : FakeStream
    {
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Clear(buffer, offset, count);
            // A full count every time means the reader never sees the 0 that marks the end of a
            // stream.
            return count;
        }

        public override bool CanRead => true;
        public override bool CanSeek => true;
    }

    /// <summary>A file that was created but takes no bytes, as on a full disk.</summary>
    private sealed class FullDiskStream(Stream inner) : FakeStream
    {
        public override bool CanWrite => true;

        /// <summary>
        /// Both overloads throw, so the error appears whether the writer passes an array or a span.
        /// The tests search LastSaveError and the warning for this text.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
