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

    /// <summary>Full angle in degrees of the hot centre lit at full strength: the inner cone that <see cref="SpotSoftness"/> leaves.</summary>
    public float InnerSpotAngle => SpotAngle * Math.Clamp(1f - SpotSoftness, 0f, 1f);

    /// <summary>
    /// Strength (0..1, of the centre's) of the faint stray light a spot throws around its cone, out to
    /// <see cref="SpillAngle"/>; 0 leaves nothing outside the cone.
    /// </summary>
    public float Spill;

    /// <summary>Full angle in degrees of the spill's halo; it only counts when wider than <see cref="SpotAngle"/>.</summary>
    public float SpillAngle = 90f;

    /// <summary>
    /// How strongly (0..1) a spot shows the pattern of a torch's reflector on what it lights: a hot spot at its
    /// centre, a faint bright ring near the cone's edge, a dimmer band inside it and a soft mottle. 0 gives a smooth cone.
    /// </summary>
    public float Pattern;

    /// <summary>
    /// Whether a spot light casts shadows where the quality level draws them (see <see cref="QualityLevel.ShadowMapSize"/>).
    /// What hangs under the same top-level object as the light (the one who holds it) casts none from it.
    /// </summary>
    public bool CastsShadows;

    /// <summary>
    /// Whether <paramref name="renderer"/> casts a shadow from this light: solid, lit surfaces do, except what hangs
    /// under the light's own top-level object (the one carrying it, so a held torch never shadows its own beam).
    /// </summary>
    public bool CastsShadowOf(MeshRenderer renderer)
    {
        var m = renderer.DrawnMaterial;
        if (m.IsUnlit || m.Color.A < 0.999f) return false;
        return TopOf(renderer.Owner) != TopOf(Owner);
    }

    private static SceneObject TopOf(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }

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
        if (Kind == LightKind.Spot) falloff *= ConeShape(angleFromAxis);
        return Intensity * falloff;
    }

    /// <summary>
    /// The spot's strength (0..1) across its cone at <paramref name="angleFromAxis"/> degrees, before distance:
    /// 1 in the hot centre, easing to 0 at the cone's edge, with the spill's halo beyond it (the reflector's pattern left out).
    /// </summary>
    public float ConeShape(float angleFromAxis)
    {
        float half = SpotAngle * 0.5f;
        float inner = InnerSpotAngle * 0.5f;
        float core = angleFromAxis >= half ? 0f : Smooth(half, inner, angleFromAxis);
        float spill = Math.Clamp(Spill, 0f, 1f);
        float spillHalf = SpillAngle * 0.5f;
        if (spill <= 0f || spillHalf <= half) return core;
        float halo = spill * Smooth(spillHalf, inner, angleFromAxis);
        return core + (1f - core) * halo;
    }

    // 0 at edge, 1 at centre and nearer the axis, eased in between.
    private static float Smooth(float edge, float centre, float angle)
    {
        if (edge <= centre) return angle < edge ? 1f : 0f;
        float t = Math.Clamp((edge - angle) / (edge - centre), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
