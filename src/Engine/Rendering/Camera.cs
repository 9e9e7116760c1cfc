using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>
/// A view into the scene: vertical field of view in degrees, clip planes and a depth that orders
/// cameras. The window shows the enabled camera with the highest depth (the one switched on last on
/// a tie); cameras with a viewport of their own are drawn over it. Screen points are in pixels from
/// the bottom-left corner, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>The near plane.</summary>
    public float NearPlane = 0.1f;
    /// <summary>The far plane.</summary>
    public float FarPlane = 500f;

    /// <summary>The enabled camera with the highest depth is the one shown.</summary>
    public float Depth;

    /// <summary>The background.</summary>
    public Color Background = new(0.02f, 0.02f, 0.03f);

    /// <summary>
    /// When set, the camera draws into that part of the screen, over the shown camera's picture (a
    /// small screen inside the view), and is never itself the shown camera.
    /// </summary>
    public ViewportRect? Viewport;

    [NotCloned] internal long SwitchedOnStamp;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Rendering.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => SwitchedOnStamp = Game.Rendering.NextSwitchStamp();

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Rendering.Unregister(this);

    /// <summary>Width over height of the screen this camera draws to.</summary>
    public float Aspect
    {
        get
        {
            var s = World?.Screen;
            return s == null || s.Height <= 0 ? 16f / 9f : (float)s.Width / s.Height;
        }
    }

    /// <summary>World to view space: the camera at the origin looking along +Z, +Y up, +X right.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rigid = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(rigid, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Turns a screen point (pixels from the bottom-left, z = distance in front of the camera) into a
    /// world point.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (w, h) = ScreenSize();
        float ndcX = screen.X / w * 2f - 1f;
        float ndcY = screen.Y / h * 2f - 1f;
        float tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tanHalf * Aspect * screen.Z, ndcY * tanHalf * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Turns a world point into a screen point (pixels from the bottom-left; z = distance in front of the camera, negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = ScreenSize();
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float z = local.Z;
        float d = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = local.X / (d * tanHalf * Aspect);
        float ndcY = local.Y / (d * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * w, (ndcY + 1f) * 0.5f * h, z);
    }

    private (float W, float H) ScreenSize()
    {
        var s = World?.Screen;
        return (s is { Width: > 0 } ? s.Width : 1280, s is { Height: > 0 } ? s.Height : 720);
    }
}
