namespace Cordura.Engine.Core;

/// <summary>How far a scene's background preparation has got, reported from whatever thread does it.</summary>
public sealed class LoadProgress
{
    private int permille;

    /// <summary>0..1, as last reported.</summary>
    public float Fraction => Volatile.Read(ref permille) / 1000f;

    /// <summary>Reports <paramref name="fraction"/> (0..1) of the preparation done; it never goes back.</summary>
    public void Report(float fraction)
    {
        int p = (int)(Math.Clamp(float.IsFinite(fraction) ? fraction : 0f, 0f, 1f) * 1000f);
        int seen;
        while (p > (seen = Volatile.Read(ref permille)) && Interlocked.CompareExchange(ref permille, p, seen) != seen) { }
    }
}
