using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cordura.Engine.Core;

/// <summary>
/// A component with an enabled flag, timed sequences and delayed calls by name.
/// </summary>
/// <remarks>
/// <para>A timed sequence belongs to the behaviour that started it. It ends when that behaviour's
/// object is switched off or destroyed; disabling the behaviour alone does not end it.</para>
/// <para>A delayed call by name counts scaled time and fires also while the behaviour is disabled or
/// its object is switched off. It ends only when cancelled by name or when the behaviour is destroyed.</para>
/// <para>An <c>async</c> method of a behaviour (or an async handler it adds to an interface event) resumes
/// on the main thread, at the start of a frame, after what it awaits is done. Once the behaviour is
/// destroyed its remaining steps never run; an exception after an <c>await</c> in an <c>async void</c>
/// method is logged naming the object and the component. A failed <see cref="Task"/> is only reported
/// where it is awaited or yielded to a timed sequence, so start fire-and-forget work as <c>async void</c>.</para>
/// </remarks>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    // What this behaviour has running, so that ending them costs its own count, not the world's.
    [NotCloned] internal readonly List<TimedSequence> sequences = new();
    [NotCloned] internal readonly List<CallScheduler.Entry> calls = new();
    [NotCloned] private MainThreadContext? continuations;

    /// <summary>Whether the behaviour takes part in callbacks; switching it off and on calls <see cref="Component.OnSwitchedOff"/> and <see cref="Component.OnSwitchedOn"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World?.OnEnabledChanged(this);
        }
    }

    internal override bool EnabledSelf => enabled;

    /// <summary>The context this behaviour's continuations post to, made the first time it is needed.</summary>
    internal MainThreadContext ContinuationContext(MainThreadQueue queue) => continuations ??= new MainThreadContext(queue, this);

    private static readonly ConcurrentDictionary<Type, bool> asyncTypes = new();
    [NotCloned] private sbyte awaits = -1;

    /// <summary>
    /// Whether this kind of behaviour has async code of its own (methods, lambdas, local functions).
    /// Only those need their own context around each callback; the rest run under the world's, which
    /// costs nothing per call.
    /// </summary>
    internal bool HasAsyncCode
    {
        get
        {
            if (awaits < 0) awaits = (sbyte)(asyncTypes.GetOrAdd(GetType(), static t => DeclaresAsync(t)) ? 1 : 0);
            return awaits == 1;
        }
    }

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static bool DeclaresAsync(Type type)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            if (DeclaresAsyncHere(t)) return true;
        return false;
    }

    // Lambdas and local functions that capture state live in nested classes the compiler makes.
    private static bool DeclaresAsyncHere(Type t) =>
        t.GetMethods(Declared).Any(m => m.IsDefined(typeof(AsyncStateMachineAttribute), false))
        || t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).Any(DeclaresAsyncHere);

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => Game.Sequences.Start(this, routine);

    /// <summary>How many timed sequences this behaviour has running now.</summary>
    public int RunningSequenceCount => sequences.Count(s => s.IsRunning);

    /// <summary>Stops one sequence of this behaviour.</summary>
    public void StopSequence(TimedSequence? sequence)
    {
        if (sequence != null && sequence.Owner == this) sequence.Stop();
    }

    /// <summary>Stops every sequence this behaviour started.</summary>
    public void StopAllSequences() => SequenceRunner.StopAll(this);

    /// <summary>Calls the method named <paramref name="methodName"/> (use nameof) after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => Game.Calls.Schedule(this, methodName, delay, 0f);

    /// <summary>
    /// Calls the method after <paramref name="delay"/> scaled seconds and then every <paramref name="period"/>
    /// seconds on a fixed schedule: each call is due one period after the previous one was due, not after
    /// it ran. It fires at most once a frame, so a period shorter than the frames falls behind and
    /// catches up when frames shorten again.
    /// </summary>
    public void CallRepeating(string methodName, float delay, float period) =>
        Game.Calls.Schedule(this, methodName, delay, period > 0 ? period : 0.0001f);

    /// <summary>Cancels every pending call of that method.</summary>
    public void CancelCall(string methodName) => CallScheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelAllCalls() => CallScheduler.Cancel(this, null);

    /// <summary>Whether a delayed call of that method is still to come.</summary>
    public bool IsCallPending(string methodName) => CallScheduler.IsPending(this, methodName);

    /// <summary>Whether any delayed call by name of this behaviour is still to come.</summary>
    public bool IsAnyCallPending() => CallScheduler.IsPending(this, null);
}
