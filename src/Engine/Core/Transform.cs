using System.Numerics;

namespace Cordura.Engine.Core;

/// <summary>
/// The placement of a scene object: local position, rotation and scale relative to its parent,
/// and the world placement derived from the chain of parents.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>Counts changes of the local placement, so caches of world shapes know when to refresh.</summary>
    internal int Version { get; private set; }

    private void Changed()
    {
        Version++;
        var world = Object.Scene?.World;
        if (world != null) world.TransformEpoch++;
    }

    /// <summary>The object it places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent's placement, or null at the root.</summary>
    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Its position relative to its parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    /// <summary>Its rotation relative to its parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Normalized(value); Changed(); }
    }

    /// <summary>Its scale relative to its parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set { localRotation = MathUtil.Euler(value); Changed(); }
    }

    /// <summary>World rotation as Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>The matrix from local to world space (row vectors: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            var p = Parent;
            return p == null ? m : m * p.LocalToWorld;
        }
    }

    /// <summary>The world to local.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Its position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Parent;
            return p == null ? localPosition : p.TransformPoint(localPosition);
        }
        set
        {
            var p = Parent;
            localPosition = p == null ? value : p.InverseTransformPoint(value);
            Changed();
        }
    }

    /// <summary>Its rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            var p = Parent;
            return p == null ? localRotation : Normalized(p.Rotation * localRotation);
        }
        set
        {
            var p = Parent;
            localRotation = p == null ? Normalized(value) : Normalized(Quaternion.Inverse(p.Rotation) * value);
            Changed();
        }
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var p = Parent;
            return p == null ? localScale : p.LossyScale * localScale;
        }
    }

    /// <summary>The direction it faces (its z axis) in world space; setting it turns the object.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>Its x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Its y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in its local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>A local direction in world space.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in its local space.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Sets its world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="delta"/> in world space, or in local axes when <paramref name="local"/>.</summary>
    public void Translate(Vector3 delta, bool local = false) =>
        Position += local ? TransformDirection(delta) : delta;

    /// <summary>Turns about <paramref name="axis"/> by <paramref name="degrees"/>; the axis is in world space, or in the object's own axes when <paramref name="local"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, bool local = false)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        if (local) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns by Euler degrees in the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.Euler(eulerDegrees);

    /// <summary>Turns about a world point and axis, moving the object around it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Points forward at <paramref name="target"/>, with up leaning toward <paramref name="up"/> (world up when omitted).</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var d = target - Position;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(d, up ?? Vector3.UnitY);
    }

    /// <summary>Turns it to face the target, with <paramref name="up"/> (world up when null) kept up.</summary>
    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: the scene root). With
    /// <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true) =>
        Object.SetParent(parent?.Object, keepWorldPlacement);

    internal void ApplyReparent(Vector3 worldPos, Quaternion worldRot, Vector3 worldScale, bool keep)
    {
        Changed();
        if (!keep) return;
        Position = worldPos;
        Rotation = worldRot;
        var ps = Parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "Brazo/Mano".</summary>
    public Transform? Find(string path)
    {
        SceneObject? cur = Object;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            cur = cur.Children.FirstOrDefault(c => c.Name == part);
            if (cur == null) return null;
        }
        return cur.Transform;
    }

    /// <summary>How many children its object has.</summary>
    public int ChildCount => Object.Children.Count;

    /// <summary>The placement of its object's child at that index.</summary>
    public Transform GetChild(int index) => Object.Children[index].Transform;

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Changed();
    }

    private static Quaternion Normalized(Quaternion q)
    {
        float l = q.LengthSquared();
        return l > 1e-12f && MathF.Abs(l - 1f) > 1e-6f ? Quaternion.Normalize(q) : (l > 1e-12f ? q : Quaternion.Identity);
    }
}
