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
            Dispatch(c, nameof(Component.OnCreated), c.OnCreated);
        }
        if (!c.switchedOn && c.EnabledSelf && c.Owner.IsAlive && !c.IsDestroyed)
        {
            c.switchedOn = true;
            if (!c.started) lists.AwaitFirstFrame(c);
            Dispatch(c, nameof(Component.OnSwitchedOn), c.OnSwitchedOn);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.switchedOn) return;
        c.switchedOn = false;
        Dispatch(c, nameof(Component.OnSwitchedOff), c.OnSwitchedOff);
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
            if (alive) foreach (var child in obj.ChildList.ToArray()) RefreshActivation(child);
            return;
        }
        obj.IsAlive = alive;
        if (alive)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (!obj.IsAlive) break; // a callback switched it off again
                ActivateComponent(c);
            }
            foreach (var child in obj.ChildList.ToArray())
                if (obj.IsAlive) RefreshActivation(child);
        }
        else
        {
            foreach (var c in obj.ComponentList.ToArray()) DeactivateComponent(c);
            SequenceRunner.StopAllOn(obj);
            foreach (var child in obj.ChildList.ToArray()) RefreshActivation(child);
        }
    }
}
