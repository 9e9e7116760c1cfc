using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

/// <summary>
/// A small scene with the touch player on a floor: controller, crouch, footsteps, sprint and hide,
/// camera, joystick and the run, sprint and hide buttons. Frames are 0.02 s, one physics step each.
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

    /// <summary>Builds the rig; <paramref name="extra"/> adds more to the scene before it starts.</summary>
    public static PlayerRig Build(string floorTag = "Suelo", int screenWidth = 1280, Action<Scene, PlayerRig>? extra = null)
    {
        var r = new PlayerRig();
        r.Game = new GameFixture(scene =>
        {
            scene.World.Screen.Width = screenWidth;
            r.Floor = scene.Create("Suelo").At(new Vector3(0, -0.5f, 0));
            r.Floor.Tag = floorTag;
            r.Floor.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });

            var canvasObj = scene.Create("Controles");
            r.Canvas = canvasObj.Add(new Canvas());
            // The joystick, sprint and hide stay on screen while hiding; the rest of the controls do not.
            var fixedCanvas = scene.Create("Controles fijos");
            fixedCanvas.Add(new Canvas());
            r.Joystick = Element(scene, fixedCanvas, "Joystick").Add(new OnScreenJoystick());
            r.RunButtonControl = Element(scene, canvasObj, "Correr").Add(new Button());
            r.RunFill = Element(scene, r.RunButtonControl.Owner, "Relleno").Add(new Image { Fill = ImageFill.Horizontal });
            r.SprintButton = Element(scene, fixedCanvas, "Sprint").Add(new Button());
            r.SprintFill = Element(scene, r.SprintButton.Owner, "Relleno").Add(new Image { Fill = ImageFill.Radial });
            r.HideButton = Element(scene, fixedCanvas, "Esconder").Add(new Button());

            var p = r.Player = scene.Create("Jugador");
            p.Tag = "Jugador";
            r.Controller = p.Add(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            r.Look = p.Add(new TouchLook { sensibility = 5f, joy = r.Joystick, botonCorrer = r.RunButtonControl, fillImage = r.RunFill });
            r.Crouch = p.Add(new CrouchMobile());
            r.Footsteps = p.Add(new FootstepController { footstepSound = new AudioClip("pasos", 100, new float[100]) });
            r.FootstepSource = p.Add(new AudioSource());
            r.Sprint = p.Add(new RunButton { runButton = r.SprintButton, hideButton = r.HideButton, cooldownImage = r.SprintFill, touchLookScript = r.Look });
            r.Teleport = p.Add(new TeleportScript());
            r.Animator = p.Add(new Animator());
            r.CameraObject = scene.Create("Main Camera", p).At(new Vector3(0, 1.6f, 0));
            r.CameraObject.Tag = "MainCamera";
            r.Camera = r.CameraObject.Add(new Camera());
            r.RunButtonControl.OnClick.Bind(r.Look, nameof(TouchLook.MoverHaciaAdelante));
            r.Crouch.characterController = r.Controller;
            r.Crouch.playerCamera = r.CameraObject;
            extra?.Invoke(scene, r);
        }, Dt);
        return r;
    }

    private static SceneObject Element(Scene scene, SceneObject parent, string name)
    {
        var o = scene.Create(name, parent);
        o.Add(new RectTransform());
        return o;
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
