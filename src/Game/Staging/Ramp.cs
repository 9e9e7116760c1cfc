using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>How far a fade has come: elapsed over length, limited to 0..1; a fade of no length is already over.</summary>
internal static class Ramp
{
    public static float Fraction(float elapsed, float length) => length > 0f ? MathUtil.Clamp01(elapsed / length) : 1f;

    public static float Lerp(float from, float to, float elapsed, float length) => from + (to - from) * Fraction(elapsed, length);
}
