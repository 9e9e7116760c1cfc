using System.Numerics;

namespace Cordura.Engine.Physics;

/// <summary>
/// Columns of <see cref="CellSize"/> by <see cref="CellSize"/> units over the ground plane, each
/// listing the colliders whose bounds reach into it, so that rays and moves look only at the
/// colliders near them. Colliders wider than a few columns (floors, long walls) are kept apart in
/// one list that every query looks at. Entries are indices into the physics world's collider list.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 4f;
    private const int MaxColumnsAcross = 8;
    private const float Slack = 1e-3f;
    private const int Limit = 1_000_000;

    private readonly Dictionary<long, List<int>> columns = new();
    private readonly Stack<List<int>> spare = new();
    private readonly List<int> wide = new();
    private (int X0, int Z0, int X1, int Z1)[] spans = new (int, int, int, int)[64];
    private int[] stamps = new int[64];
    private int stamp;

    /// <summary>The lowest and highest column indices that hold anything, for clipping rays.</summary>
    private int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;

    // A list rather than an interface, so that a foreach over it allocates nothing.
    public List<int> Wide => wide;

    public void Clear(int colliderCount)
    {
        foreach (var list in columns.Values)
        {
            list.Clear();
            spare.Push(list);
        }
        columns.Clear();
        wide.Clear();
        if (spans.Length < colliderCount)
        {
            spans = new (int, int, int, int)[colliderCount * 2];
            stamps = new int[colliderCount * 2];
        }
        minX = minZ = int.MaxValue;
        maxX = maxZ = int.MinValue;
    }

    public void Insert(int index, Vector3 min, Vector3 max)
    {
        var span = SpanOf(min, max);
        spans[index] = span;
        AddTo(index, span);
    }

    /// <summary>Moves a collider whose bounds changed; nothing to do while it stays in the same columns.</summary>
    public void Update(int index, Vector3 min, Vector3 max)
    {
        var span = SpanOf(min, max);
        var old = spans[index];
        if (span == old) return;
        RemoveFrom(index, old);
        spans[index] = span;
        AddTo(index, span);
    }

    // A little wider than the bounds, so that a collider on a column's edge is listed on both sides of it.
    private static (int, int, int, int) SpanOf(Vector3 min, Vector3 max) =>
        (Column(min.X - Slack), Column(min.Z - Slack), Column(max.X + Slack), Column(max.Z + Slack));

    internal static int Column(float v)
    {
        float f = MathF.Floor(v / CellSize);
        // Far-off or broken (NaN) positions land in the outermost columns rather than overflow.
        if (!(f > -Limit)) return -Limit;
        return f >= Limit ? Limit : (int)f;
    }

    // Colliders out at the clamped edge (or with broken bounds) are kept with the wide ones, which every query looks at.
    private static bool IsWide((int X0, int Z0, int X1, int Z1) s) =>
        s.X1 - s.X0 >= MaxColumnsAcross || s.Z1 - s.Z0 >= MaxColumnsAcross ||
        Math.Min(s.X0, s.Z0) <= -Limit || Math.Max(s.X1, s.Z1) >= Limit;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void AddTo(int index, (int X0, int Z0, int X1, int Z1) s)
    {
        if (IsWide(s))
        {
            wide.Add(index);
            return;
        }
        minX = Math.Min(minX, s.X0);
        minZ = Math.Min(minZ, s.Z0);
        maxX = Math.Max(maxX, s.X1);
        maxZ = Math.Max(maxZ, s.Z1);
        for (int z = s.Z0; z <= s.Z1; z++)
            for (int x = s.X0; x <= s.X1; x++)
            {
                long key = Key(x, z);
                if (!columns.TryGetValue(key, out var list))
                {
                    list = spare.Count > 0 ? spare.Pop() : new List<int>(4);
                    columns[key] = list;
                }
                list.Add(index);
            }
    }

    private void RemoveFrom(int index, (int X0, int Z0, int X1, int Z1) s)
    {
        if (IsWide(s))
        {
            wide.Remove(index);
            return;
        }
        for (int z = s.Z0; z <= s.Z1; z++)
            for (int x = s.X0; x <= s.X1; x++)
                if (columns.TryGetValue(Key(x, z), out var list)) list.Remove(index);
    }

    /// <summary>Starts a query: each collider is then reported once however many of its columns are visited.</summary>
    public void BeginQuery()
    {
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>Whether a collider was not yet reported in this query; marks it reported.</summary>
    public bool FirstVisit(int index)
    {
        if (stamps[index] == stamp) return false;
        stamps[index] = stamp;
        return true;
    }

    /// <summary>The colliders listed in one column, or null.</summary>
    public List<int>? ColumnAt(int x, int z) => columns.TryGetValue(Key(x, z), out var list) && list.Count > 0 ? list : null;

    /// <summary>How many columns a box covers; queries over many columns are cheaper as a plain scan.</summary>
    public static long ColumnsIn(Vector3 min, Vector3 max) =>
        (long)(Column(max.X) - Column(min.X) + 1) * (Column(max.Z) - Column(min.Z) + 1);

    /// <summary>A walk over the columns that a ray's ground track crosses, nearest first, clipped to the columns that hold anything.</summary>
    public RayWalk Walk(Vector3 o, Vector3 d, float maxDistance)
    {
        var walk = new RayWalk { Grid = this, Done = true };
        if (minX > maxX) return walk;
        float lo = 0f, hi = maxDistance;
        if (!Clip(o.X, d.X, minX * CellSize, (maxX + 1) * CellSize, ref lo, ref hi)) return walk;
        if (!Clip(o.Z, d.Z, minZ * CellSize, (maxZ + 1) * CellSize, ref lo, ref hi)) return walk;
        var start = o + d * lo;
        walk.X = Math.Clamp(Column(start.X), minX, maxX);
        walk.Z = Math.Clamp(Column(start.Z), minZ, maxZ);
        walk.SX = d.X > 0 ? 1 : d.X < 0 ? -1 : 0;
        walk.SZ = d.Z > 0 ? 1 : d.Z < 0 ? -1 : 0;
        walk.DeltaX = walk.SX != 0 ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        walk.DeltaZ = walk.SZ != 0 ? CellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
        walk.NextX = walk.SX > 0 ? ((walk.X + 1) * CellSize - o.X) / d.X : walk.SX < 0 ? (walk.X * CellSize - o.X) / d.X : float.PositiveInfinity;
        walk.NextZ = walk.SZ > 0 ? ((walk.Z + 1) * CellSize - o.Z) / d.Z : walk.SZ < 0 ? (walk.Z * CellSize - o.Z) / d.Z : float.PositiveInfinity;
        walk.Enter = lo;
        walk.End = hi;
        walk.Done = false;
        return walk;
    }

    /// <summary>One step at a time over the columns of a ray; <see cref="Enter"/> is where the ray enters the current one.</summary>
    public struct RayWalk
    {
        internal ColliderGrid Grid;
        public int X, Z;
        public float Enter;
        internal int SX, SZ;
        internal float DeltaX, DeltaZ, NextX, NextZ, End;
        public bool Done;

        /// <summary>Goes on to the next column; false once the ray has left the occupied columns or its length.</summary>
        public bool Advance()
        {
            if (Done) return false;
            if (NextX < NextZ)
            {
                Enter = NextX;
                X += SX;
                NextX += DeltaX;
            }
            else
            {
                Enter = NextZ;
                Z += SZ;
                NextZ += DeltaZ;
            }
            var g = Grid;
            Done = float.IsInfinity(Enter) || Enter > End || X < g.minX || X > g.maxX || Z < g.minZ || Z > g.maxZ;
            return !Done;
        }
    }

    private static bool Clip(float o, float d, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        lo = MathF.Max(lo, t1);
        hi = MathF.Min(hi, t2);
        return lo <= hi;
    }
}
