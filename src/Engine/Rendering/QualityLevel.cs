namespace Cordura.Engine.Rendering;

/// <summary>A named quality level: the fraction of the window's resolution the scene is drawn at, and how many lights light a pixel.</summary>
public sealed record QualityLevel(string Name, float RenderScale, int MaxLights);
