using System.Numerics;

namespace Cordura.Engine.Navigation;

/// <summary>
/// Shortest paths over a grid: A* over the eight neighbours of each cell (a diagonal step only where
/// both side cells are open), then the corners that a straight walk can skip are dropped, so the
/// path runs straight across open floor and turns only at obstacles. Reuses its arrays between queries.
/// </summary>
internal sealed class PathFinder
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);
    private readonly NavigationGrid grid;
    private readonly Node[] nodes;
    private readonly int[] offsets = new int[8];
    private readonly PriorityQueue<int, float> queue = new();
    private readonly List<int> cells = new();
    private int generation;

    /// <summary>One cell's search state, kept together so that a visit touches one cache line.</summary>
    private struct Node
    {
        public int Seen;
        public int Closed;
        public float Cost;
        public int Parent;
    }

    public PathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        nodes = new Node[grid.CellCount];
        for (int k = 0; k < 8; k++) offsets[k] = NavigationGrid.StepZ[k] * grid.Width + NavigationGrid.StepX[k];
    }

    /// <summary>Finds the cells from <paramref name="start"/> to <paramref name="goal"/>, both included; false when none joins them.</summary>
    public bool FindCells(int start, int goal, List<int> result)
    {
        result.Clear();
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(nodes);
            generation = 1;
        }
        int gen = generation;
        queue.Clear();
        var node = nodes;
        int w = grid.Width;
        int gz = Math.DivRem(goal, w, out int gx);
        node[start] = new Node { Seen = gen, Cost = 0f, Parent = -1 };
        int sz = Math.DivRem(start, w, out int sx);
        queue.Enqueue(start, Heuristic(sx, sz, gx, gz));
        while (queue.TryDequeue(out int c, out _))
        {
            ref var at = ref node[c];
            if (at.Closed == gen) continue;
            at.Closed = gen;
            if (c == goal)
            {
                for (int i = goal; i >= 0; i = node[i].Parent) result.Add(i);
                result.Reverse();
                return true;
            }
            int links = grid.LinksOf(c);
            if (links == 0) continue;
            int z = Math.DivRem(c, w, out int x);
            float here = at.Cost;
            for (int k = 0; k < 8; k++)
            {
                if ((links & (1 << k)) == 0) continue;
                int n = c + offsets[k];
                ref var next = ref node[n];
                if (next.Closed == gen) continue;
                float g = here + (k >= 4 ? Sqrt2 : 1f);
                if (next.Seen == gen && g >= next.Cost) continue;
                next.Seen = gen;
                next.Cost = g;
                next.Parent = c;
                queue.Enqueue(n, g + Heuristic(x + NavigationGrid.StepX[k], z + NavigationGrid.StepZ[k], gx, gz));
            }
        }
        return false;
    }

    /// <summary>
    /// The octile distance in cells (exact on an empty grid), raised by a thousandth so that among
    /// equally good cells the one nearer the goal goes first; paths stay within 0.1 % of the shortest.
    /// </summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return (dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx) * 1.001f;
    }

    /// <summary>The corners of a smoothed path from <paramref name="from"/> to <paramref name="to"/> through the cells found.</summary>
    public bool Corners(int startCell, int goalCell, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!FindCells(startCell, goalCell, cells)) return false;
        corners.Add(from);
        var anchor = from;
        // The walk goes through each cell centre, ending at the goal point; keep only the turns it needs.
        int count = cells.Count;
        Vector3 Point(int i) => i == count - 1 ? to : grid.CenterOf(cells[i]);
        int lastVisible = 0;
        for (int i = 1; i < count; i++)
        {
            if (grid.StraightWalk(anchor, Point(i)))
            {
                lastVisible = i;
                continue;
            }
            var corner = Point(lastVisible > 0 ? lastVisible : i - 1);
            if (Vector3.DistanceSquared(corner, anchor) > 1e-8f)
            {
                corners.Add(corner);
                anchor = corner;
            }
            lastVisible = i;
        }
        if (Vector3.DistanceSquared(corners[^1], to) > 1e-8f || corners.Count == 1) corners.Add(to);
        return true;
    }
}
