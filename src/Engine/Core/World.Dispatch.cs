using System.Reflection;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Calls into a component through the one dispatcher: an exception is logged and the frame goes on.</summary>
    /// <remarks>A behaviour with async code runs its callback under its own <see cref="MainThreadContext"/>, so what it awaits resumes in the frame loop.</remarks>
    public void Dispatch(Component c, string callback, Action action)
    {
        if (c is Behaviour { HasAsyncCode: true } b)
        {
            DispatchInContext(b, callback, action);
            return;
        }
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportException(c, callback, ex);
        }
    }

    /// <inheritdoc cref="Dispatch(Component, string, Action)"/>
    public void Dispatch<T>(Component c, string callback, Action<T> action, T arg)
    {
        if (c is Behaviour { HasAsyncCode: true } b)
        {
            DispatchInContext(b, callback, action, arg);
            return;
        }
        try
        {
            action(arg);
        }
        catch (Exception ex)
        {
            ReportException(c, callback, ex);
        }
    }

    private void DispatchInContext(Behaviour b, string callback, Action action)
    {
        var outer = EnterContext(b);
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportException(b, callback, ex);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    private void DispatchInContext<T>(Behaviour b, string callback, Action<T> action, T arg)
    {
        var outer = EnterContext(b);
        try
        {
            action(arg);
        }
        catch (Exception ex)
        {
            ReportException(b, callback, ex);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Puts a behaviour's own context in place for its code; returns the one to restore.</summary>
    internal SynchronizationContext? EnterContext(Behaviour b)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(b.ContinuationContext(MainThread));
        return outer;
    }

    internal void ReportException(Component c, string callback, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner }) ex = inner;
        Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{callback} on '{c.Owner?.Name}': {ex.Message}\n{ex.StackTrace}");
    }
}
