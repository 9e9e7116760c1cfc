/*
 * Drives a pistol through being picked up, fired, dropped and restarted, using simulated touches,
 * button clicks and direct calls. Build assembles floor, wall, player, controls and pistol in the
 * fixture's scene callback, keeps the objects in a Range and steps one frame. Ready then waits out
 * the grab's one-second start delay, which has to pass before a tap on the pistol can count.
 * Results are read from component state, from the scene and from the fixture's log. The
 * weapon-in-hand flag is static and outlives both fixtures and scenes, so the constructor clears
 * it and the collection keeps these tests from running beside others.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

/// <summary>Tests that share the application-wide weapon-in-hand flag; they run one at a time.</summary>
[CollectionDefinition(nameof(WeaponFlag), DisableParallelization = true)]
public sealed class WeaponFlag;

[Collection(nameof(WeaponFlag))]
public class PistolTests
{
    /// <summary>
    /// Counted in the log, so rewording the game's message without changing this constant fails the
    /// scene-load test.
    /// </summary>
    private const string Refusal = "Ya hay un arma en la mano. No puedes agarrar otra.";

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one; a pistol left in
    /// hand by an earlier test would otherwise refuse the next grab.
    /// </summary>
    public PistolTests() => AgarrarObjeto.armaEnMano = false;

    /// <summary>
    /// Handles to the built scene. The fields are null until Build's callback sets them, and
    /// Blocker stays null unless the test asks for one.
    /// </summary>
    private sealed class Range
    {
        public GameFixture Game = null!;
        public SceneObject Player = null!, Hand = null!, Pistol = null!, Boton1 = null!, Boton2 = null!, Panel = null!, Blocker = null!;
        public Camera Camera = null!;
        public AgarrarObjeto Grab = null!;
        public DisparoBotonUI Shot = null!;
        public Button ShootButton = null!;
        public Text Ammo = null!;
        public RigidBody Body = null!;
        public SceneObject DropPoint = null!;

        public void Frames(int n) => Game.StepFrames(n);

        public int Count(string line) => Game.Log.Count(line);

        /// <summary>Where the pistol is on the screen, in pixels from the bottom-left.</summary>
        public Vector2 PistolOnScreen()
        {
            var p = Camera.WorldToScreenPoint(Pistol.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// Gives press and lift a frame each, because the grab arms on the first and takes the
        /// pistol on the second. The point is measured by the caller, so it has to be taken again
        /// once the pistol or the camera has moved.
        /// </summary>
        public void Tap(Vector2 at, int finger = 0)
        {
            Game.Host.Input.TouchDown(finger, at);
            Frames(1);
            Game.Host.Input.TouchUp(finger);
            Frames(1);
        }
    }

    /// <summary>The player at the origin looking along +z; the pistol 1.3 units ahead at hand height; a wall at z = 10.</summary>
    private static Range Build(Vector3? pistolAt = null, bool blocker = false, Action<Scene>? extra = null)
    {
        var r = new Range();
        r.Game = new GameFixture(scene =>
        {
            // One unit thick and centred half a unit down, which puts the walking surface at y =
            // 0.
            var floor = scene.Create("Suelo").At(new Vector3(0, -0.5f, 0));
            floor.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
            scene.Create("Muro").At(new Vector3(0, 1.5f, 10)).Add(new BoxCollider { Size = new Vector3(20, 3, 0.2f) });

            r.Player = scene.Create("Jugador");
            r.Player.Tag = "Jugador";
            var cam = scene.Create("Main Camera", r.Player).At(new Vector3(0, 1.6f, 0));
            cam.Tag = "MainCamera";
            r.Camera = cam.Add(new Camera());
            // Relative to the camera at height 1.6, so in the world the hand is at (0.25, 1.3,
            // 0.5). The distances in the tests are measured from that point.
            r.Hand = scene.Create("Mano", cam).At(new Vector3(0.25f, -0.3f, 0.5f));

            var canvas = scene.Create("Controles");
            canvas.Add(new Canvas());
            r.Boton1 = scene.Create("Disparar", canvas);
            r.Boton1.Add(new RectTransform());
            r.ShootButton = r.Boton1.Add(new Button());
            r.Boton2 = scene.Create("Soltar", canvas);
            r.Panel = scene.Create("Panel balas", canvas);
            r.Ammo = scene.Create("Texto", r.Panel).Add(new Text());
            r.DropPoint = scene.Create("Punto tirar", r.Player).At(new Vector3(0, 1f, 1f));

            // The default place is 0.25 to the side of the hand and 0.8 ahead of it, about 0.84
            // away and well inside the ray distance of 1.5.
            r.Pistol = scene.Create("Pistola").At(pistolAt ?? new Vector3(0, 1.3f, 1.3f));
            r.Pistol.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.3f) });
            // Kinematic, so the pistol hangs in the air until a drop hands it to the physics.
            r.Body = r.Pistol.Add(new RigidBody { IsKinematic = true });
            var muzzle = scene.Create("Boca", r.Pistol).At(new Vector3(0, 0, 0.2f));
            // Made outside the scene, so that looking up "Impacto" finds a clone and not this
            // template; the hit test needs the lookup to give null once the clone is gone.
            var impact = new SceneObject("Impacto");
            r.Shot = r.Boton1.Add(new DisparoBotonUI
            {
                puntoDisparo = muzzle, efectoImpacto = impact, audioDisparo = r.Pistol.Add(new AudioSource()),
                armaAnimator = r.Pistol.Add(new Animator()), panelBalas = r.Panel, textoBalas = r.Ammo,
                puntoTirado = r.DropPoint, rigidbodyArma = r.Body,
            });
            r.ShootButton.OnClick.Bind(r.Shot, nameof(DisparoBotonUI.Disparar));
            r.Grab = r.Pistol.Add(new AgarrarObjeto { mano = r.Hand, boton1 = r.Boton1, boton2 = r.Boton2, scriptArma = r.Shot });
            if (blocker)
            {
                // The line from the camera at height 1.6 to the pistol at (0, 1.3, 1.3) passes z =
                // 0.9 at about y = 1.39. The box spans y from 1.1 to 1.6 there, so it is hit
                // before the pistol.
                r.Blocker = scene.Create("Caja").At(new Vector3(0, 1.35f, 0.9f));
                r.Blocker.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.1f) });
            }
            extra?.Invoke(scene);
        });
        // Starts the components: after this frame the panel is hidden, the ammo text is written
        // and the grab has switched itself off for its delay.
        r.Frames(1);
        return r;
    }

    private static void Ready(Range r) => r.Game.Step(1.1f); // the grab switches itself on 1 s after its first frame

    // ------------------------------------------------------------------ reach and grab

    [Fact]
    public void The_grab_waits_a_second_then_logs_each_crossing_of_the_ray_distance_once()
    {
        var r = Build(pistolAt: new Vector3(0.25f, 1.3f, 3f)); // 2.5 from the hand
        Assert.False(r.Grab.Enabled);
        // 0.9 s stops short of the one-second delay and the next 0.2 s go past it, so the check
        // does not hang on one exact frame.
        r.Game.Step(0.9f);
        Assert.False(r.Grab.Enabled);
        r.Game.Step(0.2f);
        Assert.True(r.Grab.Enabled);
        Assert.Equal(0, r.Count("Rayo activado"));

        for (int i = 0; i < 20; i++) // walk the hand from 2.5 to 0.5 units from the pistol
        {
            r.Player.Transform.Position += new Vector3(0, 0, 0.1f);
            r.Frames(1);
        }
        // Standing still inside the distance adds no lines; a log written per frame rather than
        // per crossing would push the count above 1.
        r.Frames(20);
        Assert.Equal(1, r.Count("Rayo activado"));
        Assert.True(r.Grab.RayoActivo);
        for (int i = 0; i < 20; i++)
        {
            r.Player.Transform.Position -= new Vector3(0, 0, 0.1f);
            r.Frames(1);
        }
        r.Frames(20);
        Assert.Equal(1, r.Count("Rayo desactivado"));
        Assert.Equal(1, r.Count("Rayo activado"));
    }

    [Fact]
    public void At_exactly_the_ray_distance_a_touch_arms_the_grab()
    {
        var r = Build(pistolAt: new Vector3(0.25f, 1.3f, 2f)); // hand at (0.25, 1.3, 0.5): 1.5 away
        Ready(r);
        Assert.True(r.Grab.RayoActivo);
        // The finger stays down, because lifting it takes the pistol and clears Armado before it
        // could be read.
        r.Game.Host.Input.TouchDown(0, r.PistolOnScreen());
        r.Frames(1);
        Assert.True(r.Grab.Armado);
    }

    [Fact]
    public void The_pistol_goes_into_the_hand_when_the_finger_lifts()
    {
        var r = Build();
        Ready(r);
        var input = r.Game.Host.Input;
        input.TouchDown(0, r.PistolOnScreen());
        r.Frames(1);
        Assert.True(r.Grab.Armado);
        Assert.Null(r.Pistol.Parent);
        input.TouchDown(1, new Vector2(10, 10)); // a second finger is not looked at
        r.Frames(3);
        // Lifting the second finger does not complete the grab, which still waits for finger 0.
        input.TouchUp(1);
        r.Frames(2);
        Assert.Null(r.Pistol.Parent);

        input.TouchUp(0);
        r.Frames(1);
        Assert.True(AgarrarObjeto.armaEnMano);
        Assert.Equal(r.Hand, r.Pistol.Parent);
        Assert.Equal(Vector3.Zero, r.Pistol.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, r.Pistol.Transform.LocalRotation);
        Assert.False(r.Grab.Armado);
        Assert.True(r.Boton1.ActiveSelf);
        Assert.True(r.Boton2.ActiveSelf);
        Assert.True(r.Panel.ActiveSelf);
        Assert.True(r.Body.IsKinematic); // the grab leaves the body alone
    }

    [Fact]
    public void A_touch_on_something_in_front_of_the_pistol_arms_nothing()
    {
        var r = Build(blocker: true);
        Ready(r);
        r.Tap(r.PistolOnScreen());
        Assert.False(AgarrarObjeto.armaEnMano);
        Assert.Null(r.Pistol.Parent);
    }

    [Fact]
    public void Beyond_reach_a_touch_on_the_pistol_arms_nothing()
    {
        var r = Build(pistolAt: new Vector3(0.25f, 1.3f, 2f));
        r.Grab.distanciaMaxima = 1.2f; // the ray is on (1.5) but the reach is shorter
        Ready(r);
        r.Tap(r.PistolOnScreen());
        Assert.False(AgarrarObjeto.armaEnMano);
    }

    [Fact]
    public void A_weapon_in_hand_refuses_the_grab_also_after_a_scene_load()
    {
        var r = Build();
        Ready(r);
        r.Tap(r.PistolOnScreen());
        Assert.True(AgarrarObjeto.armaEnMano);

        // A new scene with another pistol: the flag carries over.
        r.Game.World.Scenes.Add("Otra", scene =>
        {
            var cam = scene.Create("Main Camera").At(new Vector3(0, 1.6f, 0));
            cam.Tag = "MainCamera";
            cam.Add(new Camera());
            var hand = scene.Create("Mano", cam).At(new Vector3(0, -0.3f, 0.5f));
            var gun = scene.Create("Pistola").At(new Vector3(0, 1.3f, 1.3f));
            gun.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.3f) });
            // Only the hand is set, so the refusal, DesactivarTodo and the final grab all run here
            // without buttons or a weapon script.
            gun.Add(new AgarrarObjeto { mano = hand });
        });
        r.Game.World.Scenes.LoadNow("Otra");
        // The new pistol's grab has a start delay of its own, so it needs the same wait that Ready
        // gives the first one.
        r.Game.Step(1.1f);
        // The fields in r still point at the first scene's objects, so pistol and camera are
        // looked up again.
        var gun = r.Game.World.Find("Pistola")!;
        var camera = r.Game.World.Rendering.MainCamera!;
        var at = camera.WorldToScreenPoint(gun.Transform.Position);
        // Two taps must give two lines: the refusal is logged per attempt, not just the first
        // time.
        for (int i = 0; i < 2; i++)
        {
            r.Game.Host.Input.TouchDown(0, new Vector2(at.X, at.Y));
            r.Frames(1);
            r.Game.Host.Input.TouchUp(0);
            r.Frames(1);
        }
        Assert.Equal(2, r.Count(Refusal));
        Assert.Null(gun.Parent);

        // Clears the static flag, so the same tap now succeeds and the refusal count stays at 2.
        gun.Get<AgarrarObjeto>()!.DesactivarTodo();
        r.Game.Host.Input.TouchDown(0, new Vector2(at.X, at.Y));
        r.Frames(1);
        r.Game.Host.Input.TouchUp(0);
        r.Frames(1);
        Assert.Equal(2, r.Count(Refusal));
        Assert.NotNull(gun.Parent);
    }

    // ------------------------------------------------------------------ shots

    [Fact]
    public void The_ammo_panel_starts_hidden_with_seven_bullets()
    {
        var r = Build();
        Assert.False(r.Panel.ActiveSelf);
        Assert.Equal("7 / 0", r.Ammo.Value);
    }

    [Fact]
    public void Eight_presses_a_second_apart_fire_seven_shots()
    {
        var r = Build();
        var texts = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            r.ShootButton.Click();
            // Read before any time passes, so the click itself has to update the text. The
            // one-second step that follows is longer than the 0.7 s between shots, so no press is
            // lost to that gap.
            texts.Add(r.Ammo.Value);
            r.Game.Step(1f);
        }
        Assert.Equal(["6 / 0", "5 / 0", "4 / 0", "3 / 0", "2 / 0", "1 / 0", "0 / 0", "0 / 0"], texts);
        Assert.Equal(0, r.Shot.BalasRestantes);
        Assert.False(r.ShootButton.Interactable);
        // Called past the button, which is already off, to show that the component itself refuses
        // at zero and the count does not go negative.
        r.Shot.Disparar(); // ignored silently
        Assert.Equal(0, r.Shot.BalasRestantes);
    }

    [Theory]
    [InlineData(0.5f, 1f, 6)]
    [InlineData(0.68f, 1f, 6)]
    [InlineData(0.72f, 1f, 5)]
    [InlineData(0.5f, 0.1f, 6)] // a time scale of 0.1 stretches the gap to 7 s of real time
    [InlineData(7.2f, 0.1f, 5)]
    public void Shots_are_at_least_seven_tenths_of_a_second_apart(float gap, float timeScale, int left)
    {
        var r = Build();
        r.Game.World.Time.TimeScale = timeScale;
        r.Shot.Disparar();
        // The step is real time. At a scale of 0.1, 7.2 s become 0.72 s of game time, enough for a
        // second shot, and 7 - 2 = 5 remain; 0.5 s become only 0.05 s, the second shot is dropped
        // and 6 remain.
        r.Game.Step(gap);
        r.Shot.Disparar();
        Assert.Equal(left, r.Shot.BalasRestantes);
    }

    [Fact]
    public void A_hit_clones_the_impact_at_the_surface_and_a_miss_still_spends_a_bullet()
    {
        var r = Build();
        r.Shot.Disparar(); // straight ahead: the wall at z = 10
        r.Frames(1);
        var impact = r.Game.World.Find("Impacto");
        Assert.NotNull(impact);
        // The wall is 0.2 thick around z = 10, so the face towards the player is at 9.9.
        Assert.Equal(9.9f, impact!.Transform.Position.Z, 2);
        Assert.True(Vector3.Dot(impact.Transform.Forward, -Vector3.UnitZ) > 0.99f); // along the wall's normal
        Assert.Contains(r.Game.World.Debug.Showing, l => l.Color.Equals(Color.Green));
        // Outlasts the clone, which is gone after about a second, and also the 0.7 s gap that
        // would block the next shot.
        r.Game.Step(1.05f);
        Assert.Null(r.Game.World.Find("Impacto"));

        // Turning the camera alone makes the shot miss, since its direction comes from the camera;
        // the muzzle still points at the wall.
        r.Camera.Transform.LocalRotation = MathUtil.AngleAxis(-90f, Vector3.UnitX); // straight up: nothing there
        r.Shot.Disparar();
        r.Frames(1);
        Assert.Null(r.Game.World.Find("Impacto"));
        Assert.Equal(5, r.Shot.BalasRestantes);
        Assert.Equal("5 / 0", r.Ammo.Value);
    }

    // ------------------------------------------------------------------ drop and restart

    [Fact]
    public void Dropping_puts_the_pistol_at_the_drop_point_for_the_physics_and_keeps_the_bullets()
    {
        var r = Build();
        Ready(r);
        r.Tap(r.PistolOnScreen());
        // Spends one bullet, so the 6 at the end shows that neither the drop nor the second grab
        // refills the pistol.
        r.Shot.Disparar();
        r.Game.Step(1f);
        r.Shot.TirarArma();
        Assert.False(r.Panel.ActiveSelf);
        Assert.False(r.Body.IsKinematic);
        Assert.Null(r.Pistol.Parent);
        Assert.Equal(r.DropPoint.Transform.Position, r.Pistol.Transform.Position);
        Assert.True(AgarrarObjeto.armaEnMano); // only putting it away clears the flag
        Assert.True(r.Boton1.ActiveSelf);
        r.Game.Step(2f);
        // The box is 0.2 high, so lying on the floor at y = 0 its centre rests near 0.1.
        Assert.InRange(r.Pistol.Transform.Position.Y, 0.05f, 0.15f); // fallen onto the floor

        // Without this the flag set by the first grab would refuse the second one.
        r.Grab.DesactivarTodo();
        Assert.False(AgarrarObjeto.armaEnMano);
        Assert.False(r.Boton1.ActiveSelf);
        Assert.False(r.Boton2.ActiveSelf);
        // The hand sits at (0.25, 1.3, 0.5) from the player, so this puts it 0.3 above and 0.3
        // short of the fallen pistol, about 0.42 away and in reach. The player ends up below the
        // floor, which has no effect as it carries no collider or controller here.
        r.Player.Transform.Position = r.Pistol.Transform.Position + new Vector3(-0.25f, -1.0f, -0.8f);
        r.Frames(2);
        r.Tap(r.PistolOnScreen());
        Assert.Equal(r.Hand, r.Pistol.Parent);
        Assert.Equal(6, r.Shot.BalasRestantes);
    }

    [Fact]
    public void The_restart_button_switches_the_listed_behaviours_off_for_a_second()
    {
        var r = Build();
        var restart = r.Game.World.CreateObject("Reiniciar").Add(new Bugarma { scriptsToToggle = [r.Pistol, r.Boton1] });
        // The grab must be on before the press; during its own start delay it is off anyway, and
        // the checks below would prove nothing.
        Ready(r);
        restart.ToggleScriptActivation();
        Assert.False(r.Grab.Enabled); // the first game behaviour: engine components are passed over
        Assert.False(r.Shot.Enabled);
        r.Game.Step(0.9f);
        Assert.False(r.Grab.Enabled);
        r.Game.Step(0.2f);
        Assert.True(r.Grab.Enabled);
        Assert.True(r.Shot.Enabled);
    }
}
