using System.Numerics;
using System.Runtime.InteropServices;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private const int MaxCells = 4_000_000;

    /// <summary>Settings of a build.</summary>
    public readonly record struct BuildSettings(float CellSize, float AgentRadius, float AgentHeight, float MaxClimb, float MaxSlope);

    /// <summary>Builds the grid over the tops of <paramref name="floors"/>, cut by <paramref name="obstacles"/>; null without floors.</summary>
    public static NavigationGrid? Build(IReadOnlyList<Collider> floors, IReadOnlyList<Collider> obstacles, BuildSettings s)
    {
        if (floors.Count == 0) return null;
        var floorShapes = floors.Select(f => f.Shape).ToArray();
        var obstacleShapes = obstacles.Select(o => o.Shape).ToArray();
        return Build(floorShapes, obstacleShapes, s);
    }

    internal static NavigationGrid Build(WorldShape[] floors, WorldShape[] obstacles, BuildSettings s)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var f in floors)
        {
            minX = MathF.Min(minX, f.Min.X);
            minZ = MathF.Min(minZ, f.Min.Z);
            maxX = MathF.Max(maxX, f.Max.X);
            maxZ = MathF.Max(maxZ, f.Max.Z);
        }
        float cs = MathF.Max(0.01f, s.CellSize);
        // A huge level gets coarser cells rather than an unbounded grid.
        while ((double)MathF.Ceiling((maxX - minX) / cs) * MathF.Ceiling((maxZ - minZ) / cs) > MaxCells) cs *= 2f;
        int w = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cs));
        int d = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cs));
        var g = new NavigationGrid(minX, minZ, w, d, cs, MathF.Max(0f, s.AgentRadius), MathF.Max(0f, s.MaxClimb)) { source = (floors, obstacles, s) };
        g.RasteriseFloors(floors, MathF.Cos(Math.Clamp(s.MaxSlope, 0f, 89f) * MathF.PI / 180f));
        g.CutObstacles(obstacles, s.AgentHeight);
        g.ErodeEdges();
        // Counted here, not in the erosion, which a zero radius skips.
        g.OpenCells = g.open.Count(static o => o);
        g.LabelRegions();
        g.Link();
        return g;
    }

    /// <summary>
    /// The grid of the same floors and settings with <paramref name="obstacles"/> in place of this
    /// grid's: only cells within reach of an obstacle that came or went are tested again, the floor
    /// and its edges are carried over, and the regions and links are made afresh, so the result is bit
    /// for bit what <see cref="Build(WorldShape[], WorldShape[], BuildSettings)"/> makes. Null when the
    /// floors or the settings differ (a full build is then needed).
    /// </summary>
    internal NavigationGrid? WithObstacles(WorldShape[] floors, WorldShape[] obstacles, BuildSettings s)
    {
        if (source.Floors == null || !source.Settings.Equals(s) || !Same(source.Floors, floors)) return null;
        var g = new NavigationGrid(OriginX, OriginZ, Width, Depth, CellSize, AgentRadius, MaxClimb) { source = (floors, obstacles, s) };
        heights.CopyTo(g.heights);
        cut.CopyTo(g.cut);
        nearEdge.CopyTo(g.nearEdge);
        var dirty = new bool[heights.Length];
        foreach (var o in Changed(source.Obstacles, obstacles)) g.ForCells(o.Min, o.Max, AgentRadius, cell => dirty[cell] = true);
        for (int cell = 0; cell < dirty.Length; cell++)
        {
            if (!dirty[cell] || float.IsNaN(heights[cell])) continue;
            g.cut[cell] = false;
            foreach (var o in obstacles)
                if (g.Covers(o, cell) && g.Cuts(o, cell, s.AgentHeight))
                {
                    g.cut[cell] = true;
                    break;
                }
        }
        for (int i = 0; i < g.open.Length; i++) g.open[i] = !float.IsNaN(heights[i]) && !g.cut[i] && !nearEdge[i];
        g.OpenCells = g.open.Count(static o => o);
        g.LabelRegions();
        g.Link();
        return g;
    }

    // Shapes are plain values: the same bytes, the same shape.
    private static ReadOnlySpan<byte> Bytes(in WorldShape s) => MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in s));

    private static bool Same(WorldShape[] a, WorldShape[] b) => MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));

    /// <summary>The shapes in one list and not the other (counting repeats), from both sides.</summary>
    private static List<WorldShape> Changed(WorldShape[] before, WorldShape[] after)
    {
        var count = new Dictionary<ShapeKey, int>();
        foreach (var o in before) count[new ShapeKey(o)] = count.GetValueOrDefault(new ShapeKey(o)) + 1;
        foreach (var o in after) count[new ShapeKey(o)] = count.GetValueOrDefault(new ShapeKey(o)) - 1;
        var changed = new List<WorldShape>();
        foreach (var (key, n) in count)
            if (n != 0) changed.Add(key.Shape);
        return changed;
    }

    private readonly struct ShapeKey(WorldShape shape) : IEquatable<ShapeKey>
    {
        public readonly WorldShape Shape = shape;

        public bool Equals(ShapeKey other) => Bytes(Shape).SequenceEqual(Bytes(other.Shape));

        public override bool Equals(object? obj) => obj is ShapeKey k && Equals(k);

        public override int GetHashCode()
        {
            var h = new HashCode();
            h.AddBytes(Bytes(Shape));
            return h.ToHashCode();
        }
    }

    /// <summary>Each cell takes the height of the highest walkable top found straight below its centre.</summary>
    private void RasteriseFloors(WorldShape[] floors, float minNormalY)
    {
        foreach (var f in floors)
        {
            ForCells(f.Min, f.Max, 0f, cell =>
            {
                var c = CenterXZ(cell);
                var origin = new Vector3(c.X, f.Max.Y + 1f, c.Y);
                if (!ShapeRays.Cast(f, origin, -Vector3.UnitY, f.Max.Y - f.Min.Y + 2f, out float t, out var n)) return;
                if (n.Y < minNormalY) return;
                float h = origin.Y - t;
                if (float.IsNaN(heights[cell]) || h > heights[cell]) heights[cell] = h;
            });
        }
        for (int i = 0; i < heights.Length; i++) open[i] = !float.IsNaN(heights[i]);
    }

    /// <summary>Closes cells where an upright capsule of the agent's size, standing on the floor, would overlap an obstacle.</summary>
    private void CutObstacles(WorldShape[] obstacles, float agentHeight)
    {
        foreach (var o in obstacles)
        {
            ForCells(o.Min, o.Max, AgentRadius, cell =>
            {
                if (open[cell] && Cuts(o, cell, agentHeight)) open[cell] = !(cut[cell] = true);
            });
        }
    }

    /// <summary>Whether an upright capsule of the agent's size standing on the cell overlaps <paramref name="o"/>.</summary>
    private bool Cuts(in WorldShape o, int cell, float agentHeight)
    {
        float probeR = MathF.Max(AgentRadius, 0.001f);
        var c = CenterXZ(cell);
        float h = heights[cell];
        float low = h + MaxClimb + probeR;
        float high = MathF.Max(low, h + agentHeight - probeR);
        var probe = WorldShape.Capsule(new Vector3(c.X, low, c.Y), new Vector3(c.X, high, c.Y), probeR);
        if (!probe.BoundsOverlap(o, 0f)) return false;
        ShapeContacts.Contact(probe, o, out _, out float depth, out _);
        return depth > 0f;
    }

    /// <summary>Whether the cell lies among those that <see cref="CutObstacles"/> tests against <paramref name="o"/>.</summary>
    private bool Covers(in WorldShape o, int cell)
    {
        var (x0, z0, x1, z1) = CellRange(o.Min, o.Max, AgentRadius);
        int x = cell % Width, z = cell / Width;
        return x >= x0 && x <= x1 && z >= z0 && z <= z1;
    }

    /// <summary>Closes open cells within the agent radius of a cell without floor or of the grid's edge.</summary>
    private void ErodeEdges()
    {
        int k = (int)MathF.Ceiling(AgentRadius / CellSize);
        if (k <= 0) return;
        var offsets = new List<(int Dx, int Dz)>();
        for (int dz = -k; dz <= k; dz++)
            for (int dx = -k; dx <= k; dx++)
                if ((dx != 0 || dz != 0) && MathF.Sqrt(dx * dx + dz * dz) * CellSize <= AgentRadius + 1e-4f) offsets.Add((dx, dz));
        // Every floor cell, cut or not, so a rebuild with other obstacles can carry the edges over.
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                if (float.IsNaN(heights[cell])) continue;
                foreach (var (dx, dz) in offsets)
                {
                    int nx = x + dx, nz = z + dz;
                    if (!InGrid(nx, nz) || float.IsNaN(heights[nz * Width + nx]))
                    {
                        nearEdge[cell] = true;
                        open[cell] = false;
                        break;
                    }
                }
            }
    }

    /// <summary>Numbers the connected parts of the open cells, so an unreachable goal is known at once.</summary>
    private void LabelRegions()
    {
        var queue = new Queue<int>();
        int next = 0;
        for (int start = 0; start < open.Length; start++)
        {
            if (!open[start] || region[start] >= 0) continue;
            region[start] = next;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                int x = c % Width, z = c / Width;
                Visit(c, x + 1, z);
                Visit(c, x - 1, z);
                Visit(c, x, z + 1);
                Visit(c, x, z - 1);
            }
            next++;
        }

        void Visit(int from, int x, int z)
        {
            if (!InGrid(x, z)) return;
            int n = z * Width + x;
            if (region[n] >= 0 || !Passable(from, n)) return;
            region[n] = region[from];
            queue.Enqueue(n);
        }
    }

    /// <summary>
    /// For each cell, a bit per neighbour it steps to (a diagonal only where both side cells are
    /// passable); notes whether a ledge too high ever cuts a step between open cells.
    /// </summary>
    private void Link()
    {
        LinksFollowOpenCells = true;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = z * Width + x;
                if (!open[c]) continue;
                int bits = 0;
                for (int k = 0; k < 8; k++)
                {
                    int dx = StepX[k], dz = StepZ[k];
                    if (!InGrid(x + dx, z + dz)) continue;
                    int n = c + dz * Width + dx;
                    bool diagonal = dx != 0 && dz != 0;
                    if (!open[n] || (diagonal && (!open[c + dx] || !open[c + dz * Width]))) continue;
                    if (Passable(c, n) && (!diagonal || (Passable(c, c + dx) && Passable(c, c + dz * Width)))) bits |= 1 << k;
                    else LinksFollowOpenCells = false;
                }
                links[c] = (byte)bits;
            }
    }

    private Vector2 CenterXZ(int cell) =>
        new(OriginX + (cell % Width + 0.5f) * CellSize, OriginZ + (cell / Width + 0.5f) * CellSize);

    private (int X0, int Z0, int X1, int Z1) CellRange(Vector3 min, Vector3 max, float grow) =>
        (Math.Max(0, (int)MathF.Floor((min.X - grow - OriginX) / CellSize)),
         Math.Max(0, (int)MathF.Floor((min.Z - grow - OriginZ) / CellSize)),
         Math.Min(Width - 1, (int)MathF.Floor((max.X + grow - OriginX) / CellSize)),
         Math.Min(Depth - 1, (int)MathF.Floor((max.Z + grow - OriginZ) / CellSize)));

    private void ForCells(Vector3 min, Vector3 max, float grow, Action<int> action)
    {
        var (x0, z0, x1, z1) = CellRange(min, max, grow);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                action(z * Width + x);
    }
}
