using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// Placement of an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors and a size added to the anchors'
/// span. Units are the canvas's (pixels divided by its scale factor). The object's transform follows,
/// so moving an element to another parent with its world placement kept keeps it on the same spot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;
    [NotCloned] private bool hasSynced;
    [NotCloned] private SceneObject? syncedParent;

    /// <summary>The anchor min.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Apply(); }
    }

    /// <summary>The anchor max.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Apply(); }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set { Sync(); anchorMin = anchorMax = value; Apply(); }
    }

    /// <summary>The pivot.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Apply(); }
    }

    /// <summary>Size beyond the anchors' span (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Sync(); sizeDelta = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? sizeDelta : (anchorMax - anchorMin) * parent.Size + sizeDelta;
        }
    }

    /// <summary>Bottom-left corner in the element's own space (the pivot is at the origin).</summary>
    public Vector2 LocalMin => -pivot * Size;

    /// <summary>The rectangle of the parent element, or null at the top.</summary>
    public RectTransform? ParentRect => Owner?.Parent?.Get<RectTransform>();

    /// <summary>The rectangle on the screen in pixels (bounds of its corners).</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Sync();
            var min = LocalMin;
            var max = min + Size;
            var t = Transform;
            var a = t.TransformPoint(new Vector3(min.X, min.Y, 0));
            var b = t.TransformPoint(new Vector3(max.X, max.Y, 0));
            var c = t.TransformPoint(new Vector3(min.X, max.Y, 0));
            var d = t.TransformPoint(new Vector3(max.X, min.Y, 0));
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Pixels per canvas unit at this element (the canvas's scale factor when nothing else scales).</summary>
    public float PixelScale => Transform.LossyScale.X;

    /// <summary>
    /// Brings the transform in line with the anchored position; after a change of parent it instead takes
    /// the anchored position from where the transform now is.
    /// </summary>
    internal void Sync()
    {
        if (Owner == null) return;
        var parent = Owner.Parent;
        if (hasSynced && parent != syncedParent)
        {
            var lp = Transform.LocalPosition;
            anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        hasSynced = true;
        syncedParent = parent;
        Apply();
    }

    private void Apply()
    {
        if (Owner == null) return;
        var r = AnchorReference() + anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != r.X || lp.Y != r.Y) Transform.LocalPosition = new Vector3(r.X, r.Y, lp.Z);
    }

    /// <summary>The point of the parent's rectangle that the anchored position is measured from, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var ps = parent.Size;
        return parent.LocalMin + ps * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>Places the element: anchors at one point, pivot, offset and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        this.anchorMin = this.anchorMax = anchor;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.sizeDelta = size;
        Sync();
        this.anchoredPosition = anchoredPosition;
        Apply();
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        Sync();
        anchoredPosition = Vector2.Zero;
        Apply();
        return this;
    }
}
