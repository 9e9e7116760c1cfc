using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;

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

    /// <summary>The object whose audio source plays the player's footstep loop (the player object itself).</summary>
    public SceneObject? FootstepSourceObject;

    /// <summary>The character object that a kill hides (a child of the player).</summary>
    public SceneObject? Character;

    /// <summary>The player's head: the point an enemy's kill camera looks at.</summary>
    public SceneObject? PlayerHead;

    /// <summary>The flashlight's spot light (a child of the camera).</summary>
    public Light? FlashlightLight;

    /// <summary>The respawn button's component on the death panel; its list of behaviours may be extended.</summary>
    public BotonReaparecer? Respawn;

    /// <summary>The building's floor (tagged "Suelo").</summary>
    public SceneObject? Floor;

    /// <summary>The building's root object (walls, doors and furniture are below it).</summary>
    public SceneObject? Building;

    /// <summary>The enemy, once the threat builder has added it.</summary>
    public Cordura.Game.Threat.enemigoIAA? Enemy;

    /// <summary>The sanity meter, once the threat builder has added it.</summary>
    public Cordura.Game.Threat.CorduraMenuScript? Sanity;
}
