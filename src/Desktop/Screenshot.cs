using System.Buffers.Binary;
using Cordura.Engine.Core;
using Raylib_cs;

namespace Cordura.Desktop;

internal static class Screenshot
{
    /// <summary>
    /// Saves what the window shows as a PNG at <paramref name="path"/>: written beside it under a
    /// temporary name, checked, then renamed into place. False (with an error logged) when it was not.
    /// </summary>
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        // The exporter picks the format by the name's ending, so the temporary name ends in .png too.
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileNameWithoutExtension(full)}.tmp-{Guid.NewGuid():N}.png");
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temporary))
            {
                log.Error($"The screenshot could not be written to {full}.");
                TryDelete(temporary);
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return Finish(temporary, full, log);
    }

    /// <summary>Moves a written picture into place if it is a whole PNG; the temporary file never stays.</summary>
    public static bool Finish(string temporary, string target, Log log)
    {
        try
        {
            if (!IsWholePng(File.ReadAllBytes(temporary)))
            {
                log.Error($"The screenshot could not be written to {target}: the picture written is incomplete (is the disk full?).");
                return false;
            }
            File.Move(temporary, target, overwrite: true);
            log.Info($"Screenshot saved to {target}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be written to {target}: {ex.Message}");
            return false;
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Whether the bytes are a PNG signature, then whole chunks from a header to the end chunk, and nothing after.</summary>
    public static bool IsWholePng(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!png.StartsWith(signature)) return false;
        int at = signature.Length;
        bool first = true;
        while (png.Length - at >= 12)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            if (length > (uint)(png.Length - at - 12)) return false;
            if (first && !type.SequenceEqual("IHDR"u8)) return false;
            first = false;
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) return at == png.Length;
        }
        return false;
    }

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
