namespace Cordura.Engine.Rendering;

/// <summary>A part of the screen as fractions of its size: the bottom-left corner (x, y up) and the size.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The same part clipped to the screen.</summary>
    public ViewportRect Clamped()
    {
        float x = Math.Clamp(X, 0, 1), y = Math.Clamp(Y, 0, 1);
        return new ViewportRect(x, y, Math.Clamp(Width, 0, 1 - x), Math.Clamp(Height, 0, 1 - y));
    }
}
