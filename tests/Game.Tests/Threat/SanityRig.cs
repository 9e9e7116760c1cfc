using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

/// <summary>A sanity meter with its panel, text, heartbeat, flashlight, camera and scare objects.</summary>
internal sealed class SanityRig
{
    public const float NormalFov = 60f;

    public SanityRig(float rate, float frameStep = 0.02f)
    {
        Data = new DificultadData { velocidadCordura = rate };
        Game = new GameFixture(Build, frameStep);
    }

    public GameFixture Game { get; }

    public DificultadData Data { get; }

    public CorduraMenuScript Meter { get; private set; } = null!;

    public Text Text { get; private set; } = null!;

    public Image PanelImage { get; private set; } = null!;

    public AudioSource Heartbeat { get; private set; } = null!;

    public Light Flashlight { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Sprite ZeroPicture { get; } = new("cordura0");

    public SceneObject Panel { get; private set; } = null!;

    public SceneObject Immediate { get; private set; } = null!;

    public SceneObject Later { get; private set; } = null!;

    public SceneObject[] ToHide { get; private set; } = [];

    public SceneObject Figure { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    private void Build(Scene scene)
    {
        Camera = ThreatScene.MainCamera(scene, new Camera { FieldOfView = NormalFov });
        Flashlight = scene.Create("Linterna").Add(new Light { Kind = LightKind.Spot, Intensity = 1f });
        Heartbeat = scene.Create("Latido").Add(new AudioSource { Clip = ClipSynth.Tone(220f, 1f, "latido"), Loop = true });
        Player = scene.Create("Jugador").At(new Vector3(4, 0, 7));
        Panel = scene.Create("PanelCordura");
        PanelImage = Panel.Add(new Image());
        Text = Panel.CreateChild("Texto").Add(new Text());
        Immediate = scene.Create("Susto");
        Immediate.SetActive(false);
        Later = scene.Create("Aparece");
        Later.SetActive(false);
        ToHide = [scene.Create("Luz1"), scene.Create("Luz2")];
        Figure = scene.Create("Figura").At(new Vector3(-20, 0, -20));

        Meter = scene.Create("Cordura").Add(new CorduraMenuScript
        {
            dificultadData = Data,
            corduraMenu = Panel,
            corduraText = Text,
            heartBeatSound = Heartbeat,
            imagenCordura0 = ZeroPicture,
            linterna = Flashlight,
            objectToActivate = Later,
            objectsToDeactivate = ToHide,
            objectToMove = Figure,
            player = Player.Transform,
            objectToActivateImmediately = Immediate,
            mainCamera = Camera,
        });
    }

    /// <summary>Seconds of scaled time the meter has counted.</summary>
    public float Elapsed => Meter.tiempoTranscurrido;
}
