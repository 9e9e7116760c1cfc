using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// What the game scene is made of, as its composer put it together. A builder that adds to the scene
/// takes what it needs from here and hands back its own parts, which the composer adds to this record.
/// </summary>
internal sealed record Escena1Parts
{
    public required Escena1Level Level { get; init; }

    /// <summary>The player's body, camera, hand and lights.</summary>
    public required Escena1Player PlayerParts { get; init; }

    /// <summary>The on-screen controls, the death panel and the key table.</summary>
    public required Escena1Controls Controls { get; init; }

    public required Escena1Pistol Pistol { get; init; }

    public required enemigoIAA Enemy { get; init; }

    public required CorduraMenuScript Sanity { get; init; }

    /// <summary>The dialogues, the subtitle and the experiment's end.</summary>
    public required Escena1Story Story { get; init; }

    /// <summary>The respawn button's component on the death panel; its list of behaviours may be extended.</summary>
    public required BotonReaparecer Respawn { get; init; }

    /// <summary>The lives and the rewarded advert on the death panel.</summary>
    public required Escena1LivesParts Lives { get; init; }

    /// <summary>The key, the locked exit, the changing route and the security office.</summary>
    public required Escena1Goal Goal { get; init; }

    /// <summary>The pause, the end panel's play again and go on, the way out of the building.</summary>
    public required Escena1Flow Flow { get; init; }

    /// <summary>The player object (tagged "Jugador").</summary>
    public SceneObject Player => PlayerParts.Player;

    /// <summary>The player's camera object (tagged "MainCamera").</summary>
    public SceneObject PlayerCamera => PlayerParts.Camera;

    /// <summary>The character object that a kill hides (a child of the player).</summary>
    public SceneObject Character => PlayerParts.Character;

    /// <summary>The flashlight's spot light (a child of the camera).</summary>
    public Light FlashlightLight => PlayerParts.FlashlightLight;

    /// <summary>The canvas of the player's buttons.</summary>
    public SceneObject ControlsCanvas => Controls.Canvas;

    /// <summary>The panel that holds the respawn button, hidden until the player dies.</summary>
    public SceneObject DeathPanel => Controls.DeathPanel;

    /// <summary>The building's floor (tagged "Suelo").</summary>
    public SceneObject Floor => Level.Floor;
}
