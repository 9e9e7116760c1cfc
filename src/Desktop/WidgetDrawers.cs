using Cordura.Engine.Core;

namespace Cordura.Desktop;

/// <summary>
/// How each kind of interface component is drawn, looked up by its type and then its base types, so a
/// new kind is one registration and a subclass is drawn like its base unless it has its own.
/// </summary>
internal sealed class WidgetDrawers
{
    private readonly Dictionary<Type, Action<Component>> registered = new();
    private readonly Dictionary<Type, Action<Component>?> resolved = new();

    public void Add<T>(Action<T> draw) where T : Component
    {
        registered[typeof(T)] = c => draw((T)c);
        resolved.Clear();
    }

    /// <summary>Draws <paramref name="c"/> if its kind has a drawer; false when it has none.</summary>
    public bool Draw(Component c)
    {
        var type = c.GetType();
        if (!resolved.TryGetValue(type, out var draw))
        {
            draw = null;
            for (var t = type; t != null && draw == null; t = t.BaseType) registered.TryGetValue(t, out draw);
            resolved[type] = draw;
        }
        draw?.Invoke(c);
        return draw != null;
    }
}
