using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>An arm coming up from below the view, pushing forward and going back down.</summary>
internal sealed class ReachMotion : ProceduralMotion
{
    /// <summary>How far it rises into view and pushes ahead, from its rest below the view.</summary>
    public Vector3 Reach { get; init; } = new(0f, 0.42f, 0.28f);

    protected override MotionPose Pose(float t)
    {
        // Up and out in the first third, a push, then back down.
        float e = t < 0.35f ? Smooth(t / 0.35f) : t < 0.65f ? 1f : Smooth(1f - (t - 0.65f) / 0.35f);
        float push = t is > 0.3f and < 0.7f ? MathF.Sin((t - 0.3f) / 0.4f * MathF.PI) * 0.06f : 0f;
        return MotionPose.Identity with { Offset = Reach * e + new Vector3(0, 0, push), Turn = MathUtil.AngleAxis(-25f * e, Vector3.UnitX) };
    }
}
