using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// An event of a control with no value (a click): the calls bound in the scene data run first, then
/// the listeners added in code, each through the world's dispatcher so one failure does not stop the rest.
/// </summary>
public sealed class UiEvent
{
    private readonly List<EventBinding> bindings = new();
    private readonly List<Action> listeners = new();

    /// <summary>An event of <paramref name="owner"/>, named for messages.</summary>
    public UiEvent(Component owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    internal Component Owner { get; }

    internal string Name { get; }

    /// <summary>Listeners added in code.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls bound by name in the scene data.</summary>
    public int BindingCount => bindings.Count;

    /// <summary>Calls <paramref name="listener"/> on every raise, after the bound calls.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes a listener added in code.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener added in code; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Binds the public method <paramref name="methodName"/> of <paramref name="target"/> (no argument).</summary>
    public void Bind(Component target, string methodName) => Add(new EventBinding(target, methodName, null, false, null));

    /// <summary>Binds a public method that takes one argument, always called with <paramref name="argument"/>.</summary>
    public void Bind(Component target, string methodName, object? argument) =>
        Add(new EventBinding(target, methodName, null, true, argument));

    private void Add(EventBinding b)
    {
        bindings.Add(b);
        b.ReportOnce(null);
    }

    /// <summary>Runs the bound calls, then the listeners.</summary>
    public void Invoke()
    {
        foreach (var b in bindings.ToArray()) b.Invoke(null, null);
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            // A listener of a behaviour with async code runs under that behaviour, so what it awaits stops with it.
            if (Owner.World is { } w) w.Dispatch(l.Target is Behaviour { HasAsyncCode: true } b ? b : Owner, Name, l);
            else l();
        }
    }

    internal void CopyBindingsFrom(UiEvent other, CloneMap map)
    {
        foreach (var b in other.bindings) bindings.Add(b.RemappedBy(map));
    }
}
