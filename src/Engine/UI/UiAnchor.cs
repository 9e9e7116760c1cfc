using System.Numerics;

namespace Cordura.Engine.UI;

/// <summary>Points of a parent's rectangle by name, as fractions of its width and height from the bottom left.</summary>
public static class UiAnchor
{
    /// <summary>The bottom left.</summary>
    public static readonly Vector2 BottomLeft = new(0, 0);
    /// <summary>The bottom.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0);
    /// <summary>The bottom right.</summary>
    public static readonly Vector2 BottomRight = new(1, 0);
    /// <summary>The left.</summary>
    public static readonly Vector2 Left = new(0, 0.5f);
    /// <summary>The center.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>The right.</summary>
    public static readonly Vector2 Right = new(1, 0.5f);
    /// <summary>The top left.</summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    /// <summary>The top.</summary>
    public static readonly Vector2 Top = new(0.5f, 1);
    /// <summary>The top right.</summary>
    public static readonly Vector2 TopRight = new(1, 1);
}
