using System.Numerics;

namespace Cordura.Engine.Animation;

/// <summary>Swells and shrinks back once per play-through: a pulse, a breath, a warning.</summary>
public sealed class PulseMotion : ProceduralMotion
{
    /// <summary>Makes a pulse motion.</summary>
    public PulseMotion() => Loop = true;

    /// <summary>The largest growth, as a fraction of the size (0.2 = 20 % bigger).</summary>
    public float Amount { get; init; } = 0.2f;

    /// <inheritdoc/>
    protected override MotionPose Pose(float t) =>
        MotionPose.Identity with { Scale = Vector3.One * (1f + Amount * (0.5f - 0.5f * MathF.Cos(t * 2f * MathF.PI))) };
}
