namespace Cordura.Engine.Rendering;

/// <summary>Whether particles move with their emitter (local) or stay where they were born (world).</summary>
public enum SimulationSpace
{
    /// <summary>Local.</summary>
    Local,
    /// <summary>World.</summary>
    World,
}
