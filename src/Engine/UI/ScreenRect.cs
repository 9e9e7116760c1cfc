using System.Numerics;

namespace Cordura.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels, from its bottom-left corner, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The x max.</summary>
    public float XMax => X + Width;

    /// <summary>The y max.</summary>
    public float YMax => Y + Height;

    /// <summary>The center.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The min.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Whether <paramref name="p"/> lies inside, edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
