namespace Cordura.Engine.Core;

/// <summary>The size of the game's screen in pixels; the host keeps it up to date (headless: 1280 by 720).</summary>
public sealed class Screen
{
    /// <summary>The width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>The height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Dots per inch, for sizing touch controls; 96 when unknown.</summary>
    public float Dpi { get; set; } = 96f;
}
