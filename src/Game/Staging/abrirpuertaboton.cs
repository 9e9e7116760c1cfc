using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

// The game keeps this lower-case name.
#pragma warning disable CS8981
/// <summary>Carried by a door button with nothing to do.</summary>
public class abrirpuertaboton : Behaviour;
#pragma warning restore CS8981
