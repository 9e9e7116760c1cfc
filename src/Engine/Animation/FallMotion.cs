using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>Topples over an axis faster and faster and sinks a little, then lies still: a body falling.</summary>
public sealed class FallMotion : ProceduralMotion
{
    /// <summary>The axis.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitX;
    /// <summary>The degrees.</summary>
    public float Degrees { get; init; } = -90f;
    /// <summary>The drop.</summary>
    public float Drop { get; init; } = 0.4f;

    /// <inheritdoc/>
    protected override MotionPose Pose(float t)
    {
        float k = t * t;
        return new MotionPose(new Vector3(0f, -Drop * k, 0f), MathUtil.AngleAxis(Degrees * k, Axis), Vector3.One);
    }
}
