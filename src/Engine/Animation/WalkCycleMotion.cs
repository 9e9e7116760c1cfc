using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>A bob up at every step and a sway from side to side, two steps per play-through: walking.</summary>
public sealed class WalkCycleMotion : ProceduralMotion
{
    /// <summary>Makes a walk cycle motion.</summary>
    public WalkCycleMotion() => Loop = true;

    /// <summary>The bob.</summary>
    public float Bob { get; init; } = 0.06f;
    /// <summary>The sway degrees.</summary>
    public float SwayDegrees { get; init; } = 3f;

    /// <inheritdoc/>
    protected override MotionPose Pose(float t)
    {
        float phase = t * 2f * MathF.PI;
        return new MotionPose(new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * Bob, 0f),
            MathUtil.AngleAxis(MathF.Sin(phase) * SwayDegrees, Vector3.UnitZ), Vector3.One);
    }
}
