using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>What the level builder hands to the builders that add to it.</summary>
public sealed class Escena1Refs
{
    /// <summary>The player object (tagged "Jugador").</summary>
    public SceneObject? Player;

    /// <summary>The player's camera object (tagged "MainCamera").</summary>
    public SceneObject? PlayerCamera;

    /// <summary>The controls canvas.</summary>
    public SceneObject? ControlsCanvas;

    /// <summary>The panel that holds the respawn button, hidden until the player dies.</summary>
    public SceneObject? DeathPanel;

    /// <summary>Where the player starts and comes back.</summary>
    public SceneObject? SpawnPoint;

    /// <summary>Points along the rooms and corridors, on the floor.</summary>
    public List<Vector3> WalkablePoints = new();
}
