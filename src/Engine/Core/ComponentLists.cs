using System.Collections.Concurrent;
using System.Reflection;

namespace Cordura.Engine.Core;

/// <summary>
/// The update lists of a world: the components that get per-frame, after-update and fixed-step calls,
/// and those waiting to join them or for their first frame. Components come alive at any moment but
/// join at the fixed points (<see cref="Flush"/>), and destroyed ones leave at the end of the frame,
/// so no loop over a list sees it half-built.
/// </summary>
internal sealed class ComponentLists
{
    private static readonly ConcurrentDictionary<Type, Callbacks> callbackCache = new();

    [Flags]
    private enum Callbacks
    {
        None = 0,
        Frame = 1,
        AfterFrame = 2,
        Fixed = 4,
    }

    public readonly List<Component> Frame = new();
    public readonly List<Component> AfterFrame = new();
    public readonly List<Component> Fixed = new();
    private readonly List<Component> registering = new();
    private List<Component> pendingFirstFrame = new();
    private List<Component> firstFrameBatch = new();
    private bool dirty;

    /// <summary>A component just created: it joins the lists of the callbacks it overrides at the next fixed point.</summary>
    public void Register(Component c) => registering.Add(c);

    /// <summary>A component switched on that has not had its first frame.</summary>
    public void AwaitFirstFrame(Component c) => pendingFirstFrame.Add(c);

    /// <summary>Some component left; the lists are compacted at the end of the frame.</summary>
    public void MarkDirty() => dirty = true;

    /// <summary>The fixed point at which new components join the update lists and get their first frame.</summary>
    public void Flush(World world)
    {
        if (registering.Count > 0)
        {
            foreach (var c in registering)
            {
                if (c.IsDestroyed) continue;
                var cb = CallbacksOf(c.GetType());
                if ((cb & Callbacks.Frame) != 0) Frame.Add(c);
                if ((cb & Callbacks.AfterFrame) != 0) AfterFrame.Add(c);
                if ((cb & Callbacks.Fixed) != 0) Fixed.Add(c);
            }
            registering.Clear();
        }
        if (pendingFirstFrame.Count == 0) return;
        // First-frame calls may bring more components to life; those wait for the next fixed point.
        (pendingFirstFrame, firstFrameBatch) = (firstFrameBatch, pendingFirstFrame);
        try
        {
            foreach (var c in firstFrameBatch)
            {
                // One switched off meanwhile is queued again when it is switched on.
                if (c.IsDestroyed || c.started || !c.switchedOn) continue;
                c.started = true;
                world.Dispatch(c, nameof(Component.OnFirstFrame), World.CallOnFirstFrame, c);
            }
        }
        finally
        {
            firstFrameBatch.Clear();
        }
    }

    /// <summary>Drops destroyed components, if any left since the last time.</summary>
    public void CompactIfDirty()
    {
        if (dirty) Compact();
    }

    /// <summary>Drops destroyed components from every list, waiting ones too.</summary>
    public void Compact()
    {
        dirty = false;
        Frame.RemoveAll(static c => c.IsDestroyed);
        AfterFrame.RemoveAll(static c => c.IsDestroyed);
        Fixed.RemoveAll(static c => c.IsDestroyed);
        registering.RemoveAll(static c => c.IsDestroyed);
        pendingFirstFrame.RemoveAll(static c => c.IsDestroyed);
    }

    private static Callbacks CallbacksOf(Type type) => callbackCache.GetOrAdd(type, static t =>
    {
        var result = Callbacks.None;
        if (Overrides(t, nameof(Component.OnFrame))) result |= Callbacks.Frame;
        if (Overrides(t, nameof(Component.OnAfterFrame))) result |= Callbacks.AfterFrame;
        if (Overrides(t, nameof(Component.OnFixedStep))) result |= Callbacks.Fixed;
        return result;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
