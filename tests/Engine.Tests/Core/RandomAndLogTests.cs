/*
 * Checks the seeded random source and the log. Random ranges are sampled 2000 times from fixed
 * seeds, so the draws repeat from run to run, and equal seeds must give equal sequences. Log
 * messages have their placeholders filled before they reach the sinks, and a sink that throws must
 * not keep an entry from the sinks added after it.
 */
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class RandomAndLogTests
{
    [Fact]
    public void Whole_numbers_stay_below_the_upper_bound_and_reach_the_lower_one()
    {
        var r = new RandomSource(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 4)).ToHashSet();
        Assert.Equal([0, 1, 2, 3], seen.Order());
        // An empty or reversed range gives the lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 2));
    }

    [Fact]
    public void Floats_stay_within_both_bounds_and_points_inside_the_unit_sphere()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
            Assert.True(r.InsideUnitSphere().LengthSquared() <= 1f);
        }
        Assert.Equal(1.5f, r.Range(1.5f, 1.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(99);
        // The second source starts from another seed, so the sequences can match only if reseeding
        // takes effect.
        b.Reseed(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0f, 10f)), Enumerable.Range(0, 20).Select(_ => b.Range(0f, 10f)));
    }

    /// <summary>
    /// Arguments may be used in any order, and numbers take a decimal point whatever the machine's
    /// culture. With an unclosed brace the text stays as it is and the argument follows after a
    /// space: "sin cerrar {0" with 1 gives "sin cerrar {0 1".
    /// </summary>
    public static TheoryData<string, object?[], string> Formats => new()
    {
        { "Cliente {0} conectado.", [3], "Cliente 3 conectado." },
        { "{0} y {1}", [1234.5, 0.1f], "1234.5 y 0.1" },
        { "{1} antes que {0}", ["b", "a"], "a antes que b" },
        { "sin cerrar {0", [1], "sin cerrar {0 1" },
        { "llaves {} sin argumentos", [], "llaves {} sin argumentos" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Placeholders_are_filled_in_the_invariant_culture(string format, object?[] args, string expected)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        log.Warning(format, args);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal((LogLevel.Warning, expected), (entry.Level, entry.Message));
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("disk full");
    }

    [Fact]
    public void A_broken_sink_does_not_stop_the_others_and_a_file_sink_writes_lines()
    {
        string path = Path.Combine(Path.GetTempPath(), "cordura-log-" + Guid.NewGuid().ToString("N"), "run.log");
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(new BrokenSink());
        // The folder in the path does not exist yet, so the sink has to create it, and leaving the
        // block closes the file before it is read back.
        using (var file = new FileLogSink(path))
        {
            log.AddSink(file);
            log.AddSink(capture);
            log.Info("uno");
            log.Error("dos {0}", 2);
        }
        Assert.Equal(["uno", "dos 2"], capture.Messages);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("Info: uno", lines[0]);
        Assert.EndsWith("Error: dos 2", lines[1]);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
