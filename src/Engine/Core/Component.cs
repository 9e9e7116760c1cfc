using System.Numerics;

namespace Cordura.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The engine calls it through one
/// dispatcher, which logs an exception as an error naming the object and the component and goes on.
/// </summary>
/// <remarks>
/// The lifecycle, in order:
/// <list type="number">
/// <item><b>created</b> (<see cref="OnCreated"/>): once, the first time the component sits on an object
/// that is active in a live scene, before any other callback. It runs even when a behaviour is
/// disabled, so a behaviour may disable itself here.</item>
/// <item><b>switched on</b> (<see cref="OnSwitchedOn"/>): each time it becomes enabled on an active object,
/// right after created the first time.</item>
/// <item><b>first frame</b> (<see cref="OnFirstFrame"/>): once, before its first fixed step or per-frame
/// update, only while enabled on an active object. Components that come alive during a frame get it
/// at the next fixed point (the start of the fixed steps or of the per-frame updates).</item>
/// <item><b>fixed step</b> (<see cref="OnFixedStep"/>), <b>every frame</b> (<see cref="OnFrame"/>) and
/// <b>after every frame's updates</b> (<see cref="OnAfterFrame"/>): while enabled on an active object.</item>
/// <item><b>switched off</b> (<see cref="OnSwitchedOff"/>): when it is disabled or its object stops being
/// active, and before it is destroyed.</item>
/// <item><b>destroyed</b> (<see cref="OnDestroyed"/>): once, at the end of the frame in which it or its
/// object was destroyed, or when its scene is replaced; only for components that were created.</item>
/// </list>
/// Objects and components added or destroyed during a frame join or leave the update lists at those
/// fixed points, so no callback sees a half-built list.
/// </remarks>
public abstract partial class Component
{
    [NotCloned] internal bool created;
    [NotCloned] internal bool switchedOn;
    [NotCloned] internal bool started;
    [NotCloned] internal bool pendingDestroy;

    /// <summary>The object this component sits on.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>Its object's placement.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The running game, or null while the owner is a detached template.</summary>
    public World? World => Owner?.World;

    /// <summary>The running game; throws when used on a detached template.</summary>
    protected World Game => Owner?.World ?? throw new InvalidOperationException($"{GetType().Name} is not in a running scene.");

    /// <summary>Its object's name.</summary>
    public string Name => Owner.Name;

    /// <summary>Its object's tag.</summary>
    public string Tag => Owner.Tag;

    /// <summary>Whether its object carries that tag.</summary>
    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>True once it or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether this component takes part in callbacks when its object is active.</summary>
    internal virtual bool EnabledSelf => true;

    /// <summary>Enabled on an object that is active in a live scene.</summary>
    public bool IsActiveAndEnabled => switchedOn;

    /// <summary>Once, the first time it sits on an active object of a live scene, before any other callback.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Each time it becomes enabled on an active object.</summary>
    protected internal virtual void OnSwitchedOn() { }

    /// <summary>Once, before its first fixed step or per-frame update.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Every fixed physics step, before the physics system's.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Every frame, in the per-frame updates.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after the timed sequences and delayed calls.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>When it is disabled, its object stops being active, or before it is destroyed.</summary>
    protected internal virtual void OnSwitchedOff() { }

    /// <summary>Once, at the end of the frame in which it or its object was destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Called on the copy after cloning, with the component it was copied from and what the clone made of
    /// each part of the copied tree, before the copy comes alive.
    /// </summary>
    protected internal virtual void OnCloned(Component source, CloneMap map) { }

    /// <summary>The first component of kind <typeparamref name="T"/> on its object, or null.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>The first component of kind <typeparamref name="T"/> on its object or below it (only active ones unless asked), or null.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);

    /// <summary>The first component of kind <typeparamref name="T"/> on its object or above it, or null.</summary>
    public T? GetInParents<T>() where T : class => Owner.GetInParents<T>();

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    protected void Destroy(SceneObject target, float delay = 0f) => Game.Destroy(target, delay);

    /// <summary>Destroys a component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    protected void Destroy(Component target, float delay = 0f) => Game.Destroy(target, delay);

    /// <summary>Clones a template into the current scene at a world position and rotation.</summary>
    protected SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Game.Clone(template, position, rotation, parent);

    /// <summary>Clones the object of a template component and returns the copy's matching component.</summary>
    protected T Clone<T>(T template, Vector3 position, Quaternion rotation, SceneObject? parent = null) where T : Component =>
        Game.Clone(template, position, rotation, parent);

    /// <summary>The game's log.</summary>
    protected Log Log => Game.Log;

    /// <summary>The game's clock: scaled time, time scale, fixed step.</summary>
    protected Clock Time => Game.Time;

    /// <summary>The game's shared random source.</summary>
    protected RandomSource Random => Game.Random;

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
