namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AliveObjects()) if (o.Tag == tag) return o;
        return null;
    }

    /// <summary>Every active object with that tag, in scene order.</summary>
    public List<SceneObject> FindAllWithTag(string tag) => AliveObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The first active object with that name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in AliveObjects()) if (o.Name == name) return o;
        return null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in AliveObjects())
        {
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on active objects (or on all objects), in scene order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var scene = Scenes.Active;
        if (scene == null) return list;
        foreach (var o in scene.AllObjects())
            if (includeInactive || o.IsAlive)
                foreach (var c in o.ComponentList)
                    if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    private IEnumerable<SceneObject> AliveObjects()
    {
        var scene = Scenes.Active;
        if (scene == null) yield break;
        foreach (var o in scene.AllObjects())
            if (o.IsAlive && !o.PendingDestroy) yield return o;
    }
}
