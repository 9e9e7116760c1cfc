using Cordura.Engine.Core;

namespace Cordura.Game.Player;

// The game keeps this lower-case name.
#pragma warning disable CS8981

/// <summary>A component without behaviour.</summary>
public class salto : Behaviour
{
}
