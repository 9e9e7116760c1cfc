using System.Numerics;

namespace Cordura.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a place in the hierarchy, a
/// transform and components. An object made with <c>new</c> is detached (a template); it comes
/// alive when added to a live scene, directly or under a live parent.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string tag = "Untagged";
    private int layer;

    /// <summary>A new detached object; add it to a scene to bring it to life.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Its name.</summary>
    public string Name { get; set; }

    /// <summary>Its tag ("Untagged" unless given one).</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The layer, 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Its placement.</summary>
    public Transform Transform { get; }

    /// <summary>The object it hangs under, or null at the root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Its children, in order.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>Its components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object belongs to; null while detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The game that runs its scene, or null while detached.</summary>
    public World? World => Scene?.World;

    /// <summary>True once the end-of-frame destruction has removed this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Its own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Active in the hierarchy of a live scene: its components receive callbacks.</summary>
    internal bool IsAlive { get; set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>Whether it carries that tag.</summary>
    public bool CompareTag(string t) => tag == t;

    /// <summary>Switches it on or off; its children follow while they are on themselves.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene?.World?.RefreshActivation(this);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: the scene root).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant '{parent!.Name}'.");

        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var scale = Transform.LossyScale;

        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        Parent = parent;
        if (parent != null) parent.children.Add(this);

        var newScene = parent != null ? parent.Scene : Scene;
        if (newScene != Scene) SetSceneRecursive(newScene);
        if (parent == null) Scene?.AddRoot(this);

        Transform.ApplyReparent(pos, rot, scale, keepWorldPlacement);
        (newScene?.World)?.RefreshActivation(this);
    }

    // Where this object sits among its scene's roots, if it is one.
    [NotCloned] internal Scene? rootOf;
    [NotCloned] internal int rootIndex = -1;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    /// <summary>Creates a new empty child object.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component that the caller made (its fields may be set beforehand, as scene data does).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner != null && component.Owner != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Owner.Name}'.");
        component.Owner = this;
        components.Add(component);
        if (IsAlive) World!.ActivateComponent(component);
        return component;
    }

    /// <summary>Adds a new component of that kind.</summary>
    public Component Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        return Add((Component)Activator.CreateInstance(type)!);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>This object's first component of kind <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on it, if there is one.</summary>
    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on it.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on it and below it (only active ones unless asked).</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or its parents, nearest first.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A direct child with that name, or null.</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    /// <summary>This object and all its descendants, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Adds this object and its descendants to <paramref name="into"/>, in the order of <see cref="SelfAndDescendants"/>.</summary>
    internal void CollectTree(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].CollectTree(into);
    }

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <inheritdoc/>
    public override string ToString() => Name;

    /// <summary>Convenience for scene data: places the object and returns it.</summary>
    public SceneObject At(Vector3 localPosition, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        Transform.LocalPosition = localPosition;
        if (eulerDegrees is { } e) Transform.LocalEulerAngles = e;
        if (scale is { } s) Transform.LocalScale = s;
        return this;
    }
}
