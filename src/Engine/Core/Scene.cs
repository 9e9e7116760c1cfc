namespace Cordura.Engine.Core;

/// <summary>The objects of one loaded scene.</summary>
public sealed class Scene
{
    // Root objects in the order they were added, with holes where some left: adding and removing one
    // costs the same however many roots there are; the holes are closed when the list is read.
    private readonly List<SceneObject?> roots = new();
    private int holes;

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The game that runs it.</summary>
    public World World { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Its index in the build list, or -1 for a scene made outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene data is built and its objects have come alive.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The objects at the root of the scene, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            if (holes > 0) CloseHoles();
            return roots!;
        }
    }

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
        if (obj.rootOf == this) return;
        obj.rootOf = this;
        obj.rootIndex = roots.Count;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (obj.rootOf != this) return;
        roots[obj.rootIndex] = null;
        obj.rootOf = null;
        obj.rootIndex = -1;
        // Closing the holes once they are as many as the roots keeps removal cheap on average.
        if (++holes > roots.Count / 2) CloseHoles();
    }

    private void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r == null) continue;
            r.rootIndex = kept;
            roots[kept++] = r;
        }
        roots.RemoveRange(kept, roots.Count - kept);
        holes = 0;
    }

    /// <summary>Every object of the scene, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in Roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }
}
