using System.Numerics;

namespace Cordura.Engine.UI;

/// <summary>
/// Where an element sits in its parent, in canvas units: its anchors (one point, or a span that it
/// stretches over), the offset of its pivot from them, its size beyond the anchors' span and its pivot.
/// </summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size, Vector2 Pivot)
{
    /// <summary>
    /// Anchored at one point with the pivot at the same point of the element (unless given), so
    /// <paramref name="position"/> is the distance from that corner or edge of the parent to the same of the element.
    /// </summary>
    public static UiPlace At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(anchor, anchor, position, size, pivot ?? anchor);

    /// <summary>Over the whole parent, <paramref name="inset"/> in from every side.</summary>
    public static UiPlace Fill(float inset = 0) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * inset), UiAnchor.Center);

    /// <summary>Over the part of the parent between two anchor points.</summary>
    public static UiPlace Span(Vector2 min, Vector2 max) => new(min, max, Vector2.Zero, Vector2.Zero, UiAnchor.Center);

    /// <summary>The same place moved by <paramref name="offset"/>.</summary>
    public UiPlace Moved(Vector2 offset) => this with { Position = Position + offset };

    /// <summary>Puts <paramref name="rect"/> here.</summary>
    public RectTransform Apply(RectTransform rect)
    {
        if (AnchorMin == AnchorMax) return rect.Place(AnchorMin, Position, Size, Pivot);
        rect.Stretch();
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
        return rect;
    }
}
