namespace Cordura.Engine.Physics;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>None.</summary>
    None = 0,
    /// <summary>Sides.</summary>
    Sides = 1,
    /// <summary>Above.</summary>
    Above = 2,
    /// <summary>Below.</summary>
    Below = 4,
}
