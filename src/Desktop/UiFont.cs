using System.Text;
using Cordura.Engine.Core;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>
/// The interface's typeface, loaded at each pixel size it is drawn at (so text stays crisp at any
/// window size) with the Latin letters the game's three languages need. Without the font file it
/// warns once and falls back to the built-in font, which lacks accented letters.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly int[] codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> sizes = new();
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Log log;
    private bool missing;

    public UiFont(Log log, string path = DefaultPath)
    {
        this.log = log;
        this.path = path;
        if (!File.Exists(path))
        {
            missing = true;
            log.Warning($"The interface font {path} is missing; text falls back to the built-in font, which cannot show accented letters (á é ñ ç ¿ ¡). Install the DejaVu fonts (fonts-dejavu-core).");
        }
    }

    /// <summary>The font at <paramref name="pixelSize"/> (rounded to whole pixels, 6..200).</summary>
    public Font At(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 200);
        if (missing) return Raylib.GetFontDefault();
        if (sizes.TryGetValue(size, out var f)) return f;
        // Raylib warns for every glyph taller than the size (| ¦ þ in this font), which is harmless and
        // would fill the terminal at each new size; the check below still reports a font it cannot read.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!Raylib.IsFontValid(f) || f.GlyphCount == 0)
        {
            missing = true;
            log.Warning($"The interface font {path} could not be read; text falls back to the built-in font, which cannot show accented letters.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        sizes[size] = f;
        return f;
    }

    /// <summary>The string's size in pixels at <paramref name="pixelSize"/>.</summary>
    public System.Numerics.Vector2 Measure(string text, float pixelSize)
    {
        var font = At(pixelSize);
        fixed (byte* p = Bytes(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, MathF.Round(pixelSize), Spacing(pixelSize));
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels).</summary>
    public void Draw(string text, System.Numerics.Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        var font = At(pixelSize);
        var at = new System.Numerics.Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        fixed (byte* p = Bytes(text)) Raylib.DrawTextEx(font, (sbyte*)p, at, MathF.Round(pixelSize), Spacing(pixelSize), color);
    }

    private static float Spacing(float pixelSize) => MathF.Max(0, pixelSize / 24f);

    /// <summary>Each drawn string's bytes are kept, so steady text costs nothing per frame.</summary>
    private byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var b)) return b;
        if (utf8.Count > 4096) utf8.Clear();
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        utf8[text] = bytes;
        return bytes;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x25B2, 0x25BC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in sizes.Values) Raylib.UnloadFont(f);
        sizes.Clear();
    }
}
