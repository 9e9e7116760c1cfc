using System.Collections;
using Cordura.Engine.UI;

namespace Cordura.Game.Story;

/// <summary>Typing one UTF-16 unit every 0.05 scaled seconds into a text, appended to whatever it holds then.</summary>
internal static class Typewriter
{
    public const float UnitDelay = 0.05f;

    /// <summary>
    /// Empties the text, then appends each unit and waits. Another writer's changes in between stay,
    /// and two typings into one text interleave. A character outside the basic plane takes two steps.
    /// </summary>
    public static IEnumerator Type(Text? target, string? text, StoryClock clock)
    {
        if (target == null) yield break;
        target.Value = "";
        foreach (char unit in text ?? "")
        {
            target.Value += unit;
            yield return clock.Seconds(UnitDelay);
        }
    }
}
