using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Desktop.Rendering;

/// <summary>The cone around a camera's view, to leave out what it cannot see before anything is sent to draw.</summary>
internal readonly struct ViewCone
{
    private readonly Vector3 eye, forward;
    private readonly float halfAngle, far;

    public ViewCone(Vector3 eye, Vector3 forward, float fieldOfView, float aspect, float far)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        float tanV = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float tanH = tanV * aspect;
        // The cone through the corners of the picture holds the whole frustum.
        halfAngle = MathF.Atan(MathF.Sqrt(tanV * tanV + tanH * tanH));
        this.far = far;
    }

    /// <summary>False only when a sphere at <paramref name="centre"/> of <paramref name="radius"/> lies wholly outside the view.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        if (float.IsInfinity(radius)) return true;
        var v = centre - eye;
        float d = v.Length();
        if (d <= radius) return true;
        if (d - radius > far) return false;
        float cos = Math.Clamp(Vector3.Dot(v, forward) / d, -1f, 1f);
        return MathF.Acos(cos) <= halfAngle + MathF.Asin(Math.Clamp(radius / d, 0f, 1f));
    }
}
