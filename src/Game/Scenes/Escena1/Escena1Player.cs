using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;
using Cordura.Game.Staging;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The player of the game scene: controller, camera, hand, flashlight and lighter.</summary>
internal sealed class Escena1Player
{
    public const float EyeHeight = 1.6f;

    /// <summary>Degrees per pixel of drag per second of frame: at 60 frames a second a drag across the look area (about 850 pixels of a 1280 window) turns about 70 degrees.</summary>
    public const float LookSensitivity = 5f;

    /// <summary>Where the held torch's lens is, and its beam starts, from the eye.</summary>
    public static readonly Vector3 TorchLens = new(0.19f, -0.21f, 0.38f);

    /// <summary>A warm white two and a half times as bright as white.</summary>
    internal static readonly Color FlashlightColor = new(2.2f, 2.09f, 1.8f);

    public SceneObject Player = null!;
    public SceneObject Camera = null!;
    public SceneObject Hand = null!;
    public SceneObject Character = null!;
    public SceneObject Head = null!;
    public TouchLook Look = null!;
    public CrouchMobile Crouch = null!;
    public RunButton Sprint = null!;
    public TeleportScript Teleport = null!;
    public ControlLinterna Flashlight = null!;
    public ControlMechero Lighter = null!;
    public Light FlashlightLight = null!;
    public Camera CameraComponent = null!;

    /// <summary>The source of the footstep loop, which the enemy hears.</summary>
    public AudioSource FootstepSource = null!;

    /// <summary>The figures the scene sets on the player's components.</summary>
    internal sealed record Tuning(float Sensitivity, float Speed, float Jump, float CrouchHeight, float CrouchSpeedFactor, float RunSpeed, float MaxRun)
    {
        /// <summary>escena1's: a slow walk, a low jump, a run of 7 units a second.</summary>
        public static readonly Tuning Game = new(LookSensitivity, 3.5f, 4.5f, 0.9f, 0.5f, 7f, 7f);
    }

    public static Escena1Player Build(Scene scene, Vector3 spawn, float yaw = 0f, Tuning? tuning = null)
    {
        var t = tuning ?? Tuning.Game;
        var p = new Escena1Player();
        var player = p.Player = scene.Create("Jugador").At(spawn, new Vector3(0, yaw, 0));
        player.Tag = "Jugador";
        player.Layer = Layers.Player;
        player.Add(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0), StepOffset = 0.3f });
        p.Look = player.Add(new TouchLook { sensibility = t.Sensitivity, Velocidad = t.Speed, fuerzaSalto = t.Jump });
        p.Crouch = player.Add(new CrouchMobile { crouchHeight = t.CrouchHeight, crouchMovementSpeedMultiplier = t.CrouchSpeedFactor });
        player.Add(new FootstepController { footstepSound = ClipSynth.Footsteps() });
        p.FootstepSource = player.Add(new AudioSource { Loop = true, Volume = 0.7f });
        p.Sprint = player.Add(new RunButton { runSpeed = t.RunSpeed, maxRunDuration = t.MaxRun });
        p.Teleport = player.Add(new TeleportScript());
        player.Add(new Animator { Controller = PlayerGraph() });

        // The run sounds, heavier and faster steps, on objects of their own: the footstep loop plays the player object's only source.
        var breath = scene.Create("Carrera", player);
        p.Look.audioSource = breath.Add(new AudioSource { Clip = ClipSynth.Footsteps(), Loop = true, Pitch = 1.6f, Volume = 0.8f });
        var sprintSound = scene.Create("Sprint", player);
        p.Sprint.runAudioSource = sprintSound.Add(new AudioSource { Clip = ClipSynth.Footsteps(), Loop = true, Pitch = 1.8f, Volume = 0.9f });

        p.Character = scene.Create("Cuerpo", player);
        p.Head = scene.Create("Cabeza", p.Character).At(new Vector3(0, EyeHeight, 0));

        var cam = p.Camera = scene.Create("Main Camera", player).At(new Vector3(0, EyeHeight, 0));
        cam.Tag = "MainCamera";
        p.CameraComponent = cam.Add(new Camera { FieldOfView = 65f, NearPlane = 0.05f, FarPlane = 120f, Background = new Color(0, 0, 0) });
        cam.Add(new AudioListenerToggle());
        cam.Add(new HeldOnlyInOwnView { view = p.CameraComponent });
        // Low and right of the centre but clear of the buttons in the bottom-right corner.
        p.Hand = scene.Create("Mano", cam).At(new Vector3(0.13f, -0.17f, 0.45f));

        // Low and to the right, where a hand holds a torch at the chest: the beam also shows what the hand holds,
        // and the shadows it casts fall beside what it lights rather than hiding behind it. The light starts at the
        // held torch's lens, far enough ahead that the torch's head shows in the corner of the view. Its brightness
        // is in its colour and its intensity is 1, the top of the sanity meter's pulse, which writes absolute intensities.
        var torch = scene.Create("Linterna luz", cam).At(TorchLens);
        p.FlashlightLight = torch.Add(new Light
        {
            Kind = LightKind.Spot, Color = FlashlightColor, Intensity = 1f, Range = 22f, SpotAngle = 48f, SpotSoftness = 0.75f,
            // A torch, not a disc: a hot centre easing to a soft edge, a faint spill around it, its reflector's rings.
            Spill = 0.1f, SpillAngle = 100f, Pattern = 0.7f, CastsShadows = true,
        });
        p.Flashlight = torch.Add(new ControlLinterna { linterna = p.FlashlightLight });
        var lens = Escena1HandProps.Torch(scene, torch);
        torch.Add(new LensGlow { light = p.FlashlightLight, lens = lens, glow = Escena1HandProps.LensGlowColor });

        p.Lighter = BuildLighter(scene, cam, p.FlashlightLight);

        p.Crouch.characterController = player.Get<CharacterController>();
        p.Crouch.playerCamera = cam;
        p.Sprint.touchLookScript = p.Look;
        return p;
    }

    private static ControlMechero BuildLighter(Scene scene, SceneObject cam, Light flashlight)
    {
        // Low on the left, a little turned in as a hand holds it; its origin is the wick.
        var holder = scene.Create("Mechero", cam).At(new Vector3(-0.16f, -0.16f, 0.4f), new Vector3(0, 12, 0));
        var click = holder.Add(new AudioSource { Volume = 0.9f });
        var flameObj = scene.Create("Llama", holder);
        Escena1HandProps.Lighter(scene, flameObj);
        // A cone emits along its object's forward: turned up, the flame rises instead of streaming ahead.
        var flame = scene.Create("Fuego", flameObj).At(Vector3.Zero, new Vector3(-90, 0, 0)).Add(new ParticleSystem
        {
            StartLifetime = 0.35f, StartSize = 0.025f, StartSpeed = 0.22f, RateOverTime = 45f, MaxParticles = 40,
            Shape = EmitterShape.Cone, ConeAngle = 8f, ShapeRadius = 0.004f, EndSizeFactor = 0.3f,
            StartColor = new Color(1f, 0.75f, 0.3f), Space = SimulationSpace.Local, Looping = true, PlayOnCreate = false,
            Material = new Material(Material.Additive),
        });
        flame.ColorOverLifetimeEnabled = true;
        flame.ColorOverLifetime.SetKeys(
            [new GradientColorKey(new Color(1f, 0.85f, 0.45f), 0f), new GradientColorKey(new Color(1f, 0.35f, 0.05f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var glowObj = scene.Create("Luz mechero", holder).At(new Vector3(0, 0.06f, 0));
        var glow = glowObj.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.25f), Intensity = 2.2f, Range = 7f });

        var lighter = holder.Add(new ControlMechero
        {
            linterna = glow, flame = flame, audioSource = click, mecheroSound = ClipSynth.LighterClick(),
            specialObject = BuildScare(scene, cam),
        });
        holder.Add(new ControlLinterna2 { linterna = flashlight, minTime = 60f, maxTime = 180f });
        return lighter;
    }

    // A pale face right in front of the eyes, shown for two seconds by the lighter's scare.
    private static SceneObject BuildScare(Scene scene, SceneObject cam)
    {
        var face = scene.Create("Susto", cam).At(new Vector3(0.05f, -0.05f, 0.9f));
        Props.Shape(scene, "Cara", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.42f, 0.55f, 0.3f), new Color(0.75f, 0.73f, 0.68f), face, emission: new Color(0.08f, 0.08f, 0.07f));
        foreach (var x in new[] { -0.09f, 0.09f })
        {
            Props.Shape(scene, "Cuenca", PrimitiveMesh.Sphere, new Vector3(x, 0.06f, -0.12f), new Vector3(0.1f, 0.08f, 0.06f), new Color(0.02f, 0.01f, 0.01f), face);
            Props.Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 0.06f, -0.15f), new Vector3(0.025f), new Color(0.9f, 0.1f, 0.05f), face, emission: new Color(0.9f, 0.1f, 0.05f));
        }
        Props.Shape(scene, "Boca", PrimitiveMesh.Sphere, new Vector3(0, -0.13f, -0.13f), new Vector3(0.12f, 0.09f, 0.05f), new Color(0.03f, 0.01f, 0.01f), face);
        return face;
    }

    // The player's graph: a walk sway of the hand, a crouch dip and a jump hop; every parameter the controller drives is declared.
    private static AnimatorController PlayerGraph()
    {
        var graph = new AnimatorController("Jugador")
            .Parameter("Izquierda", AnimatorParameterKind.Bool)
            .Parameter("Derecha", AnimatorParameterKind.Bool)
            .Parameter("Atras", AnimatorParameterKind.Bool)
            .Parameter("Correr", AnimatorParameterKind.Bool)
            .Parameter("isCrouching", AnimatorParameterKind.Bool)
            .Parameter("IsCrouching", AnimatorParameterKind.Bool)
            .Parameter("IsMovingCrouched", AnimatorParameterKind.Bool)
            .Parameter("Jump", AnimatorParameterKind.Trigger)
            .Parameter("m1", AnimatorParameterKind.Float);
        graph.Layer("Base")
            .State("Quieto")
            .State("Andar", new WalkCycleMotion { Target = "Main Camera/Mano", Bob = 0.012f, SwayDegrees = 2f, Length = 0.9f })
            .State("Correr", new WalkCycleMotion { Target = "Main Camera/Mano", Bob = 0.025f, SwayDegrees = 4f, Length = 0.5f })
            .Transition(new AnimatorTransition(null, "Correr", new AnimatorCondition("Correr", AnimatorConditionMode.If)))
            .Transition(new AnimatorTransition("Correr", "Quieto", new AnimatorCondition("Correr", AnimatorConditionMode.IfNot)))
            .Transition(new AnimatorTransition("Quieto", "Andar", new AnimatorCondition("m1", AnimatorConditionMode.Greater, 0.1f)))
            .Transition(new AnimatorTransition("Andar", "Quieto", new AnimatorCondition("m1", AnimatorConditionMode.Less, 0.1f)));
        return graph;
    }
}
