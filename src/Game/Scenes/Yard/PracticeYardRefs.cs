using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Yard;

/// <summary>What the yard builder hands to the builders that add to it.</summary>
public sealed class PracticeYardRefs
{
    /// <summary>The keyboard-driven player object.</summary>
    public SceneObject? Player;

    /// <summary>The player's camera object (tagged "MainCamera").</summary>
    public SceneObject? PlayerCamera;

    /// <summary>The yard's ground (tagged "Suelo").</summary>
    public SceneObject? Ground;

    /// <summary>The pursuer that runs at the player on the navigation mesh.</summary>
    public Cordura.Game.Threat.EnemyController? Runner;

    /// <summary>The pursuer that walks straight at the player.</summary>
    public Cordura.Game.Threat.Enemy? Walker;
}
