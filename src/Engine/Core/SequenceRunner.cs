using System.Collections;

namespace Cordura.Engine.Core;

/// <summary>Steps every timed sequence of a game once per frame, after the per-frame updates.</summary>
public sealed class SequenceRunner
{
    private const double Tolerance = Clock.DueTolerance;

    // Waits that fall due one after another within one frame (a long frame, very short waits) end
    // together; past this many the rest go on next frame, so no sequence can stall the frame loop.
    private const int MaxWaitsPerFrame = 10_000;

    // "No leftover": the next wait begins now rather than where the previous one was due.
    private const double NoCarry = double.NaN;

    private readonly World world;
    private readonly List<TimedSequence> running = new();
    private readonly List<TimedSequence> added = new();

    internal SequenceRunner(World world) => this.world = world;

    /// <summary>Timed sequences still running, for diagnostics.</summary>
    public int Count => running.Count(s => s.IsRunning) + added.Count(s => s.IsRunning);

    internal TimedSequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.Owner.IsAlive)
        {
            world.Log.Warning($"{owner.GetType().Name} on '{owner.Owner.Name}' cannot start a timed sequence while its object is inactive.");
            return TimedSequence.Finished(owner);
        }
        var seq = new TimedSequence(owner, routine);
        owner.sequences.Add(seq);
        Advance(seq, NoCarry);
        if (seq.IsRunning) added.Add(seq);
        else owner.sequences.Remove(seq);
        return seq;
    }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var s in owner.sequences) s.IsRunning = false;
    }

    internal static void StopAllOn(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
            if (c is Behaviour b) StopAll(b);
    }

    internal void Step()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        double dt = world.Time.DeltaTime;
        long frame = world.Time.FrameCount;
        bool anyEnded = false;
        for (int i = 0; i < running.Count; i++)
        {
            var seq = running[i];
            // Sequences of an object switched off or destroyed were stopped when that happened.
            if (!seq.IsRunning)
            {
                anyEnded = true;
                continue;
            }
            if (seq.waitFrame >= frame) continue;
            if (Ready(seq, dt, out double carry)) Advance(seq, carry);
            if (!seq.IsRunning) anyEnded = true;
        }
        if (anyEnded) RemoveEnded();
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var seq = running[i];
            if (seq.IsRunning) running[kept++] = seq;
            else seq.Owner.sequences.Remove(seq);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Whether the sequence's wait is over; <paramref name="carry"/> is how long ago a timed wait fell due.</summary>
    private bool Ready(TimedSequence seq, double dt, out double carry)
    {
        carry = NoCarry;
        if (seq.waitLength >= 0)
        {
            seq.elapsed += dt;
            if (seq.elapsed + Tolerance < seq.waitLength) return false;
            carry = seq.elapsed - seq.waitLength;
            return true;
        }
        switch (seq.wait)
        {
            case null:
                return true;
            case TimedSequence other:
                return !other.IsRunning;
            default:
                return GameWaitDone(seq);
        }
    }

    // Conditions and operations are the game's own code: one that throws ends its sequence, not the frame.
    private bool GameWaitDone(TimedSequence seq)
    {
        try
        {
            return seq.wait switch
            {
                IAsyncOperation op => op.IsDone,
                WaitCondition c => c.Done(),
                Task t => TaskDone(seq, t),
                _ => true,
            };
        }
        catch (Exception ex)
        {
            world.ReportException(seq.Owner, "timed sequence", ex);
            seq.IsRunning = false;
            return false;
        }
    }

    // A failed task ends its sequence with the error in the log, as an awaited one would throw.
    private bool TaskDone(TimedSequence seq, Task task)
    {
        if (!task.IsCompleted) return false;
        if (task.IsFaulted) world.ReportException(seq.Owner, "timed sequence (awaited task)", task.Exception!.GetBaseException());
        if (!task.IsCompletedSuccessfully) seq.IsRunning = false;
        return true;
    }

    /// <summary>
    /// Runs the sequence up to its next wait. A timed wait that follows one that fell due
    /// <paramref name="carry"/> seconds ago begins where that one was due to end, so leftover time
    /// carries forward; if it is due already, it ends in this frame too.
    /// </summary>
    private void Advance(TimedSequence seq, double carry)
    {
        int waitsEnded = 0;
        while (seq.IsRunning)
        {
            var top = seq.top!;
            bool more;
            bool ownContext = seq.Owner.HasAsyncCode;
            var outer = ownContext ? world.EnterContext(seq.Owner) : null;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.ReportException(seq.Owner, "timed sequence", ex);
                seq.IsRunning = false;
                return;
            }
            finally
            {
                if (ownContext) SynchronizationContext.SetSynchronizationContext(outer);
            }
            if (!seq.IsRunning) return; // it stopped itself or its object went off
            if (!more)
            {
                if (!seq.Unnest())
                {
                    seq.IsRunning = false;
                    return;
                }
                continue;
            }
            var value = top.Current;
            if (value is IEnumerator nested)
            {
                seq.Nest(nested);
                continue;
            }
            seq.wait = value;
            seq.elapsed = 0;
            seq.waitLength = value is WaitSeconds timed ? timed.Seconds : -1;
            if (value is WaitSeconds ws && !double.IsNaN(carry))
            {
                seq.elapsed = carry;
                // A wait of no length still takes a frame, as it does on its own.
                if (ws.Seconds > 0 && seq.elapsed + Tolerance >= ws.Seconds && ++waitsEnded < MaxWaitsPerFrame)
                {
                    carry = seq.elapsed - ws.Seconds;
                    continue;
                }
            }
            seq.waitFrame = world.Time.FrameCount;
            return;
        }
    }
}
