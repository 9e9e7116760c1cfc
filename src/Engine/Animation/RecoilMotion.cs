using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>A sharp kick back and up that eases back to rest: a gun's recoil.</summary>
public sealed class RecoilMotion : ProceduralMotion
{
    /// <summary>The kick back.</summary>
    public float KickBack { get; init; } = 0.08f;
    /// <summary>The kick degrees.</summary>
    public float KickDegrees { get; init; } = 12f;

    /// <inheritdoc/>
    protected override MotionPose Pose(float t)
    {
        float e = t < 0.12f ? t / 0.12f : MathF.Pow(1f - (t - 0.12f) / 0.88f, 2f);
        return new MotionPose(new Vector3(0f, 0f, -KickBack * e), MathUtil.AngleAxis(-KickDegrees * e, Vector3.UnitX), Vector3.One);
    }
}
