using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Player;
using Cordura.Game.Scenes;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Player;

/// <summary>
/// The game scene's touch player and on-screen controls, built and wired as the game does, on a bare
/// floor with the components' default figures. Frames are 0.02 s, one physics step each.
/// </summary>
internal sealed class PlayerRig
{
    public const float Dt = 0.02f;

    public GameFixture Game = null!;
    public SceneObject Player = null!;
    public SceneObject CameraObject = null!;
    public Camera Camera = null!;
    public CharacterController Controller = null!;
    public TouchLook Look = null!;
    public CrouchMobile Crouch = null!;
    public FootstepController Footsteps = null!;
    public AudioSource FootstepSource = null!;
    public Animator Animator = null!;
    public RunButton Sprint = null!;
    public TeleportScript Teleport = null!;
    public OnScreenJoystick Joystick = null!;
    public Button RunButtonControl = null!, SprintButton = null!, HideButton = null!;
    public Image RunFill = null!, SprintFill = null!;
    public SceneObject Floor = null!;
    public Canvas Canvas = null!;

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public ScriptedInput Input => Game.Host.Input;

    /// <summary>The components' own defaults, which these tests pin; the game scene sets its own figures.</summary>
    public static readonly Escena1Player.Tuning ComponentDefaults = new(5f, 5f, 10f, 0.5f, 0.5f, 10f, 7f);

    /// <summary>
    /// Builds the rig from the game scene's player and controls builders and their wiring, on a bare floor;
    /// <paramref name="extra"/> adds more to the scene before it starts.
    /// </summary>
    public static PlayerRig Build(string floorTag = "Suelo", int screenWidth = 1280, Action<Scene, PlayerRig>? extra = null)
    {
        var r = new PlayerRig();
        r.Game = new GameFixture(scene =>
        {
            scene.World.Screen.Width = screenWidth;
            r.Floor = scene.Create("Suelo").At(new Vector3(0, -0.5f, 0));
            r.Floor.Tag = floorTag;
            r.Floor.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });

            var controls = Escena1Controls.Build(scene);
            var p = Escena1Player.Build(scene, Vector3.Zero, 0f, ComponentDefaults);
            Escena1Scene.WirePlayer(p, controls, [], []);
            ControlKeys.Register(scene, controls.KeyTable);

            r.Player = p.Player;
            r.CameraObject = p.Camera;
            r.Camera = p.CameraComponent;
            r.Controller = p.Player.Get<CharacterController>()!;
            r.Look = p.Look;
            r.Crouch = p.Crouch;
            r.Footsteps = p.Player.Get<FootstepController>()!;
            r.FootstepSource = p.FootstepSource;
            r.Animator = p.Player.Get<Animator>()!;
            r.Sprint = p.Sprint;
            r.Teleport = p.Teleport;
            r.Canvas = controls.Canvas.Get<Canvas>()!;
            r.Joystick = controls.Joystick;
            r.RunButtonControl = controls.Run;
            r.RunFill = controls.RunFill;
            r.SprintButton = controls.Sprint;
            r.SprintFill = controls.SprintCooldown;
            r.HideButton = controls.Hide;
            extra?.Invoke(scene, r);
        }, Dt);
        return r;
    }

    /// <summary>Frame rates at which a timer summed frame by frame lands a hair short of a whole second count.</summary>
    public static TheoryData<int> TimerFrameRates => new() { 20, 24, 30, 50, 60, 120 };

    /// <summary>The rig stepping 1/<paramref name="fps"/> s a frame, two frames in.</summary>
    public static PlayerRig StartedAt(int fps)
    {
        var r = Build();
        r.Host.FrameStep = 1f / fps;
        r.Frames(2);
        return r;
    }

    public void Frames(int n) => Game.StepFrames(n);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time at the rig's step.</summary>
    public void Seconds(float seconds) => Game.StepFrames((int)MathF.Round(seconds / Dt));

    /// <summary>Holds the stick at (<paramref name="x"/>, <paramref name="y"/>) from the next frame on (null lets it go).</summary>
    public void Stick(float? x, float? y)
    {
        Input.SetAxis("Horizontal", x);
        Input.SetAxis("Vertical", y);
    }

    public Vector3 Position => Player.Transform.Position;

    public float Yaw => Player.Transform.EulerAngles.Y;

    public int LogCount(string line) => Game.Log.Count(line);

    public int RunUntil(Func<bool> condition, int maxFrames) => Game.RunUntil(condition, maxFrames);
}
