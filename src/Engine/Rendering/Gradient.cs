using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>A colour that changes along 0..1, given by colour keys and alpha keys blended linearly between neighbours.</summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    /// <summary>The color keys.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;

    /// <summary>The alpha keys.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>Sets both key lists; keys are sorted by position, and an empty list means plain white or opaque.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        colorKeys = colors.OrderBy(k => k.Time).ToArray();
        alphaKeys = alphas.OrderBy(k => k.Time).ToArray();
        if (colorKeys.Length == 0) colorKeys = new[] { new GradientColorKey(Color.White, 0f) };
        if (alphaKeys.Length == 0) alphaKeys = new[] { new GradientAlphaKey(1f, 0f) };
    }

    /// <summary>The colour at <paramref name="t"/>; before the first key the first key's value, after the last the last's.</summary>
    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var c = colorKeys[^1].Color;
        if (t <= colorKeys[0].Time) c = colorKeys[0].Color;
        else
        {
            for (int i = 1; i < colorKeys.Length; i++)
            {
                if (t > colorKeys[i].Time) continue;
                var a = colorKeys[i - 1];
                var b = colorKeys[i];
                float span = b.Time - a.Time;
                c = Color.Lerp(a.Color, b.Color, span <= 0f ? 1f : (t - a.Time) / span);
                break;
            }
        }
        float alpha = alphaKeys[^1].Alpha;
        if (t <= alphaKeys[0].Time) alpha = alphaKeys[0].Alpha;
        else
        {
            for (int i = 1; i < alphaKeys.Length; i++)
            {
                if (t > alphaKeys[i].Time) continue;
                var a = alphaKeys[i - 1];
                var b = alphaKeys[i];
                float span = b.Time - a.Time;
                alpha = MathUtil.Lerp(a.Alpha, b.Alpha, span <= 0f ? 1f : (t - a.Time) / span);
                break;
            }
        }
        return c.WithAlpha(alpha);
    }
}
