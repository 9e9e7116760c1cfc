using System.Collections;

namespace Cordura.Engine.Core;

/// <summary>A running timed sequence: a C# iterator stepped by the frame loop. Stop it, or yield it from another sequence to wait for its end.</summary>
public sealed class TimedSequence
{
    // The iterator stepping now, and those it was nested in (made only when one nests).
    internal IEnumerator? top;
    private Stack<IEnumerator>? outer;
    internal object? wait;
    internal long waitFrame;
    internal double elapsed;
    // The length of a timed wait, read once when it is yielded; -1 for any other wait.
    internal double waitLength = -1;

    internal TimedSequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        top = routine;
    }

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the iterator ends, it is stopped, or its owner's object is switched off or destroyed.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends it before its next step.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>A sequence that has already ended.</summary>
    internal static TimedSequence Finished(Behaviour owner)
    {
        var s = new TimedSequence(owner, Enumerable.Empty<object>().GetEnumerator()) { IsRunning = false };
        s.top = null;
        return s;
    }

    internal void Nest(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>()).Push(top!);
        top = nested;
    }

    /// <summary>Back to the iterator the ended one was nested in; false when the outermost one ended.</summary>
    internal bool Unnest()
    {
        top = outer is { Count: > 0 } ? outer.Pop() : null;
        return top != null;
    }
}
