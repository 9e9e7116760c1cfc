using Cordura.Engine.Core;

namespace Cordura.Game.Lobby;

/// <summary>A marker component with no data or behaviour of its own.</summary>
public class PlayerData : Behaviour
{
}
