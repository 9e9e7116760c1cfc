using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Rendering;

/// <summary>
/// Screen points and world points for a camera. Screen points are pixels from the bottom-left
/// corner of the screen (y grows upward); the aspect comes from the world's screen size. A screen
/// point's z is its distance in front of the camera along the camera's forward axis.
/// </summary>
public static class CameraRays
{
    /// <summary>The ray from the camera's near plane through a screen point.</summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 screenPoint)
    {
        var local = LocalDirection(camera, screenPoint);
        var t = camera.Transform;
        var origin = t.Position + Vector3.Transform(local * camera.NearPlane, t.Rotation);
        return new Ray(origin, Vector3.Transform(local, t.Rotation));
    }

    /// <inheritdoc cref="ScreenPointToRay(Camera, Vector2)"/>
    public static Ray ScreenPointToRay(this Camera camera, Vector3 screenPoint) =>
        camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>The world point seen at a screen point, <c>screenPoint.Z</c> units in front of the camera.</summary>
    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector3 screenPoint)
    {
        var local = LocalDirection(camera, new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z;
        var t = camera.Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>Where a world point appears on the screen; z is its depth in front of the camera (negative: behind).</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 worldPoint)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(worldPoint - t.Position, Quaternion.Conjugate(t.Rotation));
        var (w, h, tanHalf, aspect) = Frame(camera);
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = z < 0 ? -1e-6f : 1e-6f;
        float nx = local.X / (z * tanHalf * aspect);
        float ny = local.Y / (z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, local.Z);
    }

    /// <summary>The direction, in the camera's own axes with z = 1, through a screen point.</summary>
    private static Vector3 LocalDirection(Camera camera, Vector2 p)
    {
        var (w, h, tanHalf, aspect) = Frame(camera);
        float nx = p.X / w * 2f - 1f;
        float ny = p.Y / h * 2f - 1f;
        return new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
    }

    private static (float W, float H, float TanHalf, float Aspect) Frame(Camera camera)
    {
        var screen = camera.World?.Screen;
        float w = MathF.Max(1, screen?.Width ?? 1280);
        float h = MathF.Max(1, screen?.Height ?? 720);
        float fov = Math.Clamp(camera.FieldOfView, 0.01f, 179f);
        return (w, h, MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad), w / h);
    }
}
