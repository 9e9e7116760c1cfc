using System.Numerics;

namespace Cordura.Engine.Core;

/// <summary>The game's shared random source; seed it for repeatable runs.</summary>
public sealed class RandomSource
{
    private Random rng;

    /// <summary>A source with that seed, or a random one when null.</summary>
    public RandomSource(int? seed = null) => rng = seed is { } s ? new Random(s) : new Random();

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced values including both ends.
        double u = rng.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(min + (max - min) * u);
    }

    /// <summary>A whole number from <paramref name="min"/> up to <paramref name="max"/>, not included; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in 0..1, both included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside the sphere of radius 1.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A point inside the circle of radius 1.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
