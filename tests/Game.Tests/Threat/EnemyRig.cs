using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

/// <summary>
/// The enemy on a floor 20 wide, facing +Z from the origin, with a player standing where the test
/// puts it, an optional wall of the wall layer, the kill camera and panel, and its patrol points.
/// </summary>
internal sealed class EnemyRig
{
    public const float HeadHeight = 1.7f;

    private readonly Vector3 playerStart;
    private readonly Vector3[] points;
    private readonly Vector3? wallAt;
    private readonly float floorLength;

    public EnemyRig(Vector3 playerAt, Vector3[]? patrolPoints = null, Vector3? wallAt = null,
        float chaseSpeed = 7f, float frameStep = 0.02f, int seed = 12345, float floorLength = 40f)
    {
        this.floorLength = floorLength;
        playerStart = playerAt;
        points = patrolPoints ?? [Vector3.Zero];
        this.wallAt = wallAt;
        Data = new DificultadData { velocidadPersecucion = chaseSpeed };
        Game = new GameFixture(Build, frameStep, seed);
    }

    public GameFixture Game { get; }

    public DificultadData Data { get; }

    public enemigoIAA Enemy { get; private set; } = null!;

    public NavigationAgent Agent { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public CapsuleCollider Body { get; private set; } = null!;

    public AudioSource EnemySteps { get; private set; } = null!;

    public AudioSource KillSound { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public AudioSource PlayerSteps { get; private set; } = null!;

    public Camera MainCamera { get; private set; } = null!;

    public Camera KillCamera { get; private set; } = null!;

    public SceneObject KillPanel { get; private set; } = null!;

    public CanvasGroup PanelGroup { get; private set; } = null!;

    public SceneObject Character { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public Transform[] PatrolPoints { get; private set; } = [];

    public Vector3 EnemyPosition => Enemy.Transform.Position;

    private void Build(Scene scene)
    {
        // The floor runs from z = -10 forward, long enough for a chase straight ahead.
        var floor = ThreatScene.Floor(scene, new Vector3(0, -0.5f, floorLength / 2 - 10), new Vector3(20, 1, floorLength));
        floor.Tag = "Suelo";
        floor.Layer = Layers.Ground;

        if (wallAt is { } w)
        {
            var wall = scene.Create("Muro").At(w, null, new Vector3(6, 4, 0.3f));
            wall.Tag = "Wall";
            wall.Layer = Layers.Wall;
            wall.Add(new BoxCollider());
        }

        MainCamera = ThreatScene.MainCamera(scene, new Camera());

        Player = scene.Create("Jugador").At(playerStart);
        Player.Tag = "Jugador";
        Player.Layer = Layers.Player;
        Player.Add(new CharacterController { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0, 0.9f, 0) });
        var playerHead = Player.CreateChild("Cabeza").At(new Vector3(0, HeadHeight, 0));
        PlayerSteps = Player.Add(new AudioSource { Clip = ClipSynth.Tone(220f, 0.5f, "pasos"), Loop = true });
        Character = Player.CreateChild("Personaje");
        Canvas = scene.Create("Controles");

        KillCamera = scene.Create("EnemyCamera").Add(new Camera { Enabled = false, Depth = 1 });
        KillCamera.Owner.Tag = "EnemyCamera";
        KillPanel = scene.Create("PanelMuerte");
        PanelGroup = KillPanel.Add(new CanvasGroup());
        KillPanel.SetActive(false);

        PatrolPoints = points.Select((p, i) => scene.Create($"Punto{i}").At(p).Transform).ToArray();

        var enemy = scene.Create("Enemigo");
        enemy.Tag = "Enemigo";
        enemy.Layer = Layers.Enemy;
        Agent = enemy.Add(new NavigationAgent { Radius = 0.4f });
        Animator = enemy.Add(new Animator());
        Body = enemy.Add(new CapsuleCollider { Radius = 0.4f, Height = 2.2f, Center = new Vector3(0, 1.1f, 0) });
        enemy.Add(new SphereCollider { IsTrigger = true, Radius = 0.7f, Center = new Vector3(0, 1f, 0) });
        EnemySteps = enemy.Add(new AudioSource { Clip = ClipSynth.Tone(220f, 0.6f, "pasosEnemigo") });
        KillSound = enemy.Add(new AudioSource { Clip = ClipSynth.Tone(220f, 1.5f, "grito") });
        var head = enemy.CreateChild("Cabeza").At(new Vector3(0, HeadHeight, 0));

        Enemy = enemy.Add(new enemigoIAA
        {
            player = Player.Transform,
            patrolPoints = PatrolPoints,
            wallLayer = Layers.Mask("Wall"),
            footstepSound = EnemySteps,
            killCamera = KillCamera,
            killSound = KillSound,
            killPanel = KillPanel,
            jugador = Player,
            headTransform = head.Transform,
            playerHeadTransform = playerHead.Transform,
            characterToDeactivate = Character,
            canvasToDeactivate = Canvas,
            playerFootstepAudioSource = PlayerSteps,
            dificultadData = Data,
        });
    }

    /// <summary>Runs the enemy's first second and its first frame.</summary>
    public EnemyRig Started()
    {
        Game.RunUntil(() => Enemy.Enabled, 200);
        Game.Frame();
        return this;
    }

    /// <summary>Walks the player one frame along Z through its controller, at <paramref name="speed"/> metres a second.</summary>
    public void WalkPlayer(float speed) => Player.Get<CharacterController>()!.Move(new Vector3(0, 0, speed * Game.FrameStep));

    /// <summary>Moves the player without physics (a teleport of the test).</summary>
    public void PutPlayer(Vector3 at) => Player.Transform.Position = at;
}
