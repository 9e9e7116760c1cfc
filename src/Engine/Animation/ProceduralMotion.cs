namespace Cordura.Engine.Animation;

/// <summary>
/// A motion that a state plays, computed rather than recorded: it moves the animator's object, or
/// the child at <see cref="Target"/>, by an offset from wherever that object stands.
/// </summary>
public abstract class ProceduralMotion
{
    /// <summary>A child path below the animator's object ("Hinge", "Body/Arm"); null for the object itself.</summary>
    public string? Target { get; init; }

    /// <summary>Seconds of one play-through.</summary>
    public float Length { get; init; } = 1f;

    /// <summary>Whether it repeats after its length; a motion that does not holds its last pose.</summary>
    public bool Loop { get; init; }

    /// <summary>The pose <paramref name="seconds"/> into the state.</summary>
    public MotionPose Evaluate(float seconds)
    {
        float len = MathF.Max(1e-4f, Length);
        float t = Loop ? seconds % len / len : Math.Clamp(seconds / len, 0f, 1f);
        return Pose(t);
    }

    /// <summary>The pose at <paramref name="t"/>, 0..1 through one play-through.</summary>
    protected abstract MotionPose Pose(float t);

    /// <summary>Eases 0..1 in and out.</summary>
    protected static float Smooth(float t) => t * t * (3f - 2f * t);
}
