namespace Cordura.Engine.Rendering;

/// <summary>
/// A named quality level: the scene's resolution as a fraction of the window's (above 1 draws it
/// larger and shrinks it, smoothing edges), how many lights light a pixel, and how many samples
/// along each view ray make the glow of light in fog (0: no glow), and whether bright parts bloom.
/// </summary>
public sealed record QualityLevel(string Name, float RenderScale, int MaxLights, int FogSteps = 8, bool Bloom = true);
