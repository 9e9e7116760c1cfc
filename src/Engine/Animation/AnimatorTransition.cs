namespace Cordura.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to another, taken when all
/// its conditions hold and, with an exit time, once the state has played that fraction of its length.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Makes an animator transition from the values given.</summary>
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions.ToList();
    }

    /// <summary>The from.</summary>
    public string? From { get; }

    /// <summary>The to.</summary>
    public string To { get; }

    /// <summary>The conditions.</summary>
    public List<AnimatorCondition> Conditions { get; }

    /// <summary>Normalised time (1 = one length) the state must reach first; null for none.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Seconds over which the old state's motion blends into the new one's.</summary>
    public float Duration { get; init; } = 0.15f;
}
