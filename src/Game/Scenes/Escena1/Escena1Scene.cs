using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The game scene's composer: the dark building with the player, then what hunts them. Each builder
/// makes its own objects and hands them back; the connections between them are made here.
/// </summary>
public static class Escena1Scene
{
    public const string Name = "escena1";

    public static void Build(Scene scene) => Compose(scene);

    /// <summary>
    /// What a background load makes ahead of the build: the level's sounds and surfaces, and the code
    /// that the build and the first frames run, compiled so that they do not stop to compile it.
    /// </summary>
    public static void Prepare(LoadProgress progress)
    {
        Func<AudioClip>[] sounds = [ClipSynth.Ambience, ClipSynth.Footsteps, ClipSynth.Heartbeat, ClipSynth.Gunshot, ClipSynth.KillSting, ClipSynth.LighterClick];
        for (int i = 0; i < sounds.Length; i++)
        {
            sounds[i]();
            progress.Report(0.3f * (i + 1f) / sounds.Length);
        }
        Escena1Textures.Paint();
        progress.Report(0.4f);
        CodeWarmUp.Compile(WarmCode.Value, f => progress.Report(0.4f + 0.6f * f));
    }

    // The engine and the parts of the game that the level uses (not the prototypes).
    private static readonly Lazy<Type[]> WarmCode = new(() =>
    [
        .. CodeWarmUp.InNamespaces(typeof(World).Assembly, "Cordura"),
        .. CodeWarmUp.InNamespaces(typeof(Escena1Scene).Assembly, "Cordura.Game.Common", "Cordura.Game.Player", "Cordura.Game.Threat",
            "Cordura.Game.Story", "Cordura.Game.Staging", "Cordura.Game.Flow", "Cordura.Game.Scenes.Escena1", "Cordura.Game.Scenes.Story",
            "Cordura.Game.Scenes.Menu"),
        .. typeof(Escena1Scene).Assembly.GetTypes().Where(t => t.Namespace == typeof(Props).Namespace),
    ], LazyThreadSafetyMode.PublicationOnly);

    /// <summary>Builds the scene and hands back its parts (for showcases and tests that script it).</summary>
    internal static Escena1Parts Compose(Scene scene)
    {
        var data = DificultadData.Shared(scene.World);
        var level = Escena1Level.Build(scene);
        var controls = Escena1Controls.Build(scene);
        var player = Escena1Player.Build(scene, level.SpawnPoint.Transform.Position);
        WirePlayer(player, controls, level.HidingPoints, level.ExitPoints);

        Escena1Items.Flashlight(scene, Escena1Level.FlashlightAt);
        var pistol = Escena1Pistol.Build(scene, level.PistolAt, 60f, player, controls);
        Escena1Items.Radio(scene, level.RadioAt, player, controls);
        Escena1Items.Note(scene, level.NoteAt, controls);

        var enemy = Escena1Enemy.Build(scene, level, player, controls, data);
        var sanity = Escena1Sanity.Build(scene, player, controls.Canvas, controls.TopLeft, level.Building.Lamps, data, controls.Readings);
        var story = Escena1Story.Build(scene, level, player, controls, enemy, sanity);

        // The respawn undoes exactly what the kill did.
        var respawn = controls.Respawn.Owner.Add(new BotonReaparecer
        {
            spawnPoint = level.SpawnPoint, jugador = enemy.jugador, character = enemy.characterToDeactivate, camara = player.CameraComponent,
            canvas = enemy.canvasToDeactivate, panel = enemy.killPanel,
            scriptsAEjecutar = [player.Look, enemy.Owner.Add(new PatrolReturn { enemy = enemy, spawnPoint = level.SpawnPoint })],
        });
        controls.Respawn.OnClick.Bind(respawn, nameof(BotonReaparecer.Reaparecer));
        ControlKeys.Register(scene, controls.KeyTable);
        var mouse = player.Player.Add(new MouseLook { look = player.Look });
        Escena1Hud.Build(scene, controls, player, pistol, mouse);
        var lives = Escena1Lives.Build(scene, controls.DeathPanel, controls.Respawn);
        var goal = Escena1Goal.Build(scene, level, player, controls, enemy, story);
        // Last: its keys fall back on those the others mapped.
        var flow = Escena1Flow.Build(scene, controls, player, story.Ui, goal.Exit.Transition);

        return new Escena1Parts
        {
            Level = level, PlayerParts = player, Controls = controls, Pistol = pistol, Enemy = enemy, Sanity = sanity, Respawn = respawn,
            Lives = lives, Story = story, Goal = goal, Flow = flow,
        };
    }

    /// <summary>Binds the player to its on-screen controls and its hiding spots (and where it comes out of them).</summary>
    internal static void WirePlayer(Escena1Player p, Escena1Controls c, List<SceneObject> hiding, List<SceneObject> exits)
    {
        var look = p.Look;
        look.joy = c.Joystick;
        look.botonCorrer = c.Run;
        look.fillImage = c.RunFill;
        c.Jump.OnClick.Bind(look, nameof(TouchLook.Saltar));
        c.Run.OnClick.Bind(look, nameof(TouchLook.MoverHaciaAdelante));
        var hold = c.CrouchHold.Owner.Add(new PointerEventBindings());
        hold.Pressed.Bind(look, nameof(TouchLook.CrouchButtonDown));
        hold.Released.Bind(look, nameof(TouchLook.CrouchButtonUp));
        var toggle = c.CrouchToggle.Owner.Add(new CrouchButtonHandler { crouchMobile = p.Crouch });
        c.CrouchToggle.OnClick.Bind(toggle, nameof(CrouchButtonHandler.OnCrouchButtonPressed));

        p.Sprint.runButton = c.Sprint;
        p.Sprint.hideButton = c.Hide;
        p.Sprint.cooldownImage = c.SprintCooldown;
        p.Teleport.destination1 = hiding;
        p.Teleport.destination2 = exits;
        p.Teleport.canvasToDeactivate = c.Canvas.Get<Canvas>();

        c.Flashlight.OnClick.Bind(p.Flashlight, nameof(ControlLinterna.ToggleLinterna));
        c.Lighter.OnClick.Bind(p.Lighter, nameof(ControlMechero.ToggleMechero));
    }
}
