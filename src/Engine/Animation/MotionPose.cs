using System.Numerics;

namespace Cordura.Engine.Animation;

/// <summary>An offset from an object's own placement: a shift in its parent's space, a turn in its own space and a scale factor.</summary>
public readonly record struct MotionPose(Vector3 Offset, Quaternion Turn, Vector3 Scale)
{
    /// <summary>The identity.</summary>
    public static readonly MotionPose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>The pose that far (0..1) from one pose to the other.</summary>
    public static MotionPose Blend(MotionPose a, MotionPose b, float t) => new(
        Vector3.Lerp(a.Offset, b.Offset, t),
        Quaternion.Slerp(a.Turn, b.Turn, t),
        Vector3.Lerp(a.Scale, b.Scale, t));

    /// <summary>This pose followed by <paramref name="other"/> (two layers moving the same object).</summary>
    public MotionPose Then(MotionPose other) => new(Offset + other.Offset, Turn * other.Turn, Scale * other.Scale);
}
