using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>Turns about an axis from one angle to another and holds there: a door swinging open or shut.</summary>
public sealed class SwingMotion : ProceduralMotion
{
    /// <summary>The axis.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitY;
    /// <summary>The from degrees.</summary>
    public float FromDegrees { get; init; }
    /// <summary>The to degrees.</summary>
    public float ToDegrees { get; init; } = 90f;

    /// <inheritdoc/>
    protected override MotionPose Pose(float t) =>
        MotionPose.Identity with { Turn = MathUtil.AngleAxis(MathUtil.Lerp(FromDegrees, ToDegrees, Smooth(t)), Axis) };
}
