namespace Cordura.Engine.Core;

/// <summary>The objects of one loaded scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Its index in the build list, or -1 for a scene made outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene data is built and its objects have come alive.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Makes a new object at the root of this scene (or under <paramref name="parent"/>).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.SetParent(parent, keepWorldPlacement: false);
        else Add(obj);
        return obj;
    }

    /// <summary>Adds a detached object (and its children) at the root of this scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Scene == this) return obj;
        if (obj.Parent != null) obj.SetParent(null, keepWorldPlacement: true);
        obj.SetSceneRecursive(this);
        AddRoot(obj);
        World.RefreshActivation(obj);
        return obj;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Every object of the scene, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }
}
