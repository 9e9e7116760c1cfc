namespace Cordura.Engine.Rendering;

/// <summary>A picture held in memory (8-bit red, green, blue, alpha per pixel, top row first), registered as a resource for materials to name.</summary>
public sealed class TextureImage
{
    /// <summary>Makes a texture image from the values given.</summary>
    public TextureImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The width.</summary>
    public int Width { get; }

    /// <summary>The height.</summary>
    public int Height { get; }

    /// <summary>The rgba.</summary>
    public byte[] Rgba { get; }
}
