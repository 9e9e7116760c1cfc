namespace Cordura.Engine.Core;

// The component lifecycle: see Component for the order of its callbacks.
public sealed partial class World
{
    /// <summary>Brings a component on a live, active object to life: created once, then switched on if enabled.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.created)
        {
            c.created = true;
            lists.Register(c);
            Dispatch(c, nameof(Component.OnCreated), World.CallOnCreated, c);
        }
        if (!c.switchedOn && c.EnabledSelf && c.Owner.IsAlive && !c.IsDestroyed)
        {
            c.switchedOn = true;
            if (!c.started) lists.AwaitFirstFrame(c);
            Dispatch(c, nameof(Component.OnSwitchedOn), World.CallOnSwitchedOn, c);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.switchedOn) return;
        c.switchedOn = false;
        Dispatch(c, nameof(Component.OnSwitchedOff), World.CallOnSwitchedOff, c);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.created || b.IsDestroyed || !b.Owner.IsAlive) return;
        if (b.Enabled) ActivateComponent(b);
        else DeactivateComponent(b);
    }

    /// <summary>Re-evaluates whether <paramref name="obj"/> and its descendants are alive after a change of flag, parent or scene.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        bool alive = !obj.IsDestroyed && obj.Scene is { IsLive: true } && obj.ActiveInHierarchy;
        if (alive == obj.IsAlive)
        {
            // Children may still differ (a parent that was alive gaining an inactive child, and so on).
            if (alive) RefreshChildren(obj, stopIfOff: false);
            return;
        }
        obj.IsAlive = alive;
        using (var comps = new PooledCopy<Component>(obj.ComponentList))
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (alive)
                {
                    if (!obj.IsAlive) break; // a callback switched it off again
                    ActivateComponent(comps[i]);
                }
                else DeactivateComponent(comps[i]);
            }
        }
        if (!alive) SequenceRunner.StopAllOn(obj);
        RefreshChildren(obj, stopIfOff: alive);
    }

    // Callbacks may add or remove components and children while these loops run, so they walk copies.
    private void RefreshChildren(SceneObject obj, bool stopIfOff)
    {
        using var children = new PooledCopy<SceneObject>(obj.ChildList);
        for (int i = 0; i < children.Count; i++)
        {
            if (stopIfOff && !obj.IsAlive) continue; // a callback switched it off again
            RefreshActivation(children[i]);
        }
    }
}
