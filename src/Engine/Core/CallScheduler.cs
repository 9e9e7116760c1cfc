/*
 * Counts down scaled time for actions and runs each when due, once or repeatedly. Schedule and
 * After put entries in a waiting list; Step moves them to the live list, counts them down, fires
 * those due and sweeps out the finished. A behaviour's entry is also in that behaviour's own list,
 * which Cancel and IsPending search. Cancelling only sets a flag; the entry stays in the lists
 * until a sweep.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cordura.Engine.Core;

/// <summary>Delayed and repeated calls of a behaviour's method by name, and delayed destruction, in scaled time.</summary>
public sealed class CallScheduler
{
    private const double Tolerance = Clock.DueTolerance;
    /// <summary>
    /// Misses are cached as null too, so reflection is not repeated for a type and name already
    /// looked up.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly World world;
    private readonly List<Entry> entries = new();
    /// <summary>
    /// New entries wait here, so an action fired by Step can schedule more without growing the list
    /// being walked.
    /// </summary>
    private readonly List<Entry> added = new();

    internal sealed class Entry
    {
        public Behaviour? Owner;
        public string? Name;
        public Action? Action;
        public double Remaining;
        /// <summary>
        /// 0 means the call fires once.
        /// </summary>
        public double Period;
        public long CreatedFrame;
        public bool Cancelled;
    }

    internal CallScheduler(World world) => this.world = world;

    /// <summary>Delayed calls still to come, for diagnostics.</summary>
    public int Count => entries.Count(e => !e.Cancelled) + added.Count(e => !e.Cancelled);

    internal void Schedule(Behaviour owner, string methodName, float delay, float period)
    {
        var method = Find(owner.GetType(), methodName);
        if (method == null)
        {
            world.Log.Error($"{owner.GetType().Name} on '{owner.Owner.Name}' has no method '{methodName}' without arguments to call by name.");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        var entry = new Entry
        {
            Owner = owner,
            Name = methodName,
            Action = action,
            Remaining = Math.Max(0, delay),
            Period = period,
            CreatedFrame = world.Time.FrameCount,
        };
        added.Add(entry);
        owner.calls.Add(entry);
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> scaled seconds, not tied to a behaviour;
    /// with no delay, at the delayed-call point of the next frame, after that frame's first-frame calls and updates.
    /// </summary>
    public void After(float delay, Action action) =>
        added.Add(new Entry { Action = action, Remaining = Math.Max(0, delay), CreatedFrame = world.Time.FrameCount });

    private static MethodInfo? Find(Type type, string name) =>
        methods.GetOrAdd((type, name), key =>
        {
            // Climbs level by level because GetMethod on a derived type does not return private
            // methods of its bases; the most derived match wins.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });

    internal static void Cancel(Behaviour owner, string? name)
    {
        // Flags without removing, so a running call can cancel itself or others while Step walks
        // the entries.
        foreach (var e in owner.calls) if (name == null || e.Name == name) e.Cancelled = true;
    }

    internal static bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in owner.calls) if (!e.Cancelled && (name == null || e.Name == name)) return true;
        return false;
    }

    internal void Step()
    {
        if (added.Count > 0)
        {
            entries.AddRange(added);
            added.Clear();
        }
        double dt = world.Time.DeltaTime;
        long frame = world.Time.FrameCount;
        bool anyDone = false;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Calls of a destroyed behaviour were cancelled when it was destroyed.
            if (e.Cancelled)
            {
                anyDone = true;
                continue;
            }
            // An entry made in frame 10 first loses time in frame 11.
            if (e.CreatedFrame >= frame) continue;
            e.Remaining -= dt;
            if (e.Remaining > Tolerance) continue;
            // Adding the period keeps the overshoot: -0.02 left with a period of 0.5 becomes 0.48,
            // so the schedule does not drift.
            if (e.Period > 0) e.Remaining += e.Period;
            else
            {
                // Set before the action runs, so inside it the call no longer counts as pending.
                e.Cancelled = true;
                anyDone = true;
            }
            if (e.Owner != null) world.Dispatch(e.Owner, e.Name!, e.Action!);
            else
            {
                // A failing action is logged here, so the remaining entries still get their turn
                // this frame.
                try
                {
                    e.Action!();
                }
                catch (Exception ex)
                {
                    world.Log.Error($"A delayed engine task failed: {ex}");
                }
            }
        }
        if (anyDone) RemoveDone();
    }

    private void RemoveDone()
    {
        // Packs the kept entries to the front in order, in one pass, and takes the others off
        // their owners' lists.
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) entries[kept++] = e;
            else e.Owner?.calls.Remove(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
