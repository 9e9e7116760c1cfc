using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Physics;

/// <summary>
/// A solid or trigger volume placed by its object's world transform (scale included), on its
/// object's layer. While switched on it is part of the physics world: rays hit it, bodies and
/// character controllers collide with it, and overlaps with it raise contact callbacks
/// (see <see cref="ITriggerEnterHandler"/> and its siblings).
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private int shapeVersion;
    private WorldShape shape;
    private int cachedShapeVersion = -1;
    private readonly List<(Transform Transform, int Version)> chain = new(4);

    /// <summary>Offset of the shape from the object's origin, in the object's own axes.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps but nothing collides with it, and rays pass it by default.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest parent that has one.</summary>
    public RigidBody? AttachedBody => Owner.GetInParents<RigidBody>();

    /// <summary>The object's layer (0..31).</summary>
    public int Layer => Owner.Layer;

    /// <summary>Set while the physics world holds this collider.</summary>
    internal int Id { get; set; }

    internal bool Registered { get; set; }

    /// <summary>The lowest corner of the world-space box around the shape.</summary>
    public Vector3 BoundsMin => Shape.Min;

    /// <summary>The highest corner of the world-space box around the shape.</summary>
    public Vector3 BoundsMax => Shape.Max;

    /// <summary>Tells the cache that a size or offset changed.</summary>
    protected void ShapeChanged()
    {
        shapeVersion++;
        if (World is { } w) w.TransformEpoch++;
    }

    /// <summary>The shape as last refreshed; valid for colliders that have not moved since the physics world's last sync.</summary>
    internal ref readonly WorldShape CachedShape => ref shape;

    /// <summary>Set while a dynamic rigid body carries this collider, so it may move during a physics step.</summary>
    internal bool MovesWithBody { get; set; }

    /// <summary>The shape placed in the world, refreshed when the object or one of its parents moved.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            if (!CacheValid()) Refresh();
            return ref shape;
        }
    }

    internal abstract WorldShape Place(Transform t);

    private bool CacheValid()
    {
        if (cachedShapeVersion != shapeVersion) return false;
        int i = 0;
        for (var t = Owner.Transform; t != null; t = t.Parent, i++)
        {
            if (i >= chain.Count) return false;
            var (ct, cv) = chain[i];
            if (!ReferenceEquals(ct, t) || cv != t.Version) return false;
        }
        return i == chain.Count;
    }

    private void Refresh()
    {
        chain.Clear();
        for (var t = Owner.Transform; t != null; t = t.Parent) chain.Add((t, t.Version));
        cachedShapeVersion = shapeVersion;
        shape = Place(Owner.Transform);
    }

    /// <summary>The largest absolute component of the object's world scale.</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => World?.Physics.Unregister(this);
}
