using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>Topples over an axis faster and faster and sinks a little, then lies still: a body falling.</summary>
public sealed class FallMotion : ProceduralMotion
{
    public Vector3 Axis { get; init; } = Vector3.UnitX;
    public float Degrees { get; init; } = -90f;
    public float Drop { get; init; } = 0.4f;

    protected override MotionPose Pose(float t)
    {
        float k = t * t;
        return new MotionPose(new Vector3(0f, -Drop * k, 0f), MathUtil.AngleAxis(Degrees * k, Axis), Vector3.One);
    }
}
