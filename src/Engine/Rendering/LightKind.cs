namespace Cordura.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
    Spot,
}
