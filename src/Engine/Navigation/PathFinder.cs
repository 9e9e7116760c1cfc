using System.Numerics;

namespace Cordura.Engine.Navigation;

/// <summary>
/// Shortest paths over a grid of eight-connected cells (a diagonal step only where both side cells
/// are open), then the corners that a straight walk can skip are dropped, so the path runs straight
/// across open floor and turns only at obstacles. Where every link follows from which cells are open
/// (no ledge too high between two open cells) the search jumps along straight and diagonal lines and
/// stops only where a wall's corner opens a new way (jump points), which skips the open rooms that a
/// cell-by-cell A* would fill; otherwise it is a plain A* over the links. Both find the same shortest
/// length. Reuses its arrays between queries.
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

    public PathFinder(NavigationGrid grid, bool allowJumps = true, PathFinder? previous = null)
    {
        this.grid = grid;
        // A rebuilt mesh of the same level is usually as large: the old search state serves again,
        // its marks outdated by carrying the generation on.
        if (previous != null && previous.nodes.Length >= grid.CellCount)
        {
            nodes = previous.nodes;
            generation = previous.generation;
        }
        else nodes = new Node[grid.CellCount];
        for (int k = 0; k < 8; k++) offsets[k] = NavigationGrid.StepZ[k] * grid.Width + NavigationGrid.StepX[k];
        Jumps = allowJumps && grid.LinksFollowOpenCells;
    }

    /// <summary>Whether searches jump between jump points rather than visit every cell.</summary>
    public bool Jumps { get; }

    private bool Free(int x, int z) => x >= 0 && z >= 0 && x < grid.Width && z < grid.Depth && grid.IsOpen(z * grid.Width + x);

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
        queue.Clear();
        int gen = generation;
        var node = nodes;
        int w = grid.Width;
        int gz = Math.DivRem(goal, w, out int gx);
        int sz = Math.DivRem(start, w, out int sx);
        node[start] = new Node { Seen = gen, Cost = 0f, Parent = -1 };
        queue.Enqueue(start, Heuristic(sx - gx, sz - gz));
        Span<int> dirs = stackalloc int[16];
        while (queue.TryDequeue(out int c, out _))
        {
            ref var at = ref node[c];
            if (at.Closed == gen) continue;
            at.Closed = gen;
            if (c == goal)
            {
                FillCells(goal, result);
                return true;
            }
            int z = Math.DivRem(c, w, out int x);
            float here = at.Cost;
            if (Jumps)
            {
                int count = Directions(c, x, z, at.Parent, dirs);
                for (int i = 0; i < count; i += 2)
                {
                    int jump = Jump(x, z, dirs[i], dirs[i + 1], goal);
                    if (jump < 0) continue;
                    int jz = Math.DivRem(jump, w, out int jx);
                    Reach(jump, c, here + Octile(jx - x, jz - z), jx - gx, jz - gz);
                }
            }
            else
            {
                int links = grid.LinksOf(c);
                for (int k = 0; k < 8; k++)
                    if ((links & (1 << k)) != 0)
                        Reach(c + offsets[k], c, here + (k >= 4 ? Sqrt2 : 1f), x + NavigationGrid.StepX[k] - gx, z + NavigationGrid.StepZ[k] - gz);
            }
        }
        return false;
    }

    /// <summary>Queues <paramref name="cell"/> by way of <paramref name="from"/> unless it is closed or already reached as cheaply; (dx, dz) is its offset from the goal.</summary>
    private void Reach(int cell, int from, float cost, int dx, int dz)
    {
        ref var next = ref nodes[cell];
        if (next.Closed == generation || (next.Seen == generation && cost >= next.Cost)) return;
        next.Seen = generation;
        next.Cost = cost;
        next.Parent = from;
        queue.Enqueue(cell, cost + Heuristic(dx, dz));
    }

    /// <summary>
    /// The directions worth following from a jump point, as (dx, dz) pairs: all open ones at the start;
    /// after a diagonal move its two straight parts and itself; after a straight move straight on, and
    /// the sides (and the diagonals toward them) that a wall just behind them hides from the parent.
    /// </summary>
    private int Directions(int c, int x, int z, int parent, Span<int> dirs)
    {
        int n = 0;
        if (parent < 0)
        {
            int links = grid.LinksOf(c);
            for (int k = 0; k < 8; k++)
                if ((links & (1 << k)) != 0)
                {
                    dirs[n++] = NavigationGrid.StepX[k];
                    dirs[n++] = NavigationGrid.StepZ[k];
                }
            return n;
        }
        int pz = Math.DivRem(parent, grid.Width, out int px);
        int dx = Math.Sign(x - px), dz = Math.Sign(z - pz);
        if (dx != 0 && dz != 0)
        {
            bool alongX = Free(x + dx, z), alongZ = Free(x, z + dz);
            if (alongX) { dirs[n++] = dx; dirs[n++] = 0; }
            if (alongZ) { dirs[n++] = 0; dirs[n++] = dz; }
            if (alongX && alongZ && Free(x + dx, z + dz)) { dirs[n++] = dx; dirs[n++] = dz; }
            return n;
        }
        // Straight along (dx, dz); (ox, oz) is one side, its negation the other.
        int ox = dz, oz = dx;
        bool ahead = Free(x + dx, z + dz);
        if (ahead) { dirs[n++] = dx; dirs[n++] = dz; }
        for (int side = -1; side <= 1; side += 2)
        {
            int sx = ox * side, sz = oz * side;
            if (!Free(x + sx, z + sz) || Free(x - dx + sx, z - dz + sz)) continue;
            dirs[n++] = sx;
            dirs[n++] = sz;
            if (ahead && Free(x + dx + sx, z + dz + sz)) { dirs[n++] = dx + sx; dirs[n++] = dz + sz; }
        }
        return n;
    }

    /// <summary>The next jump point from (x, z) along (dx, dz), or -1 when the line ends at a wall first.</summary>
    private int Jump(int x, int z, int dx, int dz, int goal)
    {
        int w = grid.Width;
        if (dx != 0 && dz != 0)
        {
            while (true)
            {
                if (!Free(x + dx, z) || !Free(x, z + dz) || !Free(x + dx, z + dz)) return -1;
                x += dx;
                z += dz;
                int c = z * w + x;
                if (c == goal || JumpStraight(x, z, dx, 0, goal) >= 0 || JumpStraight(x, z, 0, dz, goal) >= 0) return c;
            }
        }
        return JumpStraight(x, z, dx, dz, goal);
    }

    private int JumpStraight(int x, int z, int dx, int dz, int goal)
    {
        int w = grid.Width;
        int ox = dz, oz = dx;
        while (true)
        {
            if (!Free(x + dx, z + dz)) return -1;
            x += dx;
            z += dz;
            int c = z * w + x;
            if (c == goal) return c;
            // A side open here but walled just behind: the way round that wall starts here.
            if ((Free(x + ox, z + oz) && !Free(x - dx + ox, z - dz + oz)) || (Free(x - ox, z - oz) && !Free(x - dx - ox, z - dz - oz))) return c;
        }
    }

    /// <summary>The cells from the start to <paramref name="goal"/>, filling the straight and diagonal runs between jump points (none between neighbours).</summary>
    private void FillCells(int goal, List<int> result)
    {
        int w = grid.Width;
        for (int at = goal; at >= 0; at = nodes[at].Parent)
        {
            int parent = nodes[at].Parent;
            result.Add(at);
            if (parent < 0) break;
            int az = Math.DivRem(at, w, out int ax);
            int pz = Math.DivRem(parent, w, out int px);
            int dx = Math.Sign(px - ax), dz = Math.Sign(pz - az);
            for (int x = ax + dx, z = az + dz; x != px || z != pz; x += dx, z += dz) result.Add(z * w + x);
        }
        result.Reverse();
    }

    private static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
    }

    /// <summary>
    /// The octile distance in cells (exact on an empty grid), raised by a thousandth so that among
    /// equally good cells the one nearer the goal goes first; paths stay within 0.1 % of the shortest.
    /// </summary>
    private static float Heuristic(int dx, int dz) => Octile(dx, dz) * 1.001f;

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
