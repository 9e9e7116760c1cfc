using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>
/// A walking character's upright capsule, moved only by <see cref="Move"/>: the move slides along
/// solid colliders, climbs steps up to <see cref="StepOffset"/> and walks up slopes up to
/// <see cref="SlopeLimit"/>. Each collider touched during a move is reported once to the behaviours
/// of its object that implement <see cref="IControllerHitHandler"/>. It is also a solid collider that
/// rays hit and triggers notice. To teleport, set the transform's position (switching the controller
/// off and on around it is allowed and harmless).
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxPieces = 60;
    private const int MaxFallPieces = 100_000;
    private readonly List<(Collider Collider, Vector3 Point, Vector3 Normal)> touched = new();
    private readonly List<(Collider Collider, Vector3 Point, Vector3 Normal)> reporting = new();
    private float radius = 0.5f;
    private float height = 2f;
    private bool warnedInactive;
    private float climbTop;
    private readonly List<int> near = new();
    private Vector3 nearMin, nearMax;
    private Vector3 reach;

    /// <summary>The radius.</summary>
    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0.001f, value); ShapeChanged(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The highest ledge it walks up onto without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope in degrees that it walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last move touched ground below.</summary>
    public bool IsGrounded => (Flags & CollisionFlags.Below) != 0;

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>The last move divided by that frame's time step, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    internal override WorldShape Place(Transform t)
    {
        var s = t.LossyScale;
        float r = Radius * MaxAbs(s.X, s.Z);
        return CapsuleCollider.Build(t.TransformPoint(Center), Vector3.UnitY, Height * MathF.Abs(s.Y), r);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), stopped and deflected by solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = World;
        if (world == null || !IsActiveAndEnabled)
        {
            if (!warnedInactive && world != null)
                world.Log.Warning($"The character controller of '{Owner.Name}' is switched off; Move does nothing.");
            warnedInactive = true;
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            world.Log.Warning($"The character controller of '{Owner.Name}' was asked to move by {motion}; ignored.");
            return CollisionFlags.None;
        }
        world.Physics.Sync();
        var start = Transform.Position;
        climbTop = Shape.P0.Y - Shape.Radius + MathF.Max(0f, StepOffset) + 0.01f;
        touched.Clear();
        Flags = CollisionFlags.None;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool walks = horizontal.LengthSquared() > 1e-12f;
        float lift = walks ? MathF.Max(0f, StepOffset) : 0f;
        float up = lift + MathF.Max(0f, motion.Y);
        // Across by the walk, up and down by the lift and the fall, with room for being pushed aside.
        float across = horizontal.Length() + Shape.Radius + 0.5f;
        reach = new Vector3(across, 2f * up + MathF.Max(0f, -motion.Y) + 0.5f, across);
        GatherNear();

        // Up by the step height, across, then down by what was lifted plus any fall.
        float rose = up > 0f ? Pass(new Vector3(0f, up, 0f), vertical: true).Y : 0f;
        if (walks) Pass(horizontal, vertical: false);
        float stepPart = MathF.Max(0f, rose - MathF.Max(0f, motion.Y));
        float down = stepPart + MathF.Max(0f, -motion.Y);
        if (down > 0f) Pass(new Vector3(0f, -down, 0f), vertical: true);
        else Settle(vertical: true);


        float dt = world.Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        ReportTouches(world, motion);
        return Flags;
    }

    /// <summary>Moves in pieces short enough not to pass through anything, resolving overlaps after each.</summary>
    private Vector3 Pass(Vector3 motion, bool vertical)
    {
        var before = Transform.Position;
        float len = motion.Length();
        float piece = MathF.Max(0.01f, Shape.Radius * 0.5f);
        // A fall (a fall speed may grow for as long as the game lets it) is cut as finely as any
        // move and ends at the first piece that the ground holds back, so it costs little.
        float pieces = MathF.Ceiling(len / piece);
        int n = (int)Math.Clamp(pieces, 1f, vertical ? MaxFallPieces : MaxPieces);
        var part = motion / n;
        float held = 0.01f * part.LengthSquared();
        for (int i = 0; i < n; i++)
        {
            var at = Transform.Position;
            Transform.Position += part;
            Settle(vertical);
            if (vertical && Vector3.Dot(Transform.Position - at, part) <= held) break;
        }
        return Transform.Position - before;
    }

    /// <summary>Pushes the capsule out of solid colliders and notes what it touches.</summary>
    private void Settle(bool vertical)
    {
        var physics = World!.Physics;
        float margin = physics.ContactOffset;
        float cosLimit = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        var colliders = physics.Colliders;
        for (int iter = 0; iter < 4; iter++)
        {
            // Colliders within the margin count as touched, so the grown capsule must stay inside the gathered box.
            var grow = new Vector3(margin);
            if (!PhysicsWorld.Inside(Shape.Min - grow, Shape.Max + grow, nearMin, nearMax)) GatherNear();
            bool pushed = false;
            for (int q = 0; q < near.Count; q++)
            {
                int i = near[q];
                ref readonly var me = ref Shape;
                // Nothing else moves during a move; the shapes are as the move's sync found them.
                if (!physics.BoundsOverlap(i, me.Min, me.Max, margin)) continue;
                var other = colliders[i];
                if (other.IsTrigger || ReferenceEquals(other, this) || IsOwnPart(other)) continue;
                ref readonly var so = ref other.CachedShape;
                ShapeContacts.Contact(me, so, out var normal, out float depth, out var point);
                if (depth <= -margin) continue;
                Note(other, point, normal);
                if (depth <= 1e-6f) continue;
                pushed = true;
                Transform.Position += Correction(normal, depth, vertical, cosLimit, IsFace(so, point), point.Y <= climbTop);
            }
            if (!pushed) return;
        }
    }

    /// <summary>
    /// Ceilings push straight out. Going across, only nearly flat ground pushes up; walls, slopes and
    /// step edges push sideways, so nothing lifts the capsule but the step offset. Going up or down, a
    /// face within the slope limit or an edge no higher than the step offset above the feet holds the
    /// capsule up; steeper faces and higher edges push it sideways, so it slides off them.
    /// </summary>
    private static Vector3 Correction(Vector3 n, float depth, bool vertical, float cosLimit, bool face, bool withinStep)
    {
        if (n.Y < -0.1f) return n * depth;
        bool upright = vertical ? n.Y > 0.1f && (face ? n.Y >= cosLimit : withinStep) : n.Y >= 0.95f;
        if (upright) return new Vector3(0f, MathF.Min(depth / n.Y, depth * 4f), 0f);
        var h = new Vector3(n.X, 0f, n.Z);
        float hl = h.Length();
        if (hl < 1e-5f) return n * depth;
        return h / hl * MathF.Min(depth / hl, depth * 4f);
    }

    /// <summary>The colliders near enough to touch during this move: those around the capsule, grown by how far the move may carry it.</summary>
    private void GatherNear()
    {
        ref readonly var me = ref Shape;
        nearMin = me.Min - reach;
        nearMax = me.Max + reach;
        World!.Physics.GatherNear(nearMin, nearMax, near);
    }

    /// <summary>Whether a contact lies inside a face of a box (not on an edge or corner); round shapes have no edges.</summary>
    private static bool IsFace(in WorldShape other, Vector3 point)
    {
        if (other.Kind != ShapeKind.Box) return true;
        var local = Vector3.Transform(point - other.Center, Quaternion.Conjugate(other.Rotation));
        int onBoundary = 0;
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(local[i]) >= other.HalfExtents[i] - 1e-3f) onBoundary++;
        return onBoundary <= 1;
    }

    private bool IsOwnPart(Collider other)
    {
        for (var o = other.Owner; o != null; o = o.Parent)
            if (ReferenceEquals(o, Owner)) return true;
        return false;
    }

    private void Note(Collider other, Vector3 point, Vector3 normal)
    {
        if (normal.Y > 0.1f) Flags |= CollisionFlags.Below;
        else if (normal.Y < -0.1f) Flags |= CollisionFlags.Above;
        else Flags |= CollisionFlags.Sides;
        foreach (var t in touched)
            if (ReferenceEquals(t.Collider, other)) return;
        touched.Add((other, point, normal));
    }

    private void ReportTouches(World world, Vector3 motion)
    {
        if (touched.Count == 0 || !HasHitHandler()) return;
        float len = motion.Length();
        var dir = len > 1e-9f ? motion / len : Vector3.Zero;
        // A handler may move the controller again, which refills the touches: report from a copy.
        reporting.Clear();
        reporting.AddRange(touched);
        var comps = Owner.Components;
        foreach (var (collider, point, normal) in reporting)
        {
            var hit = new ControllerHit(this, collider, point, normal, dir, len);
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsDestroyed && c is IControllerHitHandler h)
                    world.Dispatch(c, nameof(IControllerHitHandler.OnControllerHit), CallOnHit, (h, hit));
            }
        }
        reporting.Clear();
    }

    // One delegate for every report, so a move allocates nothing when no handler listens.
    private static readonly Action<(IControllerHitHandler Handler, ControllerHit Hit)> CallOnHit = static x => x.Handler.OnControllerHit(x.Hit);

    private bool HasHitHandler()
    {
        var comps = Owner.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsDestroyed && comps[i] is IControllerHitHandler) return true;
        return false;
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn()
    {
        base.OnSwitchedOn();
        warnedInactive = false;
    }
}
