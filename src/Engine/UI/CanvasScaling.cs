namespace Cordura.Engine.UI;

/// <summary>How a canvas turns canvas units into pixels.</summary>
public enum CanvasScaling
{
    /// <summary>The scale factor is set by hand (1: a unit is a pixel).</summary>
    ConstantPixelSize,
    /// <summary>The scale factor follows the screen against a reference resolution.</summary>
    ScaleWithScreenSize,
}
