using System.Numerics;

namespace Cordura.Engine.UI;

/// <summary>
/// Equal cells in rows and columns from one corner or edge of their parent, with a margin and spacing:
/// columns count away from a left or right anchor and rows away from a top or bottom one; a centre
/// anchor centres <see cref="Columns"/> (or <see cref="Rows"/>) on it.
/// </summary>
public sealed class UiGrid
{
    /// <summary>Makes an ui grid from the values given.</summary>
    public UiGrid(Vector2 anchor, Vector2 margin, Vector2 cell, Vector2 spacing, int columns = 1, int rows = 1)
    {
        Anchor = anchor;
        Margin = margin;
        Cell = cell;
        Spacing = spacing;
        Columns = columns;
        Rows = rows;
    }

    /// <summary>The anchor.</summary>
    public Vector2 Anchor { get; }

    /// <summary>The margin.</summary>
    public Vector2 Margin { get; }

    /// <summary>The cell.</summary>
    public Vector2 Cell { get; }

    /// <summary>The spacing.</summary>
    public Vector2 Spacing { get; }

    /// <summary>How many columns a centred grid spreads over.</summary>
    public int Columns { get; }

    /// <summary>How many rows a centred grid spreads over.</summary>
    public int Rows { get; }

    /// <summary>The place of the cell at <paramref name="column"/>, <paramref name="row"/>, spanning as many cells as asked.</summary>
    public UiPlace At(int column, int row, int columns = 1, int rows = 1)
    {
        var size = new Vector2(Cell.X * columns + Spacing.X * (columns - 1), Cell.Y * rows + Spacing.Y * (rows - 1));
        return UiPlace.At(Anchor, new Vector2(Offset(Anchor.X, Margin.X, Cell.X, Spacing.X, column, columns, Columns),
            Offset(Anchor.Y, Margin.Y, Cell.Y, Spacing.Y, row, rows, Rows)), size);
    }

    /// <summary>How far <paramref name="rows"/> rows reach from the anchor's side, margin included.</summary>
    public float Height(int rows) => Margin.Y + rows * Cell.Y + (rows - 1) * Spacing.Y;

    /// <summary>How far <paramref name="columns"/> columns reach from the anchor's side, margin included.</summary>
    public float Width(int columns) => Margin.X + columns * Cell.X + (columns - 1) * Spacing.X;

    private static float Offset(float anchor, float margin, float cell, float spacing, int index, int span, int count)
    {
        float step = cell + spacing;
        if (anchor < 0.5f) return margin + index * step;
        if (anchor > 0.5f) return -(margin + index * step);
        // Centred: the middle of the cells lands on the anchor.
        return (index + (span - 1) / 2f - (count - 1) / 2f) * step;
    }
}
