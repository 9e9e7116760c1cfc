/*
 * Gives Screenshot.Finish a temporary file with a whole or cut PNG and checks what is left on
 * disk: a whole one replaces the target, a cut one leaves the earlier target and logs one error.
 * IsWholePng is then asked directly about damage other than a cut. xUnit makes a new instance per
 * case, so each has a folder of its own.
 */
using Cordura.Engine.Core;

namespace Cordura.Desktop.Smoke;

/// <summary>How a written picture is checked and put in place (the Raylib export itself is tested through the window).</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cordura-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A 1x1 grey picture, as small as a whole PNG gets.
    private static readonly byte[] Whole = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAAAAAA6fptVAAAACklEQVR4nGNoAAAAggCBd81ytgAAAABJRU5ErkJggg==");

    /// <summary>
    /// The PNG signature takes 8 bytes and the header chunk 25, so the cut at 40 falls 7 bytes into
    /// the chunk after them.
    /// </summary>
    public static TheoryData<string, int, bool> Cuts => new()
    {
        { "whole", Whole.Length, true },
        { "cut in the end chunk", Whole.Length - 1, false },
        { "cut in the data", 40, false },
        { "only the signature", 8, false },
        { "empty", 0, false },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Only_a_whole_picture_is_put_in_place_and_the_temporary_file_never_stays(string scenario, int length, bool saved)
    {
        var target = Path.Combine(folder, "foto.png");
        // Text instead of a picture, so an untouched target is easy to tell from a replaced one.
        File.WriteAllText(target, "la de antes");
        var temporary = Path.Combine(folder, ".foto.tmp-1.png");
        File.WriteAllBytes(temporary, Whole[..length]);
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        Assert.Equal(saved, Screenshot.Finish(temporary, target, log));

        Assert.False(File.Exists(temporary), scenario);
        if (saved)
        {
            Assert.Equal(Whole, File.ReadAllBytes(target));
            Assert.Empty(capture.Errors);
            return;
        }
        Assert.Equal("la de antes", File.ReadAllText(target));
        Assert.Contains("incomplete", Assert.Single(capture.Errors).Message);
    }

    [Fact]
    public void Bytes_after_the_end_chunk_or_a_first_chunk_that_is_not_the_header_are_not_a_whole_picture()
    {
        Assert.True(Screenshot.IsWholePng(Whole));
        Assert.False(Screenshot.IsWholePng([.. Whole, 0]));
        var noHeader = (byte[])Whole.Clone();
        // Byte 12 is the first letter of the first chunk's type, after 8 signature bytes and 4 of
        // length.
        noHeader[12] = (byte)'X';
        Assert.False(Screenshot.IsWholePng(noHeader));
    }
}
