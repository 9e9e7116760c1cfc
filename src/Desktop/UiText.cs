using System.Numerics;
using Cordura.Engine.UI;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>Lays text out in a rectangle: line breaks, wrapping at word boundaries, nine alignments.</summary>
internal sealed class UiText(UiFont font)
{
    private readonly List<string> lines = new();
    // Each text's lines for the width and size it was laid out at, so steady text is not split again every frame.
    private readonly Dictionary<(string Text, float Width, float Pixels), string[]> laidOut = new();

    public UiFont Font => font;

    /// <summary>Draws <paramref name="text"/> in the window rectangle <paramref name="box"/> (top-left origin).</summary>
    public void Draw(string text, Rectangle box, float pixelSize, TextAlignment align, bool wrap, Color color)
    {
        if (text.Length == 0 || pixelSize < 1 || color.A == 0) return;
        var shown = LinesOf(text, wrap ? box.Width : float.MaxValue, pixelSize);
        float lineH = pixelSize * 1.15f;
        float total = shown.Length * lineH;
        int row = (int)align / 3, col = (int)align % 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        foreach (var line in shown)
        {
            float w = font.Measure(line, pixelSize).X;
            float x = col switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) * 0.5f,
                _ => box.X + box.Width - w,
            };
            font.Draw(line, new Vector2(x, y + (lineH - pixelSize) * 0.5f), pixelSize, color);
            y += lineH;
        }
    }

    /// <summary>Where a caret after <paramref name="prefix"/> sits on a left-aligned single line.</summary>
    public float Advance(string prefix, float pixelSize) => prefix.Length == 0 ? 0 : font.Measure(prefix, pixelSize).X;

    private string[] LinesOf(string text, float width, float pixelSize)
    {
        var key = (text, width, pixelSize);
        if (laidOut.TryGetValue(key, out var known)) return known;
        if (laidOut.Count > 2048) laidOut.Clear();
        Lines(text, width, pixelSize);
        return laidOut[key] = lines.ToArray();
    }

    private void Lines(string text, float width, float pixelSize)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width == float.MaxValue || font.Measure(paragraph, pixelSize).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string tryLine = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.Measure(tryLine, pixelSize).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = tryLine;
            }
            lines.Add(current);
        }
    }
}
