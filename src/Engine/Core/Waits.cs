namespace Cordura.Engine.Core;

/// <summary>
/// What a timed sequence can yield. <c>yield return null</c> waits one frame; a <see cref="WaitSeconds"/>
/// waits scaled seconds; a <see cref="TimedSequence"/> waits for that sequence to end; an
/// <see cref="IAsyncOperation"/> waits until it is done; a nested iterator runs inline until it ends.
/// </summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitCondition Until(Func<bool> condition) => new(condition, true);

    public static WaitCondition While(Func<bool> condition) => new(condition, false);
}

/// <summary>
/// Ends on the first frame at which that many scaled seconds have passed since the wait began. It holds
/// only its length, so one can be kept in a field and yielded again and again.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Ends on the first frame after it began at which the condition holds (or stops holding).</summary>
public sealed class WaitCondition(Func<bool> condition, bool until)
{
    internal bool Done() => condition() == until;
}

/// <summary>Work that finishes over several frames: a scene load, a web request, a localized string.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>0..1.</summary>
    float Progress { get; }
}

/// <summary>An asynchronous operation with a result.</summary>
public interface IAsyncOperation<out T> : IAsyncOperation
{
    T? Result { get; }
}

/// <summary>An operation completed by whoever holds it; useful for services and tests.</summary>
public sealed class AsyncOperationSource<T> : IAsyncOperation<T>
{
    private readonly List<Action<AsyncOperationSource<T>>> completed = new();

    public bool IsDone { get; private set; }

    public float Progress { get; set; }

    public T? Result { get; private set; }

    public string? Error { get; private set; }

    public void Complete(T? result)
    {
        if (IsDone) return;
        Result = result;
        Progress = 1f;
        IsDone = true;
        foreach (var c in completed) c(this);
        completed.Clear();
    }

    public void Fail(string error)
    {
        Error = error;
        Complete(default);
    }

    /// <summary>Runs <paramref name="callback"/> when done (at once if already done).</summary>
    public void OnCompleted(Action<AsyncOperationSource<T>> callback)
    {
        if (IsDone) callback(this);
        else completed.Add(callback);
    }
}
