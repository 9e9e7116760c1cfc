namespace Cordura.Engine.Animation;

/// <summary>A named state of an animator graph, with the motion it plays.</summary>
public sealed class AnimatorState
{
    /// <summary>Makes an animator state from the values given.</summary>
    public AnimatorState(string name, ProceduralMotion? motion = null)
    {
        Name = name;
        Motion = motion;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The motion.</summary>
    public ProceduralMotion? Motion { get; }

    /// <summary>Seconds of one play-through, for normalised time and exit times.</summary>
    public float Length => Motion?.Length ?? 1f;

    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float Speed { get; init; } = 1f;
}
