using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>A text label: any characters (accents, ñ, ¡ and ¿ included), wrapped to its rectangle's width.</summary>
public sealed class Text : Graphic
{
    private string value = "";
    private float fontSize = 24f;

    /// <summary>Makes a text.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null reads as empty.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Character height in canvas units; 0 draws nothing.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    /// <summary>A drop shadow drawn under the text, offset down and right; transparent (none) by default.</summary>
    public Color ShadowColor { get; set; }

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether the text is drawn bold.</summary>
    public bool Bold { get; set; }

    /// <summary>The file name of a typeface shipped with the game (in its Fonts folder), or null for the interface's own.</summary>
    public string? Typeface { get; set; }

    /// <summary>The text and its object, for messages.</summary>
    public override string ToString() => $"Text '{value}' on '{Owner?.Name}'";
}
