using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>
/// The physics of one running game: the colliders that are switched on, ray queries against them,
/// and the fixed steps that move rigid bodies and report contacts. It steps inside the world's fixed
/// steps, so it follows both the time scale and the fixed step in scaled seconds.
/// </summary>
/// <remarks>
/// Contacts reach behaviours through the world's dispatcher, on the objects of both colliders (and on
/// the object of the rigid body that carries a collider, when that is another object), whether the
/// behaviour is enabled or not: a behaviour implements <see cref="ITriggerEnterHandler"/>,
/// <see cref="ITriggerStayHandler"/>, <see cref="ITriggerExitHandler"/> or <see cref="ICollisionEnterHandler"/>.
/// A pair is checked when one side is a trigger or both are solid, and at least one side has a rigid
/// body (kinematic or not) or is a character controller. Exits caused by switching a collider off are
/// delivered at the start of the next physics step or per-frame update, whichever comes first.
/// </remarks>
public sealed partial class PhysicsWorld : IWorldSystem
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly ColliderGrid grid = new();
    private int nextId = 1;
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private int syncedEpoch = -1;
    private bool membershipChanged = true;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray queries meet trigger colliders unless a query says otherwise (default false).</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Solid colliders closer than this count as touching (for collision entry and grounding).</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>The colliders that are switched on, in the order they were switched on.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Id = nextId++;
        colliders.Add(c);
        topologyDirty = true;
        membershipChanged = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
        topologyDirty = true;
        membershipChanged = true;
        EndPairsOf(c);
    }

    /// <summary>
    /// Refreshes every collider's placed shape and the flat table of their bounds, unless no object has
    /// moved and no collider joined or left since the last time. After it, <see cref="Collider.CachedShape"/>
    /// is good for every collider until something moves.
    /// </summary>
    internal void Sync()
    {
        if (!membershipChanged && syncedEpoch == world.TransformEpoch) return;
        bool rebuild = membershipChanged;
        if (mins.Length < colliders.Count)
        {
            mins = new Vector3[colliders.Count * 2];
            maxs = new Vector3[colliders.Count * 2];
            rebuild = true;
        }
        if (rebuild) grid.Clear(colliders.Count);
        for (int i = 0; i < colliders.Count; i++)
        {
            ref readonly var s = ref colliders[i].Shape;
            if (rebuild) grid.Insert(i, s.Min, s.Max);
            else if (s.Min != mins[i] || s.Max != maxs[i]) grid.Update(i, s.Min, s.Max);
            mins[i] = s.Min;
            maxs[i] = s.Max;
        }
        membershipChanged = false;
        syncedEpoch = world.TransformEpoch;
    }

    /// <summary>Whether collider <paramref name="i"/>'s bounds, as of the last sync, overlap a box grown by <paramref name="margin"/>.</summary>
    internal bool BoundsOverlap(int i, Vector3 min, Vector3 max, float margin)
    {
        var a = mins[i];
        var b = maxs[i];
        return a.X - margin <= max.X && min.X - margin <= b.X &&
            a.Y - margin <= max.Y && min.Y - margin <= b.Y &&
            a.Z - margin <= max.Z && min.Z - margin <= b.Z;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the indices of the colliders whose bounds, as of the last sync,
    /// overlap the box, plus every collider that a dynamic body carries (those move during a step), in
    /// the order they were switched on. The caller has synced.
    /// </summary>
    internal void GatherNear(Vector3 min, Vector3 max, List<int> into)
    {
        if (topologyDirty) RebuildTopology();
        into.Clear();
        grid.BeginQuery();
        if (ColliderGrid.ColumnsIn(min, max) > 64)
        {
            // The flat bounds of all: reading each collider object would cost a cache miss apiece.
            for (int j = 0; j < colliders.Count; j++)
                if (BoundsOverlap(j, min, max, 0f) && grid.FirstVisit(j)) into.Add(j);
        }
        else
        {
            foreach (int j in grid.Wide)
                if (BoundsOverlap(j, min, max, 0f) && grid.FirstVisit(j)) into.Add(j);
            for (int z = ColliderGrid.Column(min.Z), z1 = ColliderGrid.Column(max.Z); z <= z1; z++)
                for (int x = ColliderGrid.Column(min.X), x1 = ColliderGrid.Column(max.X); x <= x1; x++)
                    if (grid.ColumnAt(x, z) is { } column)
                        foreach (int j in column)
                            if (BoundsOverlap(j, min, max, 0f) && grid.FirstVisit(j)) into.Add(j);
        }
        foreach (int j in carried)
            if (grid.FirstVisit(j)) into.Add(j);
        // In the order the colliders were switched on, as a scan of them all would give.
        into.Sort();
    }

    /// <summary>Whether a box lies wholly inside another.</summary>
    internal static bool Inside(Vector3 min, Vector3 max, Vector3 outerMin, Vector3 outerMax) =>
        min.X >= outerMin.X && min.Y >= outerMin.Y && min.Z >= outerMin.Z &&
        max.X <= outerMax.X && max.Y <= outerMax.Y && max.Z <= outerMax.Z;

    private static Vector3 Inverse(Vector3 d)
    {
        static float Inv(float v) => 1f / (MathF.Abs(v) < 1e-12f ? 1e-12f : v);
        return new Vector3(Inv(d.X), Inv(d.Y), Inv(d.Z));
    }

    private bool Accepts(Collider c, int layerMask, TriggerHits triggers)
    {
        if ((layerMask & (1 << c.Owner.Layer)) == 0) return false;
        if (!c.IsTrigger) return true;
        return triggers == TriggerHits.Collide || (triggers == TriggerHits.WorldSetting && QueriesHitTriggers);
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/>
    /// (a hit exactly at the limit counts), on the layers of <paramref name="layerMask"/>. A ray that
    /// starts inside a collider does not hit that collider; a zero direction hits nothing.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, TriggerHits triggers = TriggerHits.WorldSetting)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var d = direction / len;
        var inv = Inverse(d);
        Sync();
        var query = new RayQuery { Best = maxDistance, BestIndex = -1 };
        grid.BeginQuery();
        foreach (int i in grid.Wide) TryRay(i, origin, d, inv, layerMask, triggers, ref query);
        // Columns along the ray, nearest first, until they start beyond the nearest hit so far.
        for (var walk = grid.Walk(origin, d, maxDistance); !walk.Done && walk.Enter <= query.Best; walk.Advance())
            if (grid.ColumnAt(walk.X, walk.Z) is { } column)
                foreach (int i in column)
                    if (grid.FirstVisit(i)) TryRay(i, origin, d, inv, layerMask, triggers, ref query);
        if (query.BestIndex < 0) return false;
        hit = new RayHit(colliders[query.BestIndex], origin + d * query.Best, query.BestNormal, query.Best);
        return true;
    }

    private struct RayQuery
    {
        public float Best;
        public int BestIndex;
        public Vector3 BestNormal;
    }

    private void TryRay(int i, Vector3 origin, Vector3 d, Vector3 inv, int layerMask, TriggerHits triggers, ref RayQuery q)
    {
        if (!ShapeRays.HitsBounds(mins[i], maxs[i], origin, inv, q.Best)) return;
        var c = colliders[i];
        if (!Accepts(c, layerMask, triggers)) return;
        if (!ShapeRays.CastExact(c.CachedShape, origin, d, q.Best, out float t, out var n)) return;
        // The first hit at the limit counts; among equal distances the collider switched on first wins.
        if (q.BestIndex < 0 || t < q.Best || (t == q.Best && i < q.BestIndex))
        {
            q.Best = t;
            q.BestIndex = i;
            q.BestNormal = n;
        }
    }

    /// <inheritdoc cref="CastRay(Vector3, Vector3, out RayHit, float, int, TriggerHits)"/>
    public bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, TriggerHits triggers = TriggerHits.WorldSetting) =>
        CastRay(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray meets within reach, nearest first.</summary>
    public List<RayHit> CastRayAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, TriggerHits triggers = TriggerHits.WorldSetting)
    {
        var hits = new List<RayHit>();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return hits;
        var d = direction / len;
        Sync();
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            if (ShapeRays.Cast(c.CachedShape, origin, d, maxDistance, out float t, out var n))
                hits.Add(new RayHit(c, origin + d * t, n, t));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The colliders that overlap a sphere, in the order they were switched on.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.DefaultQueryMask,
        TriggerHits triggers = TriggerHits.WorldSetting)
    {
        var found = new List<Collider>();
        var probe = WorldShape.Sphere(center, radius);
        Sync();
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.CachedShape;
            if (!probe.BoundsOverlap(s, 0f)) continue;
            ShapeContacts.Contact(probe, s, out _, out float depth, out _);
            if (depth >= 0f) found.Add(c);
        }
        return found;
    }

    void IWorldSystem.OnFixedStep(float dt)
    {
        FlushPendingExits();
        if (topologyDirty) RebuildTopology();
        StepBodies(dt);
        DetectContacts();
    }

    void IWorldSystem.OnUpdate() => FlushPendingExits();

    void IWorldSystem.OnSceneLoaded(Scene scene)
    {
        pendingExits.Clear();
    }

    void IWorldSystem.OnSceneUnloading(Scene scene)
    {
        pairs.Clear();
        pendingExits.Clear();
    }
}
