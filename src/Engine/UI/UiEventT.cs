using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// An event of a control that carries its value (a slider's number, a toggle's state, a list's entry,
/// a field's text). Bound methods may take no argument or the value; listeners get the value.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly List<EventBinding> bindings = new();
    private readonly List<Action<T>> listeners = new();

    /// <summary>An event of <paramref name="owner"/>, named for messages.</summary>
    public UiEvent(Component owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    internal Component Owner { get; }

    internal string Name { get; }

    /// <summary>The listener count.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>The binding count.</summary>
    public int BindingCount => bindings.Count;

    /// <summary>Calls <paramref name="listener"/> with the value on every raise, after the bound calls.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes a listener added in code.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener added in code; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Binds a public method of <paramref name="target"/> taking the control's value, or no argument.</summary>
    public void Bind(Component target, string methodName) => Add(new EventBinding(target, methodName, typeof(T), false, null));

    /// <summary>Binds a public method that takes one argument, always called with <paramref name="argument"/>.</summary>
    public void Bind(Component target, string methodName, object? argument) =>
        Add(new EventBinding(target, methodName, typeof(T), true, argument));

    private void Add(EventBinding b)
    {
        bindings.Add(b);
        b.ReportOnce(typeof(T));
    }

    /// <summary>Runs the bound calls, then the listeners, with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var b in bindings.ToArray()) b.Invoke(value, typeof(T));
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            // A listener of a behaviour with async code runs under that behaviour, so what it awaits stops with it.
            if (Owner.World is { } w) w.Dispatch(l.Target is Behaviour { HasAsyncCode: true } b ? b : Owner, Name, l, value);
            else l(value);
        }
    }

    internal void CopyBindingsFrom(UiEvent<T> other, CloneMap map)
    {
        foreach (var b in other.bindings) bindings.Add(b.RemappedBy(map));
    }
}
