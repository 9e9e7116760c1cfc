/*
 * Checks a log sink that writes to a file, both when the file works and when it fails. The failure
 * cases send fifty lines through a Log with two sinks, then count what reached the error writer
 * and the healthy second sink. The working case writes to a temporary file and reads it back after
 * disposal.
 */
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public sealed class FileLogSinkTests
{
    // where the file fails: on "write", on "close", or a real full device
    [Theory]
    [InlineData("write")]
    [InlineData("close")]
    [InlineData("/dev/full")]
    public void A_file_that_fails_stops_its_logging_with_one_line_and_nothing_thrown(string failure)
    {
        var errors = new StringWriter();
        // This case goes through the path constructor and a real device, so the expected text is
        // the operating system's own message.
        var sink = failure == "/dev/full"
            ? new FileLogSink("/dev/full", errors)
            : new FileLogSink(new FailingStream(failOnWrite: failure == "write"), "juego.log", errors);
        var log = new Log();
        var console = new CaptureLogSink();
        log.AddSink(sink);
        log.AddSink(console);

        for (int i = 0; i < 50; i++) log.Info("línea {0}", i);
        sink.Dispose();
        // A repeated Dispose must neither throw nor add a second line to errors.
        sink.Dispose();

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("is no longer written", line);
        // "disco lleno" also begins the message thrown on close, so one text serves both fake
        // failures.
        Assert.Contains(failure == "/dev/full" ? "No space left on device" : "disco lleno", line);
        Assert.NotNull(sink.Problem);
        // The failing sink must not cost the other sink a single entry.
        Assert.Equal(50, console.Entries.Count);
    }

    [Fact]
    public void A_working_file_gets_every_line_and_replaces_what_was_there()
    {
        // A fresh directory name keeps concurrent runs from sharing or deleting each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"cordura-log-{Guid.NewGuid():N}", "juego.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "de antes\n");
        var errors = new StringWriter();
        try
        {
            var sink = new FileLogSink(path, errors);
            var log = new Log();
            log.AddSink(sink);
            log.Warning("uno");
            log.Error("dos");
            // Closes the file before it is read back; lines still buffered would otherwise be
            // missing.
            sink.Dispose();
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("Warning: uno", lines[0]);
            Assert.EndsWith("Error: dos", lines[1]);
            Assert.Equal("", errors.ToString());
            Assert.Null(sink.Problem);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    private sealed class FailingStream(bool failOnWrite) : FakeStream
    {
        public override bool CanWrite => true;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (failOnWrite) throw new IOException("disco lleno");
        }

        protected override void Dispose(bool disposing)
        {
            if (!failOnWrite) throw new IOException("disco lleno al cerrar");
        }
    }
}
