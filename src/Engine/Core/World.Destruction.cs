namespace Cordura.Engine.Core;

public sealed partial class World
{
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();

    /// <summary>Destroys an object and its descendants at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            Calls.After(delay, () => Destroy(obj));
            return;
        }
        if (obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        destroyObjects.Add(obj);
    }

    /// <summary>Destroys a component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(Component? c, float delay = 0f)
    {
        if (c == null || c.IsDestroyed) return;
        if (delay > 0f)
        {
            Calls.After(delay, () => Destroy(c));
            return;
        }
        if (c.pendingDestroy) return;
        c.pendingDestroy = true;
        destroyComponents.Add(c);
    }

    /// <summary>Destroys an object and its descendants at once rather than at the end of the frame, for the rare case that cannot wait.</summary>
    public void DestroyNow(SceneObject? obj)
    {
        if (obj != null && !obj.IsDestroyed) DestroyObjectNow(obj);
    }

    /// <summary>Destroys a component at once rather than at the end of the frame (an audio listener that must go before the next one is added).</summary>
    public void DestroyNow(Component? c)
    {
        if (c != null && !c.IsDestroyed) DestroyComponentNow(c);
    }

    private void ProcessDestruction()
    {
        // Destroy callbacks may destroy more; keep going until nothing is queued.
        for (int guard = 0; guard < 16 && (destroyObjects.Count > 0 || destroyComponents.Count > 0); guard++)
        {
            if (destroyComponents.Count > 0)
            {
                var comps = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (destroyObjects.Count > 0)
            {
                var objs = destroyObjects.ToArray();
                destroyObjects.Clear();
                foreach (var o in objs) DestroyObjectNow(o);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DeactivateComponent(c);
        if (c is Behaviour b)
        {
            SequenceRunner.StopAll(b);
            CallScheduler.Cancel(b, null);
        }
        bool wasCreated = c.created;
        c.IsDestroyed = true;
        c.Owner.RemoveComponent(c);
        lists.MarkDirty();
        if (wasCreated) Dispatch(c, nameof(Component.OnDestroyed), World.CallOnDestroyed, c);
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Callbacks may change the tree or destroy more while this runs: it walks copies, reused
        // from one destruction to the next so replacing a scene allocates little.
        var tree = RentTree(obj);
        try
        {
            if (obj.IsAlive)
            {
                obj.IsAlive = false;
                foreach (var o in tree)
                {
                    o.IsAlive = false;
                    using var comps = new PooledCopy<Component>(o.ComponentList);
                    for (int i = 0; i < comps.Count; i++) DeactivateComponent(comps[i]);
                }
            }
            foreach (var o in tree)
            {
                SequenceRunner.StopAllOn(o);
                using (var comps = new PooledCopy<Component>(o.ComponentList))
                    for (int i = 0; i < comps.Count; i++) EndComponent(comps[i]);
                o.IsDestroyed = true;
            }
        }
        finally
        {
            ReturnTree(tree);
        }
        obj.DetachForDestroy();
        lists.MarkDirty();
    }

    private void EndComponent(Component c)
    {
        if (c is Behaviour b) CallScheduler.Cancel(b, null);
        bool wasCreated = c.created;
        c.IsDestroyed = true;
        if (wasCreated) Dispatch(c, nameof(Component.OnDestroyed), World.CallOnDestroyed, c);
    }

    private readonly Stack<List<SceneObject>> spareTrees = new();

    private List<SceneObject> RentTree(SceneObject obj)
    {
        var tree = spareTrees.Count > 0 ? spareTrees.Pop() : new List<SceneObject>();
        obj.CollectTree(tree);
        return tree;
    }

    private void ReturnTree(List<SceneObject> tree)
    {
        tree.Clear();
        spareTrees.Push(tree);
    }
}
