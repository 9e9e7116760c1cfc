using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>A light: directional (along its object's forward), point or spot (a cone along forward).</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind = LightKind.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    /// <summary>Full cone angle in degrees, for spot lights.</summary>
    public float SpotAngle = 30f;
}
