using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture path and a shader name.</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Material(Material other)
    {
        Color = other.Color;
        Texture = other.Texture;
        Shader = other.Shader;
        Emission = other.Emission;
    }

    public Color Color { get; set; }

    /// <summary>A resource path of a texture, or null.</summary>
    public string? Texture { get; set; }

    public string Shader { get; set; } = "Standard";

    /// <summary>Light the surface gives off by itself (eyes in the dark, a lamp's bulb).</summary>
    public Color Emission { get; set; } = Color.Black;
}
