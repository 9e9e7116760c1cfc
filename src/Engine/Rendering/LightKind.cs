namespace Cordura.Engine.Rendering;

/// <summary>How a light spreads: everywhere along one direction, around a point, or in a cone.</summary>
public enum LightKind
{
    /// <summary>Directional.</summary>
    Directional,
    /// <summary>Point.</summary>
    Point,
    /// <summary>Spot.</summary>
    Spot,
}
