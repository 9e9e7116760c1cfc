namespace Cordura.Engine.UI;

/// <summary>
/// A picture for images: a name and either pixels (RGBA, rows from the top) or, when it has none,
/// a flat colour standing in for it.
/// </summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite from the values given.</summary>
    public Sprite(string name, int width = 0, int height = 0, byte[]? pixels = null, Core.Color? placeholder = null)
    {
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Placeholder = placeholder ?? Core.Color.White;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The width.</summary>
    public int Width { get; }

    /// <summary>The height.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, or null for a flat colour.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The colour drawn when there are no pixels.</summary>
    public Core.Color Placeholder { get; }
}
