namespace Cordura.Engine.Rendering;

/// <summary>
/// A named quality level: the scene's resolution as a fraction of the window's (above 1 draws it
/// larger and shrinks it, smoothing edges), how many lights light a pixel, how finely a spot light's
/// shaft in the fog is weighed along each view ray (at this many points; 0: no glow in the fog at all),
/// whether bright parts bloom, and the size in texels of the depth map from which the nearest
/// shadow-casting spot light casts shadows (0: no shadows).
/// </summary>
public sealed record QualityLevel(string Name, float RenderScale, int MaxLights, int FogSteps = 8, bool Bloom = true, int ShadowMapSize = 0)
{
    /// <summary>Whether this level draws shadows from a spot light that casts them.</summary>
    public bool Shadows => ShadowMapSize > 0;
}
