namespace Cordura.Engine.Rendering;

/// <summary>How a light spreads: everywhere along one direction, around a point, or in a cone.</summary>
public enum LightKind
{
    Directional,
    Point,
    Spot,
}
