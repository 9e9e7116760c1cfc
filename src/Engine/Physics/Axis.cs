namespace Cordura.Engine.Physics;

/// <summary>One of an object's own three axes.</summary>
public enum Axis
{
    /// <summary>X.</summary>
    X = 0,
    /// <summary>Y.</summary>
    Y = 1,
    /// <summary>Z.</summary>
    Z = 2,
}
