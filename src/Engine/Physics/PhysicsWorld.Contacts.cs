/*
 * Turns the touches and overlaps of one physics step into enter, stay, exit and collision calls on
 * behaviours. DetectContacts runs once StepBodies has moved the bodies: it passes the touches
 * recorded in resolvedTouches, then those found around each mover, to Touching, and ends the pairs
 * that nothing marked as seen. The pairs table lasts from step to step, which is how a first touch
 * is told from a continuing one. Events are queued during the scan and raised after it. Colliders
 * that leave the world take another path, where EndPairsOf holds their exits until
 * FlushPendingExits.
 */
using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private sealed class Pair(Collider a, Collider b, bool trigger)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        /// <summary>
        /// Fixed when the pair is first seen; later stays and the exit follow this value, not the
        /// colliders' current IsTrigger.
        /// </summary>
        public readonly bool Trigger = trigger;
        public bool Seen;
    }

    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
        Collision,
    }

    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal);

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<ContactEvent> pendingExits = new();
    private readonly List<long> ended = new();
    private readonly List<int> touchable = new();

    /// <summary>
    /// The smaller id takes the upper 32 bits, so both orders of a pair share one key: ids 3 and 7
    /// give 3 * 2^32 + 7 either way.
    /// </summary>
    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Finds the overlaps of this step and raises entry, stay, exit and collision entry.</summary>
    private void DetectContacts()
    {
        foreach (var p in pairs.Values) p.Seen = false;
        events.Clear();
        Sync();
        // Solid pairs that touched while bodies moved count even if they have parted since.
        foreach (var (key, touch) in resolvedTouches)
            if (touch.Pushed.Registered && touch.Other.Registered)
                Touching(key, touch.Pushed, touch.Other, false, touch.Point, touch.Normal);
        resolvedTouches.Clear();
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (!m.Registered) continue;
            var mBody = m.AttachedBody;
            ref readonly var sm = ref m.CachedShape;
            // GatherNear tests bounds without a margin, so the box is grown here to catch solid
            // colliders just short of touching.
            GatherNear(sm.Min - new Vector3(ContactOffset), sm.Max + new Vector3(ContactOffset), touchable);
            foreach (int j in touchable)
            {
                // Colliders carried by dynamic bodies are gathered however far away they are, so
                // the bounds are tested again.
                if (!BoundsOverlap(j, sm.Min, sm.Max, ContactOffset)) continue;
                var o = colliders[j];
                if (ReferenceEquals(o, m) || ReferenceEquals(o.Owner, m.Owner)) continue;
                // Without the null test, two colliders that have no body would count as parts of
                // the same one.
                if (mBody != null && ReferenceEquals(o.AttachedBody, mBody)) continue;
                bool trigger = m.IsTrigger || o.IsTrigger;
                float margin = trigger ? 0f : ContactOffset;
                long key = Key(m, o);
                if (pairs.TryGetValue(key, out var known) && known.Seen) continue; // both sides move
                ref readonly var so = ref o.CachedShape;
                ShapeContacts.Contact(sm, so, out var normal, out float depth, out var point);
                // Triggers need real penetration, while solids may be apart by less than the
                // offset: at 0.01, a depth of -0.005 touches and -0.02 does not.
                if (trigger ? depth > 0f : depth > -margin) Touching(key, m, o, trigger, point, normal);
            }
        }
        ended.Clear();
        foreach (var (key, p) in pairs)
            if (!p.Seen) ended.Add(key);
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            // A solid pair ends without an event, but its removal lets a later touch raise a new
            // collision.
            if (p.Trigger) events.Add(new ContactEvent(ContactKind.Exit, p.A, p.B, default, default));
        }
        // Callbacks may switch colliders on and off; they run after the lists are read.
        foreach (var e in events) Raise(e);
        events.Clear();
    }

    private void Touching(long key, Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        if (pairs.TryGetValue(key, out var known))
        {
            // The first report in a step wins, so a touch recorded while bodies moved keeps its
            // own point and normal.
            if (known.Seen) return;
            known.Seen = true;
            if (known.Trigger) events.Add(new ContactEvent(ContactKind.Stay, known.A, known.B, point, normal));
            return;
        }
        // Marked as seen at once, or the sweep at the end of this same step would end the new
        // pair.
        pairs[key] = new Pair(a, b, trigger) { Seen = true };
        events.Add(new ContactEvent(trigger ? ContactKind.Enter : ContactKind.Collision, a, b, point, normal));
    }

    /// <summary>A collider left the world: its overlaps end with an exit, delivered soon after.</summary>
    private void EndPairsOf(Collider c)
    {
        // A handler may get here through Unregister while events are being raised; DetectContacts
        // has finished with this shared list by then, and the exits go to pendingExits, not to the
        // list being walked.
        ended.Clear();
        foreach (var (key, p) in pairs)
            if (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c)) ended.Add(key);
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            if (p.Trigger) pendingExits.Add(new ContactEvent(ContactKind.Exit, p.A, p.B, default, default));
        }
        ended.Clear();
    }

    private void FlushPendingExits()
    {
        if (pendingExits.Count == 0) return;
        // Copied and cleared before raising, so exits that a handler causes wait for the next
        // flush.
        var batch = pendingExits.ToArray();
        pendingExits.Clear();
        foreach (var e in batch) Raise(e);
    }

    private void Raise(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case ContactKind.Collision:
                // Computed once before either delivery, so a handler that changes a velocity
                // cannot make the two sides disagree. The normal points from B toward A, hence the
                // flipped signs for B.
                var rel = VelocityOf(e.A) - VelocityOf(e.B);
                DeliverCollision(e.A, new Collision(e.A, e.B, e.Point, e.Normal, rel));
                DeliverCollision(e.B, new Collision(e.B, e.A, e.Point, -e.Normal, -rel));
                break;
            default:
                DeliverTrigger(e.Kind, e.A, e.B);
                DeliverTrigger(e.Kind, e.B, e.A);
                break;
        }
    }

    private void DeliverTrigger(ContactKind kind, Collider receiver, Collider other)
    {
        var own = receiver.Owner;
        DeliverTriggerTo(own, kind, other);
        var bodyOwner = receiver.AttachedBody?.Owner;
        if (bodyOwner != null && !ReferenceEquals(bodyOwner, own)) DeliverTriggerTo(bodyOwner, kind, other);
    }

    private void DeliverTriggerTo(SceneObject obj, ContactKind kind, Collider other)
    {
        if (!obj.IsAlive) return;
        var comps = obj.ComponentList;
        // The count taken at the start leaves out components appended by a handler, and the second
        // test stops the loop if the list shrinks.
        for (int i = 0, n = comps.Count; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.created || c.IsDestroyed) continue;
            switch (kind)
            {
                case ContactKind.Enter when c is ITriggerEnterHandler h:
                    world.Dispatch(c, nameof(ITriggerEnterHandler.OnTriggerEntered), h.OnTriggerEntered, other);
                    break;
                case ContactKind.Stay when c is ITriggerStayHandler h:
                    world.Dispatch(c, nameof(ITriggerStayHandler.OnTriggerStaying), h.OnTriggerStaying, other);
                    break;
                case ContactKind.Exit when c is ITriggerExitHandler h:
                    world.Dispatch(c, nameof(ITriggerExitHandler.OnTriggerExited), h.OnTriggerExited, other);
                    break;
            }
        }
    }

    private void DeliverCollision(Collider receiver, Collision collision)
    {
        var own = receiver.Owner;
        DeliverCollisionTo(own, collision);
        var bodyOwner = receiver.AttachedBody?.Owner;
        if (bodyOwner != null && !ReferenceEquals(bodyOwner, own)) DeliverCollisionTo(bodyOwner, collision);
    }

    private void DeliverCollisionTo(SceneObject obj, Collision collision)
    {
        // A handler that ran earlier in the batch may have destroyed the object.
        if (!obj.IsAlive) return;
        var comps = obj.ComponentList;
        for (int i = 0, n = comps.Count; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.created && !c.IsDestroyed && c is ICollisionEnterHandler h)
                world.Dispatch(c, nameof(ICollisionEnterHandler.OnCollisionEntered), h.OnCollisionEntered, collision);
        }
    }
}
