namespace Cordura.Engine.Navigation;

/// <summary>How far a path gets.</summary>
public enum PathStatus
{
    /// <summary>It reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; it ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path: no mesh, or the start is off the mesh.</summary>
    Invalid,
}
