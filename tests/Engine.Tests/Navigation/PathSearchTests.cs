/*
 * Builds small floor levels from seeds, takes the navigation grid of each and runs two path
 * finders over it, one allowed to jump and one that goes cell by cell. The plain search is the
 * yardstick: for random pairs of open cells both must agree on whether a path exists and on its
 * length. Level makes the grid, the theory draws the pairs, and Cost walks a returned path and
 * checks its links as it adds up the length.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Navigation;

/// <summary>The jumping search against the plain cell-by-cell search on the same meshes.</summary>
public class PathSearchTests
{
    /// <summary>A 24 by 24 floor with boxes scattered from a seed, and optionally a raised slab too high to step onto.</summary>
    private static NavigationGrid Level(int seed, int boxes, bool ledge = false)
    {
        var t = new TestScene(0.02f, scene =>
        {
            var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
            floor.Add<BoxCollider>().Size = new Vector3(24, 1, 24);
            floor.Add<WalkableSurface>();
            // The draws below happen in a fixed order, so a seed gives the same level again; an
            // extra draw would shift the boxes that follow it.
            var rng = new Random(seed);
            for (int i = 0; i < boxes; i++)
            {
                // Centres fall between -11 and 11, a unit inside the floor's edge at 12. Height 2
                // around y = 1 stands the box on the floor's top at y = 0.
                var o = scene.Create("Box").At(new Vector3(rng.NextSingle() * 22 - 11, 1, rng.NextSingle() * 22 - 11), new Vector3(0, rng.NextSingle() * 90, 0));
                o.Add<BoxCollider>().Size = new Vector3(0.3f + rng.NextSingle() * 4, 2, 0.3f + rng.NextSingle() * 1.5f);
                o.Add<NavigationObstacle>();
            }
            if (ledge)
            {
                // Spans y = 0 to 0.8, so its top is walkable but cut off from the floor around it.
                var slab = scene.Create("Slab").At(new Vector3(4, 0.4f, 0));
                slab.Add<BoxCollider>().Size = new Vector3(6, 0.8f, 6);
                slab.Add<WalkableSurface>();
            }
        });
        return t.World.Navigation.Mesh!;
    }

    public static TheoryData<int, int, bool> Levels => new()
    {
        // seed, boxes, raised slab
        { 1, 0, false },
        { 2, 12, false },
        { 3, 30, false },
        { 4, 60, false },
        { 5, 20, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Jumping_finds_paths_as_short_as_the_cell_search_through_linked_cells(int seed, int boxes, bool ledge)
    {
        var grid = Level(seed, boxes, ledge);
        var jumping = new PathFinder(grid);
        var cellByCell = new PathFinder(grid, allowJumps: false);
        // A slab higher than the climb leaves open cells unlinked, where jumping would be wrong.
        Assert.Equal(!ledge, jumping.Jumps);
        Assert.False(cellByCell.Jumps);

        var openCells = Enumerable.Range(0, grid.CellCount).Where(grid.IsOpen).ToArray();
        var rng = new Random(seed);
        var a = new List<int>();
        var b = new List<int>();
        int found = 0;
        for (int i = 0; i < 60; i++)
        {
            int from = openCells[rng.Next(openCells.Length)], to = openCells[rng.Next(openCells.Length)];
            bool reached = cellByCell.FindCells(from, to, b);
            // Both lists are reused from pair to pair, so the end checks below also depend on a
            // search replacing the old path.
            Assert.Equal(reached, jumping.FindCells(from, to, a));
            Assert.Equal(reached, grid.RegionOf(from) == grid.RegionOf(to));
            if (!reached) continue;
            found++;
            Assert.Equal(from, a[0]);
            Assert.Equal(to, a[^1]);
            // Lengths are compared, not cells, because two different paths can be equally short.
            Assert.Equal(Cost(grid, b), Cost(grid, a), 2);
        }
        // Guards against a level so broken up that the length check hardly runs.
        Assert.True(found > 15, $"only {found} pairs were joined");
    }

    /// <summary>The length of a walk from cell to neighbouring cell, checking that each step is linked.</summary>
    private static float Cost(NavigationGrid grid, List<int> cells)
    {
        float sum = 0;
        for (int i = 1; i < cells.Count; i++)
        {
            // Cells are numbered row by row, Width to a row. FindIndex gives -1 for cells that are
            // not neighbours, which the assert catches before the shift, so a jump must come back
            // filled in with the cells it skipped.
            int step = Array.FindIndex(Enumerable.Range(0, 8).ToArray(),
                k => cells[i - 1] + NavigationGrid.StepZ[k] * grid.Width + NavigationGrid.StepX[k] == cells[i]);
            Assert.True(step >= 0 && (grid.LinksOf(cells[i - 1]) & (1 << step)) != 0, $"cells {cells[i - 1]} and {cells[i]} are not linked");
            // Steps 4 to 7 are the diagonals: three straight steps and two diagonal ones cost 3 +
            // 2.83 = 5.83.
            sum += step >= 4 ? MathF.Sqrt(2f) : 1f;
        }
        return sum;
    }
}
