using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture path and a shader name.</summary>
public sealed class Material
{
    /// <summary>Lit by the scene's lights, fog and ambient light.</summary>
    public const string Lit = "Standard";

    /// <summary>Its own colour, unlit, blended by alpha (sprites, particle trails).</summary>
    public const string Sprite = "Sprites/Default";

    /// <summary>Unlit and added to what lies behind (flames, sparks, glows).</summary>
    public const string Additive = "Additive";

    /// <summary>Makes a material from the values given.</summary>
    public Material(Color color) => Color = color;

    /// <summary>A white material on the named shader.</summary>
    public Material(string shader)
    {
        Color = Color.White;
        Shader = shader;
    }

    /// <summary>Makes a material from the values given.</summary>
    public Material(Material other)
    {
        Color = other.Color;
        Texture = other.Texture;
        TextureTile = other.TextureTile;
        Shader = other.Shader;
        Emission = other.Emission;
    }

    /// <summary>The main colour, multiplied into the texture.</summary>
    public Color Color { get; set; }

    /// <summary>A resource path of a texture, or null.</summary>
    public string? Texture { get; set; }

    /// <summary>
    /// World units one repeat of the texture covers, laid over the surface from its position in the world
    /// (so a long wall repeats it instead of stretching it); 0 uses the mesh's own coordinates.
    /// </summary>
    public float TextureTile { get; set; }

    /// <summary>The shader.</summary>
    public string Shader { get; set; } = Lit;

    /// <summary>Light the surface gives off by itself (eyes in the dark, a lamp's bulb).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Whether the shader ignores the scene's lights.</summary>
    public bool IsUnlit => Shader == Sprite || Shader == Additive || Shader == "Unlit";
}
