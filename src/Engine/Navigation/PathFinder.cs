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
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> queue = new();
    private readonly List<int> cells = new();
    private int generation;

    public PathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    /// <summary>Finds the cells from <paramref name="start"/> to <paramref name="goal"/>, both included; false when none joins them.</summary>
    public bool FindCells(int start, int goal, List<int> result)
    {
        result.Clear();
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        queue.Clear();
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        cost[start] = 0;
        parent[start] = -1;
        seen[start] = generation;
        queue.Enqueue(start, Heuristic(start % w, start / w, gx, gz));
        while (queue.TryDequeue(out int c, out _))
        {
            if (closed[c] == generation) continue;
            closed[c] = generation;
            if (c == goal)
            {
                for (int at = goal; at >= 0; at = parent[at]) result.Add(at);
                result.Reverse();
                return true;
            }
            int x = c % w, z = c / w;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= w || nz >= grid.Depth) continue;
                    int n = nz * w + nx;
                    if (closed[n] == generation || !grid.Passable(c, n)) continue;
                    bool diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!grid.Passable(c, z * w + nx) || !grid.Passable(c, nz * w + x))) continue;
                    float g = cost[c] + (diagonal ? Sqrt2 : 1f);
                    if (seen[n] == generation && g >= cost[n]) continue;
                    seen[n] = generation;
                    cost[n] = g;
                    parent[n] = c;
                    queue.Enqueue(n, g + Heuristic(nx, nz, gx, gz));
                }
        }
        return false;
    }

    /// <summary>The octile distance in cells: exact on an empty grid, never more than the true cost.</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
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
