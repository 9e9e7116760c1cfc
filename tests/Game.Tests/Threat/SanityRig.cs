using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

/// <summary>
/// The game scene's sanity meter as its builder makes it, with the game's player, on a bare floor with
/// two lamps instead of the building.
/// </summary>
internal sealed class SanityRig
{
    public SanityRig(float rate, float frameStep = 0.02f)
    {
        Game = new GameFixture(Build, frameStep);
        Data.velocidadCordura = rate;
    }

    public GameFixture Game { get; }

    public DificultadData Data => Meter.dificultadData!;

    public CorduraMenuScript Meter { get; private set; } = null!;

    /// <summary>The camera's field of view as built, which the swing starts from and comes back to.</summary>
    public float NormalFov { get; private set; }

    public Text Text => Meter.corduraText!;

    public Image PanelImage => Panel.Get<Image>()!;

    public AudioSource Heartbeat => Meter.heartBeatSound!;

    public Light Flashlight => Meter.linterna!;

    public Camera Camera => Meter.mainCamera!;

    public Sprite ZeroPicture => Meter.imagenCordura0!;

    public SceneObject Panel => Meter.corduraMenu!;

    /// <summary>Switched on at 0.</summary>
    public SceneObject Immediate => Meter.objectToActivateImmediately!;

    /// <summary>Switched on ten seconds after 0.</summary>
    public SceneObject Later => Meter.objectToActivate!;

    /// <summary>Switched off ten seconds after 0.</summary>
    public SceneObject[] ToHide => Meter.objectsToDeactivate!;

    /// <summary>Moved to the player ten seconds after 0.</summary>
    public SceneObject Figure => Meter.objectToMove!;

    public SceneObject Player { get; private set; } = null!;

    private void Build(Scene scene)
    {
        scene.Create("Suelo").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
        var lamps = new[] { LampAt(scene, new Vector3(-5, 2.7f, 0)), LampAt(scene, new Vector3(5, 2.7f, 0)) };
        var player = Escena1Player.Build(scene, new Vector3(4, 0, 7));
        // A canvas of its own: the meter touches none of the other controls.
        var canvas = Escena1Controls.NewCanvas(scene, "Controles", 0);
        Meter = Escena1Sanity.Build(scene, player, canvas, UiStack.Column(UiAnchor.TopLeft, new Vector2(20, 20), 8), lamps, new DificultadData());
        NormalFov = player.CameraComponent.FieldOfView;
        Player = player.Player;
    }

    private static SceneObject LampAt(Scene scene, Vector3 at)
    {
        var lamp = scene.Create("Luz").At(at);
        lamp.Add(new Light { Kind = LightKind.Point });
        return lamp;
    }

    /// <summary>Seconds of scaled time the meter has counted.</summary>
    public float Elapsed => Meter.tiempoTranscurrido;
}
