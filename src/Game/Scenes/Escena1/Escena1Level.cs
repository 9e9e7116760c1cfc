using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The building and the player.</summary>
public static class Escena1Level
{
    /// <summary>Where the player wakes up: the dormitory, facing its doors.</summary>
    public static readonly Vector3 SpawnPosition = new(-11f, 0f, -15f);

    public static Escena1Refs Build(Scene scene)
    {
        var refs = new Escena1Refs();
        refs.Building = Escena1Building.Build(scene, refs);
        var rooms = Escena1Rooms.Build(scene, refs.Building);
        refs.SpawnPoint = Props.Point(scene, "Punto de aparicion", SpawnPosition);

        var controls = Escena1Controls.Build(scene);
        var p = Escena1Player.Build(scene, SpawnPosition, 0f);
        WirePlayer(p, controls, rooms.HidingPoints, rooms.ExitPoints);

        Escena1Items.Flashlight(scene, new Vector3(-10.2f, 0f, -12.5f));
        var (_, _) = Escena1Items.Pistol(scene, rooms.PistolTable.Transform.Position + new Vector3(0.2f, 0.83f, 0.1f), 60f, p, controls);
        Escena1Items.Radio(scene, rooms.Cart.Transform.Position + new Vector3(0f, 0.805f, 0f), p, controls);
        Escena1Items.Note(scene, rooms.Desk.Transform.Position + new Vector3(0.4f, 0.805f, -0.1f), controls);

        var respawn = controls.Respawn.Owner.Add(new BotonReaparecer
        {
            spawnPoint = refs.SpawnPoint, jugador = p.Player, character = p.Character, camara = p.CameraComponent,
            canvas = controls.Canvas, panel = controls.DeathPanel, scriptsAEjecutar = [p.Look],
        });
        controls.Respawn.OnClick.Bind(respawn, nameof(BotonReaparecer.Reaparecer));

        var glue = scene.Create("Inicio de escena");
        glue.Add(new HideAfterStart { objects = [controls.Shoot.Owner] });
        ControlKeys.Register(scene, controls.KeyTable);

        refs.Player = p.Player;
        refs.PlayerCamera = p.Camera;
        refs.ControlsCanvas = controls.Canvas;
        refs.DeathPanel = controls.DeathPanel;
        refs.FootstepSourceObject = p.Player;
        refs.Character = p.Character;
        refs.PlayerHead = p.Head;
        refs.FlashlightLight = p.FlashlightLight;
        refs.Respawn = respawn;
        return refs;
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
