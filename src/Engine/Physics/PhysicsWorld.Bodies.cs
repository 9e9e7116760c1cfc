using System.Numerics;

namespace Cordura.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxSubSteps = 64;
    private const int ResolveIterations = 4;

    private readonly Dictionary<RigidBody, List<Collider>> bodyColliders = new();
    private readonly List<Collider> movers = new();
    // Indices into the colliders of those that dynamic bodies carry.
    private readonly List<int> carried = new();
    private bool topologyDirty = true;

    // Solid pairs that touched while bodies were moved this step, even if they parted again by its end.
    private readonly Dictionary<long, (Collider Pushed, Collider Other, Vector3 Point, Vector3 Normal)> resolvedTouches = new();

    internal void AddBody(RigidBody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
        topologyDirty = true;
    }

    internal void RemoveBody(RigidBody b)
    {
        bodies.Remove(b);
        topologyDirty = true;
    }

    /// <summary>A body turned kinematic or dynamic: its colliders stop or start moving during steps.</summary>
    internal void BodyKindChanged() => topologyDirty = true;

    /// <summary>Which solid colliders each body carries, and which colliders move by physics or a controller.</summary>
    private void RebuildTopology()
    {
        topologyDirty = false;
        foreach (var list in bodyColliders.Values) list.Clear();
        foreach (var b in bodies)
            if (!bodyColliders.ContainsKey(b)) bodyColliders[b] = new List<Collider>();
        foreach (var key in bodyColliders.Keys.Where(k => !bodies.Contains(k)).ToList()) bodyColliders.Remove(key);
        movers.Clear();
        carried.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.AttachedBody;
            bool hasBody = body != null && body.IsActiveAndEnabled;
            c.MovesWithBody = hasBody && !body!.IsKinematic;
            if (c.MovesWithBody) carried.Add(i);
            if (hasBody || c is CharacterController) movers.Add(c);
            if (hasBody && !c.IsTrigger && bodyColliders.TryGetValue(body!, out var list)) list.Add(c);
        }
    }

    private void StepBodies(float dt)
    {
        Sync();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.IsActiveAndEnabled) continue;
            var v = body.Velocity;
            if (body.UseGravity) v += Gravity * dt;
            var cols = bodyColliders.TryGetValue(body, out var l) ? l : null;
            var motion = v * dt;
            if (cols == null || cols.Count == 0)
            {
                body.Transform.Position += motion;
                body.Velocity = v;
                continue;
            }
            // Sub-steps no longer than half the body's thinnest part, so it cannot pass through a wall.
            float thin = float.PositiveInfinity;
            foreach (var c in cols) thin = MathF.Min(thin, c.Shape.Thickness);
            float maxStep = MathF.Max(0.005f, thin * 0.5f);
            int n = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, MaxSubSteps);
            var part = motion / n;
            // Only colliders near the whole step's way are looked at; should pushing carry the body
            // out of that box, the colliders are gathered again around it.
            reach = motion.Length() + maxStep + 0.5f;
            GatherAround(cols);
            for (int k = 0; k < n; k++)
            {
                body.Transform.Position += part;
                Resolve(body, cols, ref v);
            }
            body.Velocity = v;
        }
    }

    private readonly List<int> near = new();
    private Vector3 nearMin, nearMax;
    private float reach;

    private void GatherAround(List<Collider> cols)
    {
        var (min, max) = BoundsOf(cols);
        nearMin = min - new Vector3(reach);
        nearMax = max + new Vector3(reach);
        GatherNear(nearMin, nearMax, near);
    }

    private static (Vector3 Min, Vector3 Max) BoundsOf(List<Collider> cols)
    {
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var c in cols)
        {
            ref readonly var s = ref c.Shape;
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
        }
        return (min, max);
    }

    /// <summary>Pushes a body out of the solid colliders it overlaps and removes its speed into them.</summary>
    private void Resolve(RigidBody body, List<Collider> cols, ref Vector3 v)
    {
        for (int iter = 0; iter < ResolveIterations; iter++)
        {
            var (min, max) = BoundsOf(cols);
            if (!Inside(min, max, nearMin, nearMax)) GatherAround(cols);
            bool pushed = false;
            foreach (var a in cols)
            {
                for (int q = 0; q < near.Count; q++)
                {
                    int j = near[q];
                    var b = colliders[j];
                    ref readonly var sa = ref a.Shape;
                    // Only bodies move during the step; every other shape is as the step's sync found it.
                    if (!b.MovesWithBody && !BoundsOverlap(j, sa.Min, sa.Max, 0f)) continue;
                    if (b.IsTrigger || ReferenceEquals(a, b)) continue;
                    var other = b.AttachedBody;
                    if (ReferenceEquals(other, body)) continue;
                    ref readonly var sb = ref (b.MovesWithBody ? ref b.Shape : ref b.CachedShape);
                    if (!sa.BoundsOverlap(sb, 0f)) continue;
                    ShapeContacts.Contact(sa, sb, out var normal, out float depth, out var point);
                    if (depth <= 1e-6f) continue;
                    pushed = true;
                    resolvedTouches.TryAdd(Key(a, b), (a, b, point, normal));
                    bool otherDynamic = other != null && !other.IsKinematic && other.IsActiveAndEnabled;
                    if (otherDynamic)
                    {
                        float share = other!.Mass / (body.Mass + other.Mass);
                        body.Transform.Position += normal * (depth * share);
                        other.Transform.Position -= normal * (depth * (1f - share));
                        var ov = other.Velocity;
                        float vr = Vector3.Dot(v - ov, normal);
                        if (vr < 0)
                        {
                            float j2 = -vr / (1f / body.Mass + 1f / other.Mass);
                            v += normal * (j2 / body.Mass);
                            other.Velocity = ov - normal * (j2 / other.Mass);
                        }
                    }
                    else
                    {
                        body.Transform.Position += normal * depth;
                        float vn = Vector3.Dot(v, normal);
                        if (vn < 0)
                        {
                            v -= normal * vn;
                            // Friction takes sliding speed in proportion to the speed lost into the surface.
                            var vt = v - normal * Vector3.Dot(v, normal);
                            float st = vt.Length();
                            if (st > 1e-6f) v -= vt * (MathF.Min(st, body.Friction * -vn) / st);
                        }
                    }
                }
            }
            if (!pushed) return;
        }
    }

    /// <summary>The velocity a collider moves with: its body's, or its controller's.</summary>
    private static Vector3 VelocityOf(Collider c)
    {
        if (c is CharacterController cc) return cc.Velocity;
        var b = c.AttachedBody;
        return b != null && !b.IsKinematic ? b.Velocity : Vector3.Zero;
    }
}
