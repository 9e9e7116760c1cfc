/*
 * Checks the arithmetic of the layout helpers by turning the places they hand out into real
 * elements and reading back their screen rectangles. Stacks, grids and direct places all go
 * through the Rect helper, on a canvas where one unit is one pixel and y grows upwards. The
 * remaining tests cover the parts of a metered button and the key names shown in hints.
 */
using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

/// <summary>Places handed out by rows, columns and grids land where they say on a 1280×720 canvas.</summary>
public class LayoutTests
{
    private readonly UiFixture ui = new();

    // The screen rectangle an element placed at <paramref name="place"/> gets, as (x, y, width, height).
    private (float, float, float, float) Rect(UiPlace place)
    {
        var r = UiBuilder.Element(ui.CanvasObject, "e", place).Get<RectTransform>()!.ScreenRect;
        return (MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
    }

    /// <summary>
    /// Stacks grow away from their anchor. From the top right, x = 1280 - 20 - 100 = 1160 and y =
    /// 720 - 30 - 50 = 640, and each step takes off 110. From the centre, the first top edge is at
    /// 360 + 40 = 400, so y = 350, and the column runs down. Along the bottom edge, the row starts
    /// with its left side at the middle, 640.
    /// </summary>
    public static TheoryData<string, float, float, float, float[]> Stacks => new()
    {
        // which stack, margin x, margin y, spacing, then x, y of the first three 100×50 elements
        { "row from bottom left", 20, 30, 10, [20, 30, 130, 30, 240, 30] },
        { "row from top right", 20, 30, 10, [1160, 640, 1050, 640, 940, 640] },
        { "column from top left", 20, 30, 10, [20, 640, 20, 580, 20, 520] },
        { "column from bottom right", 20, 30, 10, [1160, 30, 1160, 90, 1160, 150] },
        { "column from the centre", 0, 40, 10, [590, 350, 590, 290, 590, 230] },
        { "row along the bottom edge", 0, 30, 10, [640, 30, 750, 30, 860, 30] },
    };

    [Theory, MemberData(nameof(Stacks))]
    public void A_stack_lays_its_elements_out_from_its_anchor_with_margin_and_spacing(string which, float mx, float my, float spacing, float[] expected)
    {
        var margin = new Vector2(mx, my);
        var stack = which switch
        {
            "row from bottom left" => UiStack.Row(UiAnchor.BottomLeft, margin, spacing),
            "row from top right" => UiStack.Row(UiAnchor.TopRight, margin, spacing),
            "column from top left" => UiStack.Column(UiAnchor.TopLeft, margin, spacing),
            "column from bottom right" => UiStack.Column(UiAnchor.BottomRight, margin, spacing),
            "column from the centre" => UiStack.Column(UiAnchor.Center, margin, spacing),
            _ => UiStack.Row(UiAnchor.Bottom, margin, spacing),
        };
        // A stack remembers how far it has got, so each Next call gives the following place and
        // the order of calls matters.
        for (int i = 0; i < 3; i++)
            Assert.Equal((expected[2 * i], expected[2 * i + 1], 100f, 50f), Rect(stack.Next(new Vector2(100, 50))));
    }

    [Fact]
    public void Elements_of_different_sizes_keep_their_spacing_and_an_extra_gap_adds_to_it()
    {
        var column = UiStack.Column(UiAnchor.TopLeft, new Vector2(20, 20), 8);
        // Each y is the previous bottom less the gap and the new height: 720 - 20 - 24 = 676, then
        // 676 - 8 - 48 = 620, then 620 - 8 - 4 - 84 = 524.
        Assert.Equal((20f, 676f, 760f, 24f), Rect(column.Next(new Vector2(760, 24))));
        Assert.Equal((20f, 620f, 150f, 48f), Rect(column.Next(new Vector2(150, 48))));
        Assert.Equal((20f, 524f, 230f, 84f), Rect(column.Next(new Vector2(230, 84), extraGap: 4)));
        // The extent counts the margin at the start, and no spacing after the last element.
        Assert.Equal(20 + 24 + 8 + 48 + 12 + 84, column.Extent);
    }

    /// <summary>
    /// From the bottom right, columns count leftwards and rows upwards: column 2 is at 1137.5 - 2 ×
    /// 135 = 867.5. A span takes in the gaps it crosses, so two columns are 125 + 10 + 125 = 260
    /// wide. The centred grid is 275 wide, so it starts at (1280 - 275) / 2 = 502.5.
    /// </summary>
    public static TheoryData<string, int, int, int, int, float[]> Cells => new()
    {
        // grid, column, row, columns spanned, rows spanned, then x, y, width, height
        { "bottom right", 0, 0, 1, 1, [1137.5f, 35, 125, 70] },
        { "bottom right", 2, 1, 1, 1, [867.5f, 115, 125, 70] },
        { "bottom right", 0, 1, 2, 2, [1002.5f, 115, 260, 150] },
        { "centred", 0, 0, 1, 1, [502.5f, 25, 125, 70] },
        { "centred", 1, 0, 1, 1, [652.5f, 25, 125, 70] },
        { "centred", 0, 0, 2, 1, [502.5f, 25, 275, 70] },
    };

    [Theory, MemberData(nameof(Cells))]
    public void A_grid_counts_its_cells_away_from_its_anchor_or_centres_them(string which, int col, int row, int cols, int rows, float[] expected)
    {
        // Centring needs the number of columns, since the total width decides where the first one
        // starts; the corner grid works without it.
        var grid = which == "centred"
            ? new UiGrid(UiAnchor.Bottom, new Vector2(0, 25), new Vector2(125, 70), new Vector2(25, 0), columns: 2)
            : new UiGrid(UiAnchor.BottomRight, new Vector2(17.5f, 35), new Vector2(125, 70), new Vector2(10, 10));
        Assert.Equal((expected[0], expected[1], expected[2], expected[3]), Rect(grid.At(col, row, cols, rows)));
    }

    [Fact]
    public void Fill_and_span_stretch_over_the_parent_and_follow_its_size()
    {
        // A fill takes its inset from both sides, giving 1280 - 16 by 720 - 16. A span uses
        // fractions of the parent: 0.25 × 1280 = 320.
        Assert.Equal((8f, 8f, 1264f, 704f), Rect(UiPlace.Fill(8)));
        Assert.Equal((320f, 0f, 960f, 720f), Rect(UiPlace.Span(new Vector2(0.25f, 0), Vector2.One)));
        Assert.Equal((30f, 40f, 100f, 50f), Rect(UiPlace.At(UiAnchor.BottomLeft, new Vector2(20, 30), new Vector2(100, 50)).Moved(new Vector2(10, 10))));
    }

    [Fact]
    public void A_button_s_caption_is_its_text_and_a_meter_lies_under_it()
    {
        var b = UiBuilder.MeterButton(ui.CanvasObject, "Correr", "Correr", UiPlace.At(UiAnchor.Center, Vector2.Zero, new Vector2(125, 70)),
            ImageFill.Horizontal, Cordura.Engine.Core.Color.Red, out var meter);
        Assert.Same(b.Owner.Get<Image>(), b.TargetGraphic);
        Assert.Equal(0f, meter.FillAmount);
        Assert.False(meter.RaycastTarget);
        // The fill comes before the text among the children, which is what puts the meter under
        // the caption. The meter also starts empty and is no raycast target.
        Assert.Equal(["Relleno", "Text"], b.Owner.Children.Select(c => c.Name));
        Assert.Equal("Correr", b.Owner.GetInChildren<Text>()!.Value);
    }

    /// <summary>
    /// Left and right Shift share one printed name, so the hint shows it once instead of "Shift /
    /// Shift".
    /// </summary>
    public static TheoryData<Key[], string> Hints => new()
    {
        { [Key.Space], "[Space]" },
        { [Key.Enter], "[Enter]" },
        { [Key.LeftShift, Key.RightShift], "[Shift]" },
        { [Key.E, Key.Enter], "[E / Enter]" },
        { [Key.Digit7], "[7]" },
        { [Key.Escape], "[Esc]" },
        { [Key.F10], "[F10]" },
    };

    [Theory, MemberData(nameof(Hints))]
    public void A_key_hint_uses_the_names_printed_on_the_keys(Key[] keys, string hint) => Assert.Equal(hint, KeyNames.Hint(keys));

    [Fact]
    public void The_keys_of_a_button_come_from_the_scene_s_key_map()
    {
        // Right Shift is mapped first, yet left Shift comes first in the result, so the order of
        // mapping does not decide it. A button without keys gets an empty result.
        ui.World.Interface.MapKey(Key.RightShift, "Correr");
        ui.World.Interface.MapKey(Key.LeftShift, "Correr");
        ui.World.Interface.MapKey(Key.E, "Agarrar");
        Assert.Equal([Key.LeftShift, Key.RightShift], ui.World.Interface.KeysFor("Correr"));
        Assert.Empty(ui.World.Interface.KeysFor("Saltar"));
    }
}
