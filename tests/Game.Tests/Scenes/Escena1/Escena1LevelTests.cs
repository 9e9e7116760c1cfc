/*
 * Checks the game scene as it stands after start-up and as keys and touches change it. Build makes
 * a fresh scene without the enemy, runs two frames and returns a Level, whose helpers look objects
 * up by component type or by name. The tests of behaviour then inject input through the host, step
 * frames so the scene can react, and read the state of the components. The static flag
 * AgarrarObjeto.armaEnMano outlives a scene, so the constructor clears it before a test starts,
 * and the collection attribute keeps test classes of the same collection from running in parallel
 * with this one.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Tests.Player;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The game scene as built: what is in it, how it starts, and the keys that press its on-screen buttons.</summary>
[Collection(nameof(WeaponFlag))]
public class Escena1LevelTests
{
    /// <summary>
    /// xUnit creates a new instance for each fact and theory row, so the flag is down before the
    /// scene is built, even after a test that ended with the pistol taken.
    /// </summary>
    public Escena1LevelTests() => AgarrarObjeto.armaEnMano = false;

    /// <summary>
    /// Both fields are null until Build fills them, so a Level is only usable when it comes from
    /// there.
    /// </summary>
    private sealed class Level
    {
        public GameFixture Game = null!;
        public Escena1Parts Refs = null!;

        public World World => Game.World;

        public SceneObject Player => Refs.Player!;

        /// <summary>
        /// Single throws on none and on more than one, so a lookup also proves that the scene holds
        /// exactly one T. Inactive objects are included because some of those looked up, such as
        /// the fire button, start hidden.
        /// </summary>
        public T One<T>() where T : class => World.FindComponents<T>(includeInactive: true).Single();

        /// <summary>
        /// The search goes through components, so an object without one is not found. The name must
        /// match exactly, the first match wins if a name repeats, and no match throws.
        /// </summary>
        public SceneObject Named(string name) =>
            World.FindComponents<Component>(includeInactive: true).Select(c => c.Owner).First(o => o.Name == name);
    }

    /// <summary>The scene without its enemy, optionally with the player placed elsewhere before it starts.</summary>
    private static Level Build(Vector3? playerAt = null)
    {
        var l = new Level();
        var f = new Escena1Fixture(withEnemy: false, playerAt: playerAt);
        l.Game = f.Game;
        l.Refs = f.Parts;
        // The scene is read after two frames of running, not straight from construction, so what
        // components do as they start is already part of the result.
        l.Game.StepFrames(2);
        return l;
    }

    [Fact]
    public void The_building_holds_the_player_rig_the_hiding_spots_and_the_pick_ups()
    {
        var l = Build();
        var p = l.Player;
        Assert.Equal("Jugador", p.Tag);
        Assert.NotNull(p.Get<CharacterController>());
        Assert.NotNull(p.Get<TouchLook>());
        Assert.NotNull(p.Get<CrouchMobile>());
        Assert.NotNull(p.Get<FootstepController>());
        Assert.NotNull(p.Get<AudioSource>());
        Assert.NotNull(p.Get<Animator>());
        Assert.NotNull(p.Get<RunButton>());

        var cam = l.Refs.PlayerCamera!;
        Assert.Equal("MainCamera", cam.Tag);
        // The camera has to be a direct child of the player, which is what makes it move and turn
        // along with the body.
        Assert.Same(p, cam.Parent);
        Assert.Same(cam.Get<Camera>(), l.World.Rendering.MainCamera);
        Assert.NotNull(cam.FindChild("Mano"));
        Assert.Equal(LightKind.Spot, l.Refs.FlashlightLight!.Kind);
        Assert.Same(cam, l.Refs.FlashlightLight.Owner.Parent);
        var lighter = cam.GetInChildren<ControlMechero>(includeInactive: true)!;
        Assert.NotNull(lighter.linterna);
        Assert.NotNull(lighter.flame);
        Assert.NotNull(lighter.Get<ControlLinterna2>());

        var teleport = p.Get<TeleportScript>()!;
        Assert.True(teleport.destination1.Count >= 3);
        Assert.Equal(teleport.destination1.Count, teleport.destination2.Count);
        Assert.Equal("Controles", teleport.canvasToDeactivate!.Owner.Name);

        var floor = l.Refs.Floor!;
        Assert.Equal("Suelo", floor.Tag);
        Assert.Equal(new Vector3(40, 1, 40), floor.Transform.LocalScale);
        var walls = l.World.FindAllWithTag("Wall");
        // Assert.All passes on an empty list, so the count has to be checked before the layers.
        Assert.True(walls.Count > 20);
        Assert.All(walls, w => Assert.Equal(Layers.Wall, w.Layer));

        Assert.Contains(l.One<Linterna>().Owner.GetAll<Collider>(), c => c.IsTrigger);
        var pistol = l.One<AgarrarObjeto>().Owner;
        Assert.Contains(pistol.GetAll<Collider>(), c => !c.IsTrigger);
        // A kinematic body is not pulled by gravity, so the pistol stays where it was placed until
        // it is taken and dropped.
        Assert.True(pistol.Get<RigidBody>()!.IsKinematic);
        // The restart button restarts the first of the game's behaviours on the pistol: the grab.
        Assert.IsType<AgarrarObjeto>(pistol.Components.OfType<Behaviour>().First(b => b.GetType().Assembly == typeof(AgarrarObjeto).Assembly));
        Assert.NotNull(l.One<ObjectGrabber>().objetoAagarrar!.Get<RigidBody>());
        // One already throws unless there is exactly one match, so the lookup itself is the real
        // check here.
        Assert.NotNull(l.One<BotonAgarrar>());
        Assert.NotNull(l.One<Bugarma>());
        Assert.NotNull(l.One<CrouchButtonHandler>().crouchMobile);
    }

    [Fact]
    public void The_scene_starts_dark_with_the_weapon_controls_and_the_death_panel_hidden()
    {
        var l = Build();
        Assert.False(l.Refs.FlashlightLight!.Enabled);
        Assert.False(l.One<ControlMechero>().linterna!.Enabled);
        var shot = l.One<DisparoBotonUI>();
        Assert.False(shot.panelBalas!.ActiveSelf);
        // The first number is the one that falls with a shot: the pistol test below reads 6 / 0
        // after firing once.
        Assert.Equal("7 / 0", shot.textoBalas!.Value);
        Assert.False(shot.Owner.ActiveSelf);
        Assert.False(l.Named("Controles arma").ActiveSelf);
        Assert.False(l.Refs.DeathPanel!.ActiveSelf);
        Assert.True(l.Named("Controles").ActiveSelf);
        Assert.True(l.World.Rendering.Lighting.FogEnabled);
        Assert.Empty(l.Game.Errors);
    }

    [Fact]
    public void Every_button_of_the_player_controls_answers_its_own_key_and_shows_it()
    {
        var l = Build();
        var map = l.World.Interface.KeyMap;
        // Only buttons under these canvases are held to the rule. A button with no canvas above it
        // yields a null name, which is not in the list, so it is left out.
        string[] playerCanvases = ["Controles", "Controles fijos", "Pantalla muerte"];
        var buttons = l.World.FindComponents<Button>(includeInactive: true)
            .Where(b => b.Owner.Name.StartsWith("Boton", StringComparison.Ordinal) && playerCanvases.Contains(b.Owner.GetInParents<Canvas>()?.Owner.Name))
            .ToList();
        // Guards the loop below, which would pass without checking anything if the name filter
        // matched no buttons.
        Assert.True(buttons.Count >= 15);
        foreach (var b in buttons)
        {
            // The map runs from key to button name, so it is searched backwards. One button may
            // own several keys, as the run button does with the two Shift keys.
            var keys = map.Where(kv => kv.Value == b.Owner.Name).Select(kv => kv.Key).ToList();
            Assert.True(keys.Count > 0, $"'{b.Owner.Name}' has no key");
            // The caption is the plain word; the host shows the hint made from the key map.
            var label = b.Owner.GetInChildren<Text>(includeInactive: true)!.Value;
            Assert.DoesNotContain("[", label);
            // KeysFor has to agree with the backward search, or the hint on screen would name
            // other keys than those that work.
            Assert.Equal(KeyNames.Hint(keys), KeyNames.Hint(l.World.Interface.KeysFor(b.Owner.Name)));
        }
        string HintOf(string button) => KeyNames.Hint(l.World.Interface.KeysFor(button));
        Assert.Equal("[Space]", HintOf("Boton saltar"));
        Assert.Equal("[Shift]", HintOf("Boton correr"));
        Assert.Equal("[Enter]", HintOf("BotonReaparecer"));
        Assert.Equal("[E]", HintOf("Boton agarrar"));
        Assert.Equal("[M]", HintOf("BotonCordura"));
        // The sorted names equal the sorted distinct names only if none repeats. Keys find their
        // button by name, so two buttons sharing one could not be told apart.
        Assert.Equal(buttons.Select(b => b.Owner.Name).Distinct().Order(), buttons.Select(b => b.Owner.Name).Order());
    }

    /// <summary>
    /// The word beside a key selects the arm of the switch in the test below; a word without an arm
    /// there throws, so a new row needs both.
    /// </summary>
    public static TheoryData<Key, string> KeyPresses => new()
    {
        { Key.F, "flashlight" },
        { Key.L, "lighter" },
        { Key.Space, "jump" },
        { Key.LeftShift, "run" },
        { Key.RightShift, "run" },
        { Key.R, "sprint" },
        { Key.H, "hide" },
        { Key.V, "crouch toggle" },
    };

    [Theory, MemberData(nameof(KeyPresses))]
    public void A_key_press_presses_its_button(Key key, string what)
    {
        var l = Build();
        var start = l.Player.Transform.Position;
        l.Game.Host.Input.Tap(key);
        l.Game.StepFrames(2);
        var look = l.Player.Get<TouchLook>()!;
        var sprint = l.Player.Get<RunButton>()!;
        // Each arm reads the effect on the component, not the button. Hiding needs the flag and a
        // move of more than one unit, so a flag set without the teleport fails. The crouch toggle
        // must set CrouchMobile and leave TouchLook's own crouch off, since that one belongs to
        // holding C.
        bool done = what switch
        {
            "flashlight" => l.Refs.FlashlightLight!.Enabled,
            "lighter" => l.One<ControlMechero>().Encendido,
            "jump" => l.Game.Log.Count("Saltando") == 1,
            "run" => look.IsRunning,
            "sprint" => sprint.IsRunning,
            "hide" => sprint.IsHiding && Vector3.Distance(start, l.Player.Transform.Position) > 1f,
            "crouch toggle" => l.Player.Get<CrouchMobile>()!.IsCrouching() && !look.IsCrouchingHere,
            _ => throw new ArgumentException(what),
        };
        Assert.True(done, $"{key} did not press the {what} button");
    }

    [Fact]
    public void Holding_C_crouches_until_it_is_let_go()
    {
        var l = Build();
        var look = l.Player.Get<TouchLook>()!;
        // Kept from before the crouch, because the eye has to return to exactly this height and
        // not merely near it.
        float eye = l.Refs.PlayerCamera!.Transform.LocalPosition.Y;
        l.Game.Host.Input.Hold(Key.C);
        l.Game.StepFrames(10);
        Assert.True(look.IsCrouchingHere);
        Assert.True(l.Refs.PlayerCamera.Transform.LocalPosition.Y < eye);
        l.Game.Host.Input.Release(Key.C);
        l.Game.StepFrames(2);
        Assert.False(look.IsCrouchingHere);
        Assert.Equal(eye, l.Refs.PlayerCamera.Transform.LocalPosition.Y);
    }

    [Fact]
    public void W_pushes_the_stick_and_walks_the_player_forward()
    {
        var l = Build();
        var start = l.Player.Transform.Position;
        // Taken before walking, so the distance is measured along the direction the player faced
        // at the start.
        var forward = l.Player.Transform.Forward;
        l.Game.Host.Input.Hold(Key.W);
        l.Game.Step(1f);
        // The key acts through the on-screen stick, so a held W must read as a full push on it.
        Assert.Equal(1f, l.Player.Get<TouchLook>()!.joy!.Vertical);
        // The dot product counts only movement along the starting direction; sliding sideways adds
        // nothing to it.
        float walked = Vector3.Dot(l.Player.Transform.Position - start, forward);
        Assert.InRange(walked, 3f, 4f); // 3.5 units a second
        Assert.True(l.Player.Get<FootstepController>()!.IsWalking);
    }

    [Fact]
    public void A_click_on_the_pistol_from_the_table_takes_it_and_the_keys_fire_drop_and_put_it_away()
    {
        // From this spot the pistol is in the camera's view and close enough for a click to take
        // it.
        var l = Build(playerAt: new Vector3(11.1f, 0f, -12.6f));
        l.Game.Step(1.2f); // the grab switches itself on a second after the start
        var grab = l.One<AgarrarObjeto>();
        var shot = l.One<DisparoBotonUI>();
        var cam = l.Refs.PlayerCamera!.Get<Camera>()!;
        // The touch is aimed by projecting the pistol's own position, so the test does not depend
        // on fixed screen coordinates.
        var at = cam.WorldToScreenPoint(grab.Transform.Position);

        l.Game.Host.Input.TouchDown(0, at.X, at.Y);
        // A frame runs between press and release so that the scene sees the finger down; without
        // it both would arrive in the same frame.
        l.Game.StepFrames(1);
        l.Game.Host.Input.TouchUp(0);
        l.Game.StepFrames(2);

        Assert.True(AgarrarObjeto.armaEnMano);
        Assert.Equal("Mano", grab.Owner.Parent?.Name);
        Assert.True(shot.panelBalas!.ActiveSelf);
        Assert.True(shot.Owner.ActiveSelf);

        l.Game.Host.Input.Tap(Key.Q);
        l.Game.StepFrames(2);
        Assert.Equal("6 / 0", shot.textoBalas!.Value);

        l.Game.Host.Input.Tap(Key.G);
        l.Game.StepFrames(2);
        // Dropping frees the pistol from the hand and hides the bullet panel, but the flag stays
        // up. Only putting it away with Z, below, lowers the flag and hides the fire button.
        Assert.Null(grab.Owner.Parent);
        Assert.False(shot.panelBalas.ActiveSelf);
        Assert.True(AgarrarObjeto.armaEnMano);

        l.Game.Host.Input.Tap(Key.Z);
        l.Game.StepFrames(2);
        Assert.False(AgarrarObjeto.armaEnMano);
        Assert.False(shot.Owner.ActiveSelf);
    }

    [Fact]
    public void A_pistol_dropped_and_taken_again_stays_in_the_hand()
    {
        var l = Build(playerAt: new Vector3(11.1f, 0f, -12.6f));
        l.Game.Step(1.2f);
        var grab = l.One<AgarrarObjeto>();
        var cam = l.Refs.PlayerCamera!.Get<Camera>()!;
        // The screen point is worked out anew on each call, because the pistol has fallen and the
        // camera has turned between the two clicks.
        void Click()
        {
            var at = cam.WorldToScreenPoint(grab.Transform.Position);
            // A pistol above or below the 720 pixel high screen fails here, with a clear cause,
            // and not later as a click that took nothing.
            Assert.InRange(at.Y, 0f, 720f);
            l.Game.Host.Input.TouchDown(0, at.X, at.Y);
            l.Game.StepFrames(1);
            l.Game.Host.Input.TouchUp(0);
            l.Game.StepFrames(2);
        }
        Click();
        l.Game.Host.Input.Tap(Key.G);
        l.Game.Step(1.5f); // it falls to the floor in front of the player
        Assert.True(grab.Transform.Position.Y < 0.3f);
        // The drop leaves the flag up, so it is lowered here; otherwise the check after the second
        // click would pass without a second grab.
        l.Game.Host.Input.Tap(Key.Z);
        l.Game.StepFrames(2);

        // Look down at it: a drag downward on the right of the screen.
        l.Game.Host.Input.TouchDown(1, 1100, 600);
        l.Game.StepFrames(1);
        // Seven moves of 100 pixels with a frame after each take the finger from 600 down to -100,
        // past the screen's lower edge, so the view turns in steps as in a real drag.
        for (int i = 1; i <= 7; i++)
        {
            l.Game.Host.Input.TouchMove(1, 1100, 600 - 100 * i);
            l.Game.StepFrames(1);
        }
        l.Game.Host.Input.TouchUp(1);
        l.Game.StepFrames(1);
        Click();

        Assert.True(AgarrarObjeto.armaEnMano);
        // A pistol still driven by physics would need time to drift, so a full second passes
        // before its place in the hand is measured.
        l.Game.Step(1f);
        Assert.Equal("Mano", grab.Owner.Parent?.Name);
        // The local position is relative to the hand, so a length near zero means the pistol is
        // still where the hand holds it.
        Assert.True(grab.Transform.LocalPosition.Length() < 0.01f, $"the pistol slid to {grab.Transform.LocalPosition} from the hand");
    }
}
