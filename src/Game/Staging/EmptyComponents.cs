using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Carried by scenes with nothing to do.</summary>
public class FinalScript : Behaviour;

// The game keeps this lower-case name.
#pragma warning disable CS8981
/// <summary>Carried by scenes with nothing to do.</summary>
public class coll : Behaviour;
#pragma warning restore CS8981

/// <summary>Carried by scenes with nothing to do.</summary>
public class NewBehaviourScript : Behaviour;

/// <summary>Carried by scenes with nothing to do.</summary>
public class NewBehaviourScript1 : Behaviour;
