using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Scenes;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

/// <summary>
/// The game scene's enemy, player and controls as their builders make and wire them, on a floor 20 wide
/// instead of the building: the enemy stands at the origin facing +Z, the player where the test puts it,
/// with an optional wall of the wall layer across the floor and the test's patrol points.
/// </summary>
internal sealed class EnemyRig
{
    private readonly Vector3 playerStart;
    private readonly Vector3[] points;
    private readonly (float Z, float Top)? wall;
    private readonly float floorLength;

    public EnemyRig(Vector3 playerAt, Vector3[]? patrolPoints = null, (float Z, float Top)? wall = null,
        float chaseSpeed = 7f, float frameStep = 0.02f, int seed = 12345, float floorLength = 40f)
    {
        this.floorLength = floorLength;
        playerStart = playerAt;
        points = patrolPoints ?? [Vector3.Zero];
        this.wall = wall;
        Data = new DificultadData { velocidadPersecucion = chaseSpeed };
        Game = new GameFixture(Build, frameStep, seed);
    }

    public GameFixture Game { get; }

    public ScriptedInput Input => Game.Host.Input;

    public DificultadData Data { get; }

    public Escena1Player Parts { get; private set; } = null!;

    public enemigoIAA Enemy { get; private set; } = null!;

    public NavigationAgent Agent => Enemy.Get<NavigationAgent>()!;

    public Animator Animator => Enemy.Get<Animator>()!;

    /// <summary>The capsule a knock-down switches off.</summary>
    public CapsuleCollider Body => Enemy.Get<CapsuleCollider>()!;

    public AudioSource EnemySteps => Enemy.footstepSound!;

    public AudioSource KillSound => Enemy.killSound!;

    public SceneObject Player => Parts.Player;

    public AudioSource PlayerSteps => Parts.FootstepSource;

    public Camera MainCamera => Parts.CameraComponent;

    public Camera KillCamera => Enemy.killCamera!;

    public SceneObject KillPanel => Enemy.killPanel!;

    public CanvasGroup PanelGroup => KillPanel.Get<CanvasGroup>()!;

    public SceneObject Character => Enemy.characterToDeactivate!;

    public SceneObject Canvas => Enemy.canvasToDeactivate!;

    public Transform[] PatrolPoints => Enemy.patrolPoints!;

    /// <summary>The origin of the enemy's line of sight and its target, the player's head.</summary>
    public Transform EnemyHead => Enemy.headTransform!;

    public Transform PlayerHead => Enemy.playerHeadTransform!;

    public Vector3 EnemyPosition => Enemy.Transform.Position;

    /// <summary>The player's walking speed, the distance a frame of walking covers divided by the frame's time.</summary>
    public float PlayerSpeed => Parts.Look.Velocidad;

    private void Build(Scene scene)
    {
        // The floor runs from z = -10 forward, long enough for a chase straight ahead.
        var floor = ThreatScene.Floor(scene, new Vector3(0, -0.5f, floorLength / 2 - 10), new Vector3(20, 1, floorLength));
        floor.Tag = "Suelo";
        floor.Layer = Layers.Ground;

        // A wall across the floor at the given z, from the floor up to its top.
        if (wall is { } w)
        {
            var across = scene.Create("Muro").At(new Vector3(0, w.Top / 2, w.Z), null, new Vector3(6, w.Top, 0.3f));
            across.Tag = "Wall";
            across.Layer = Layers.Wall;
            across.Add(new BoxCollider());
        }

        var controls = Escena1Controls.Build(scene);
        Parts = Escena1Player.Build(scene, playerStart);
        Escena1Scene.WirePlayer(Parts, controls, [], []);
        ControlKeys.Register(scene, controls.KeyTable);
        Enemy = Escena1Enemy.Build(scene, Vector3.Zero, 0f, points, Parts, controls, Data);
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

    /// <summary>Holds the walking stick forward (true) or lets it go, from the next frame on; walking plays the player's footsteps.</summary>
    public void Walk(bool on) => Input.SetAxis("Vertical", on ? 1f : null);

    /// <summary>Moves the player without physics (a teleport of the test), turned <paramref name="yaw"/> degrees when given.</summary>
    public void PutPlayer(Vector3 at, float? yaw = null)
    {
        Player.Transform.Position = at;
        if (yaw is { } y) Player.Transform.EulerAngles = new Vector3(0, y, 0);
    }
}
