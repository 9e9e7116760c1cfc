using System.Numerics;

namespace Cordura.Engine.UI;

/// <summary>
/// A row or a column of elements of any size laid out from one corner or edge of their parent, with
/// a margin and a spacing between them; each call to <see cref="Next"/> hands out the next place.
/// Across the line the elements line up with the anchor (a centre anchor centres them).
/// </summary>
public sealed class UiStack
{
    private readonly Vector2 along;
    private float used;

    private UiStack(Vector2 anchor, Vector2 margin, Vector2 along, float spacing)
    {
        Anchor = anchor;
        Margin = margin;
        this.along = along;
        Spacing = spacing;
    }

    /// <summary>The point of the parent the line starts from.</summary>
    public Vector2 Anchor { get; }

    /// <summary>The distance in from the anchor's sides to the first element.</summary>
    public Vector2 Margin { get; }

    /// <summary>The gap between two elements.</summary>
    public float Spacing { get; }

    /// <summary>A row from <paramref name="anchor"/>: rightward from a left or centre anchor, leftward from a right one.</summary>
    public static UiStack Row(Vector2 anchor, Vector2 margin, float spacing) =>
        new(anchor, margin, new Vector2(anchor.X > 0.5f ? -1 : 1, 0), spacing);

    /// <summary>A column from <paramref name="anchor"/>: downward from a top or centre anchor, upward from a bottom one.</summary>
    public static UiStack Column(Vector2 anchor, Vector2 margin, float spacing) =>
        new(anchor, margin, new Vector2(0, anchor.Y < 0.5f ? 1 : -1), spacing);

    /// <summary>The place of the next element of <paramref name="size"/>, <paramref name="extraGap"/> further than the spacing.</summary>
    public UiPlace Next(Vector2 size, float extraGap = 0)
    {
        if (used > 0) used += Spacing + extraGap;
        else used += extraGap;
        var start = Inward(Margin) + along * used;
        used += Math.Abs(Vector2.Dot(size, along));
        // The pivot sits at the element's corner nearest the anchor, so the offset is the same for any size.
        var pivot = new Vector2(along.X != 0 ? (along.X > 0 ? 0 : 1) : Anchor.X, along.Y != 0 ? (along.Y > 0 ? 0 : 1) : Anchor.Y);
        return UiPlace.At(Anchor, start, size, pivot);
    }

    /// <summary>How far the line reaches from the anchor's side, margin included.</summary>
    public float Extent => Math.Abs(Vector2.Dot(Margin, along)) + used;

    // The margin points into the parent from the anchor's sides. From a centre anchor the line starts the
    // margin back against its direction (a column from the centre with a margin of 40 starts 40 above
    // it), and takes no margin across.
    private Vector2 Inward(Vector2 m) => new(Side(Anchor.X, along.X) * m.X, Side(Anchor.Y, along.Y) * m.Y);

    private static float Side(float anchor, float direction) => anchor < 0.5f ? 1 : anchor > 0.5f ? -1 : -direction;
}
