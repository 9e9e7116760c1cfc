using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>The light every surface gets without a lamp, and the exponential fog of a scene.</summary>
public sealed class SceneLighting
{
    /// <summary>Light that reaches every surface from every side.</summary>
    public Color Ambient { get; set; } = new(0.2f, 0.2f, 0.22f);

    /// <summary>Whether the scene has fog.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>The fog color.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Fog density per unit: the fraction of a surface still seen at distance d is exp(-(density × d)²).</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>How much of a surface at <paramref name="distance"/> shows through the fog (1 = clear, 0 = all fog).</summary>
    public float FogVisibility(float distance)
    {
        if (!FogEnabled) return 1f;
        float k = MathF.Max(0f, FogDensity) * MathF.Max(0f, distance);
        return MathF.Exp(-k * k);
    }
}
