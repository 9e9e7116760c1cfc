/*
 * Turns the bytes of a RIFF WAVE file into one mono clip of float samples. Load reads the file and
 * logs failures; Decode works on bytes alone and hands its reason back as text, so it needs
 * neither disk nor log. It walks the chunks first, noting the format fields and the sound bytes,
 * and converts samples only afterwards, so the two chunks may come in either order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Cordura.Engine.Audio;

/// <summary>Reads RIFF WAVE files (8, 16, 24 and 32-bit PCM, 32-bit float) into mono clips.</summary>
public static class WavDecoder
{
    /// <summary>Reads and decodes a WAVE file; a missing, unreadable or damaged file is reported in <paramref name="log"/> and gives null.</summary>
    public static AudioClip? Load(string path, Cordura.Engine.Core.Log log)
    {
        byte[] data;
        // Only path and disk failures become a warning and null; other exceptions pass to the
        // caller.
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"The sound file '{path}' cannot be read: {ex.Message}");
            return null;
        }
        var clip = Decode(Path.GetFileNameWithoutExtension(path), data, out var error);
        if (clip == null) log.Warning($"The sound file '{path}' cannot be played: {error}");
        return clip;
    }

    /// <summary>Decodes <paramref name="data"/>; on a damaged or unsupported file returns null with the reason in <paramref name="error"/>.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 12 || Encoding.ASCII.GetString(data[..4]) != "RIFF" || Encoding.ASCII.GetString(data.Slice(8, 4)) != "WAVE")
        {
            error = $"'{name}' is not a WAVE file.";
            return null;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        bool haveFormat = false, haveData = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            string id = Encoding.ASCII.GetString(data.Slice(pos, 4));
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // A chunk that claims more than is left is cut to the bytes present, so a truncated
            // file still plays: size 1000 with 600 bytes left gives 600.
            int available = (int)Math.Min(size, data.Length - body);
            if (id == "fmt " && available >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // The extensible format keeps its real tag in the first two bytes of the
                // sub-format GUID, 24 bytes into the chunk.
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                haveFormat = true;
            }
            else if (id == "data")
            {
                pcm = data.Slice(body, available);
                haveData = true;
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6. The cap keeps the
            // sum within an int.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
            if (pos < 0) break;
        }
        if (!haveFormat || !haveData)
        {
            error = $"'{name}' has no {(haveFormat ? "sound data" : "format")} chunk.";
            return null;
        }
        // Tag 1 is integer PCM, 3 is IEEE float.
        bool ok = (format == 1 && bits is 8 or 16 or 24 or 32) || (format == 3 && bits == 32);
        if (!ok || channels < 1 || rate <= 0)
        {
            error = $"'{name}' uses an unsupported sample format (format {format}, {bits} bits, {channels} channels, {rate} Hz).";
            return null;
        }
        int bytesPer = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames.
        int frames = pcm.Length / (bytesPer * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                var s = pcm.Slice((f * channels + c) * bytesPer, bytesPer);
                // Integers are divided by half their range, so the lowest value gives -1. 8-bit
                // samples are unsigned with silence at 128; in 24-bit ones the signed top byte
                // carries the sign.
                sum += (format, bits) switch
                {
                    (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                    (_, 8) => (s[0] - 128) / 128f,
                    (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    (_, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
            }
            // Channels are averaged, not summed; the clamp matters for float files, whose samples
            // can exceed 1.
            samples[f] = Math.Clamp(sum / channels, -1f, 1f);
        }
        return new AudioClip(name, rate, samples);
    }
}
