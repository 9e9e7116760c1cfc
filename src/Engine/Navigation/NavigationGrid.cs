using System.Numerics;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Navigation;

/// <summary>
/// The navigation mesh: a fine grid over the walkable floors, each cell open or closed and carrying
/// the floor height at its centre. Cells closer to an obstacle or a floor edge than the agent
/// radius are closed; neighbouring cells connect when their heights differ by no more than the climb.
/// </summary>
public sealed partial class NavigationGrid
{
    private readonly float[] heights;
    private readonly bool[] open;
    private readonly int[] region;
    private readonly byte[] links;
    // Kept for a rebuild with other obstacles: which floor cells the obstacles close, which the floor's edge closes, and what it was built from.
    private readonly bool[] cut;
    private readonly bool[] nearEdge;
    private (WorldShape[] Floors, WorldShape[] Obstacles, BuildSettings Settings) source;

    /// <summary>The eight neighbour steps; the first four are straight.</summary>
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private NavigationGrid(float originX, float originZ, int width, int depth, float cellSize, float agentRadius, float maxClimb)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        MaxClimb = maxClimb;
        heights = new float[width * depth];
        Array.Fill(heights, float.NaN);
        open = new bool[width * depth];
        region = new int[width * depth];
        Array.Fill(region, -1);
        links = new byte[width * depth];
        cut = new bool[width * depth];
        nearEdge = new bool[width * depth];
    }

    /// <summary>The origin x.</summary>
    public float OriginX { get; }

    /// <summary>The origin z.</summary>
    public float OriginZ { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>The cell size.</summary>
    public float CellSize { get; }

    /// <summary>The clearance kept from obstacles and floor edges.</summary>
    public float AgentRadius { get; }

    /// <summary>The largest height difference between neighbouring cells that an agent walks over.</summary>
    public float MaxClimb { get; }

    /// <summary>How many cells are open.</summary>
    public int OpenCells { get; private set; }

    internal int CellCount => heights.Length;

    /// <summary>Whether <paramref name="other"/> holds the same data, bit for bit (settings, heights, open cells, regions and links).</summary>
    public bool SameAs(NavigationGrid other) =>
        BitEqual(OriginX, other.OriginX) && BitEqual(OriginZ, other.OriginZ) && Width == other.Width && Depth == other.Depth
        && BitEqual(CellSize, other.CellSize) && BitEqual(AgentRadius, other.AgentRadius) && BitEqual(MaxClimb, other.MaxClimb)
        && OpenCells == other.OpenCells && LinksFollowOpenCells == other.LinksFollowOpenCells
        && heights.AsSpan().SequenceEqual(other.heights) && open.AsSpan().SequenceEqual(other.open)
        && region.AsSpan().SequenceEqual(other.region) && links.AsSpan().SequenceEqual(other.links)
        && cut.AsSpan().SequenceEqual(other.cut) && nearEdge.AsSpan().SequenceEqual(other.nearEdge);

    private static bool BitEqual(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal bool IsOpen(int cell) => open[cell];

    internal float HeightOf(int cell) => heights[cell];

    internal int RegionOf(int cell) => region[cell];

    /// <summary>Bit k set: the agent steps from the cell by (StepX[k], StepZ[k]).</summary>
    internal byte LinksOf(int cell) => links[cell];

    /// <summary>Whether two open cells are always linked where the steps allow (no ledge too high between them), as jumping searches assume.</summary>
    internal bool LinksFollowOpenCells { get; private set; }

    /// <summary>Whether the point's cell is open (height is not compared).</summary>
    public bool IsWalkable(Vector3 p)
    {
        int c = CellAt(p.X, p.Z);
        return c >= 0 && open[c];
    }

    internal int CellAt(float x, float z)
    {
        int ix = (int)MathF.Floor((x - OriginX) / CellSize);
        int iz = (int)MathF.Floor((z - OriginZ) / CellSize);
        if (ix < 0 || iz < 0 || ix >= Width || iz >= Depth) return -1;
        return iz * Width + ix;
    }

    internal Vector3 CenterOf(int cell)
    {
        int ix = cell % Width, iz = cell / Width;
        return new Vector3(OriginX + (ix + 0.5f) * CellSize, heights[cell], OriginZ + (iz + 0.5f) * CellSize);
    }

    /// <summary>Whether an agent steps from one cell to a neighbour.</summary>
    internal bool Passable(int from, int to) =>
        open[to] && MathF.Abs(heights[to] - heights[from]) <= MaxClimb;

    /// <summary>
    /// The open cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (height
    /// differences count), or -1; with <paramref name="inRegion"/> ≥ 0 only cells of that region.
    /// </summary>
    internal int NearestCell(Vector3 p, float maxDistance, int inRegion = -1)
    {
        int ix = (int)MathF.Floor((p.X - OriginX) / CellSize);
        int iz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        float reach = MathF.Min(maxDistance / CellSize + 1f, Width + Depth + MathF.Max(MathF.Abs(ix), MathF.Abs(iz)));
        int maxRing = (int)MathF.Ceiling(reach);
        int best = -1;
        float bestD = maxDistance * maxDistance;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Once the ring lies farther than the best so far, nothing nearer remains.
            float ringNear = (ring - 1) * CellSize;
            if (best >= 0 && ringNear > 0 && ringNear * ringNear > bestD) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = iz + dz;
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = ix + dx;
                    if (x >= 0 && x < Width)
                    {
                        int c = z * Width + x;
                        if (open[c] && (inRegion < 0 || region[c] == inRegion))
                        {
                            float d = Vector3.DistanceSquared(ClosestInCell(c, p), p);
                            if (d <= bestD)
                            {
                                bestD = d;
                                best = c;
                            }
                        }
                    }
                    if (ring == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>The point of a cell's floor nearest to <paramref name="p"/>.</summary>
    internal Vector3 ClosestInCell(int cell, Vector3 p)
    {
        int ix = cell % Width, iz = cell / Width;
        float x0 = OriginX + ix * CellSize, z0 = OriginZ + iz * CellSize;
        return new Vector3(Math.Clamp(p.X, x0, x0 + CellSize), heights[cell], Math.Clamp(p.Z, z0, z0 + CellSize));
    }

    /// <summary>The point of the mesh nearest to <paramref name="p"/> within <paramref name="maxDistance"/>.</summary>
    public bool TryNearest(Vector3 p, float maxDistance, out Vector3 onMesh)
    {
        int c = NearestCell(p, maxDistance);
        onMesh = c >= 0 ? ClosestInCell(c, p) : p;
        return c >= 0;
    }

    /// <summary>
    /// Whether an agent walks straight from <paramref name="a"/> to <paramref name="b"/>: every cell the
    /// segment crosses (both cells where it passes exactly through a corner) is open and within the
    /// climb of the one before.
    /// </summary>
    internal bool StraightWalk(Vector3 a, Vector3 b)
    {
        float fx = (a.X - OriginX) / CellSize, fz = (a.Z - OriginZ) / CellSize;
        float tx = (b.X - OriginX) / CellSize, tz = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int ex = (int)MathF.Floor(tx), ez = (int)MathF.Floor(tz);
        if (!InGrid(x, z) || !InGrid(ex, ez)) return false;
        int cell = z * Width + x;
        if (!open[cell]) return false;
        float dx = tx - fx, dz = tz - fz;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDeltaX = sx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (x + 1 - fx) * tDeltaX : sx < 0 ? (fx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (z + 1 - fz) * tDeltaZ : sz < 0 ? (fz - z) * tDeltaZ : float.PositiveInfinity;
        int guard = Width + Depth + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open too.
                int side1 = z * Width + (x + sx), side2 = (z + sz) * Width + x;
                if (!InGrid(x + sx, z) || !InGrid(x, z + sz) || !Passable(cell, side1) || !Passable(cell, side2)) return false;
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!InGrid(x, z)) return false;
            int next = z * Width + x;
            if (!Passable(cell, next)) return false;
            cell = next;
        }
        return true;
    }

    private bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The floor height under a point: its cell's, or NaN off the mesh.</summary>
    public float HeightAt(Vector3 p)
    {
        int c = CellAt(p.X, p.Z);
        return c >= 0 ? heights[c] : float.NaN;
    }
}
