using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>A bob up at every step and a sway from side to side, two steps per play-through: walking.</summary>
public sealed class WalkCycleMotion : ProceduralMotion
{
    public WalkCycleMotion() => Loop = true;

    public float Bob { get; init; } = 0.06f;
    public float SwayDegrees { get; init; } = 3f;

    protected override MotionPose Pose(float t)
    {
        float phase = t * 2f * MathF.PI;
        return new MotionPose(new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * Bob, 0f),
            MathUtil.AngleAxis(MathF.Sin(phase) * SwayDegrees, Vector3.UnitZ), Vector3.One);
    }
}
