using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>A light: directional (along its object's forward), point or spot (a cone along forward).</summary>
public sealed class Light : Behaviour
{
    /// <summary>The kind.</summary>
    public LightKind Kind = LightKind.Point;
    /// <summary>The light's colour; its channels may go above 1 for a light brighter than white.</summary>
    public Color Color = Color.White;

    /// <summary>Scales <see cref="Color"/>; 0 gives no light.</summary>
    public float Intensity = 1f;

    /// <summary>Distance in units at which a point or spot light has faded to nothing.</summary>
    public float Range = 10f;

    /// <summary>Full cone angle in degrees, for spot lights.</summary>
    public float SpotAngle = 30f;

    /// <summary>The fraction of the cone (0..1) lit at full strength; beyond it the light fades softly to the cone's edge.</summary>
    public float SpotSoftness = 0.5f;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Rendering.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Rendering.Unregister(this);

    /// <summary>
    /// How strongly this light reaches a point at <paramref name="distance"/> whose direction from the
    /// light makes <paramref name="angleFromAxis"/> degrees with its forward axis (before the surface's angle).
    /// </summary>
    public float Attenuation(float distance, float angleFromAxis)
    {
        if (Kind == LightKind.Directional) return Intensity;
        if (Range <= 0f || distance >= Range) return 0f;
        float x = distance / Range;
        float falloff = (1f - x * x) * (1f - x * x) / (1f + 8f * x * x);
        if (Kind == LightKind.Spot)
        {
            float half = SpotAngle * 0.5f;
            if (angleFromAxis >= half) return 0f;
            float inner = half * Math.Clamp(1f - SpotSoftness, 0f, 1f);
            float t = half <= inner ? 1f : Math.Clamp((half - angleFromAxis) / (half - inner), 0f, 1f);
            falloff *= t * t * (3f - 2f * t);
        }
        return Intensity * falloff;
    }
}
