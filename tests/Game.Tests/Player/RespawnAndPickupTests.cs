/*
 * Checks what the respawn button restores after a death, and how two pick-up components take
 * objects. Build extends a PlayerRig with a spawn point, a body, a death panel and two probes;
 * Kill puts the player into the state the button has to undo, and the tests then call Reaparecer
 * directly. Both probes write their switches, with the game time, into one shared list, from which
 * order and timing are read afterwards. The pick-up tests set up their own scenes and use none of
 * the death objects.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

public class RespawnAndPickupTests
{
    /// <summary>Writes "name on/off @seconds" whenever it is switched on or off.</summary>
    private sealed class SwitchProbe : Behaviour
    {
        /// <summary>
        /// Set in the object initializer, before the probe joins its object, so switches during
        /// scene start are recorded too. The handlers skip writing while it is null.
        /// </summary>
        public List<string> events = null!;

        protected override void OnSwitchedOn() => events?.Add($"{Owner.Name} on @{Time.Time:0.00}");

        protected override void OnSwitchedOff() => events?.Add($"{Owner.Name} off @{Time.Time:0.00}");
    }

    private sealed class Death
    {
        public PlayerRig R = null!;
        public SceneObject Spawn = null!, Character = null!, Panel = null!;
        public BotonReaparecer Respawn = null!;
        public SwitchProbe A = null!, B = null!;
        public readonly List<string> Events = new();

        /// <summary>What the enemy's kill does to the player: camera off, then the player, body and controls hidden and the death panel shown.</summary>
        public void Kill()
        {
            R.Camera.Enabled = false;
            R.Player.SetActive(false);
            Character.SetActive(false);
            R.Canvas.Owner.SetActive(false);
            Panel.SetActive(true);
        }
    }

    private static Death Build()
    {
        var d = new Death();
        d.R = PlayerRig.Build(extra: (scene, r) =>
        {
            d.Spawn = scene.Create("Punto de aparicion").At(new Vector3(-6, 0, 4));
            d.Character = scene.Create("Cuerpo", r.Player);
            d.Panel = scene.Create("Panel muerte");
            d.Panel.SetActive(false);
            d.A = scene.Create("Guion A").Add(new SwitchProbe { events = d.Events });
            d.B = scene.Create("Guion B").Add(new SwitchProbe { events = d.Events });
            // The component sits on the very panel it hides, so its timed switches have to run
            // while its own object is inactive. The timeline tests even press it without the panel
            // ever having been shown.
            d.Respawn = d.Panel.Add(new BotonReaparecer
            {
                spawnPoint = d.Spawn, jugador = r.Player, character = d.Character, camara = r.Camera,
                canvas = r.Canvas.Owner, panel = d.Panel, scriptsAEjecutar = [d.A, d.B],
            });
        });
        // PlayerRig.Build steps no frames itself, so these two bring the scene to life.
        d.R.Frames(2);
        // Drops whatever the probes wrote while the scene started, leaving the list to later
        // switches.
        d.Events.Clear();
        return d;
    }

    [Fact]
    public void A_respawn_moves_the_hidden_player_to_the_spawn_point_before_showing_it()
    {
        var d = Build();
        // Away from both the origin and the spawn point, so the position check cannot pass by
        // chance.
        d.R.Player.Transform.Position = new Vector3(5, 0, 5);
        d.R.Frames(3);
        d.Kill();
        d.R.Frames(10);

        d.Respawn.Reaparecer();

        // No frame runs between the press and these checks: the move and the switches back on
        // happen inside the call.
        Assert.Equal(d.Spawn.Transform.Position, d.R.Position);
        Assert.True(d.R.Player.ActiveSelf);
        Assert.True(d.Character.ActiveSelf);
        Assert.True(d.R.Canvas.Owner.ActiveSelf);
        Assert.True(d.R.Camera.Enabled);
        Assert.False(d.Panel.ActiveSelf);
        d.R.Frames(5);
        // The character controller takes the new place instead of snapping back.
        Assert.Equal(-6f, d.R.Position.X, 3);
        Assert.Equal(4f, d.R.Position.Z, 3);
    }

    [Fact]
    public void The_listed_behaviours_go_off_one_second_after_the_press_and_on_one_second_later_in_list_order()
    {
        var d = Build();
        d.R.Seconds(0.5f);
        float pressed = d.R.World.Time.Time;
        d.Respawn.Reaparecer();

        // 0.96 s is 48 frames, just short of the one-second mark. The 1.2 s after it reach 2.16 s,
        // past the second mark, so all four entries are in the list by then.
        d.R.Seconds(0.96f);
        Assert.Empty(d.Events);
        Assert.True(d.A.Enabled && d.B.Enabled);

        d.R.Seconds(1.2f);
        // Written with the probe's two decimals, so a switch that comes even one 0.02 s frame late
        // gives a different text and fails.
        string off = $"@{pressed + 1f:0.00}", on = $"@{pressed + 2f:0.00}";
        Assert.Equal([$"Guion A off {off}", $"Guion B off {off}", $"Guion A on {on}", $"Guion B on {on}"], d.Events);
    }

    [Fact]
    public void A_second_press_within_the_timeline_overlaps_the_first()
    {
        var d = Build();
        d.Respawn.Reaparecer();
        d.R.Seconds(0.5f);
        d.Respawn.Reaparecer();

        var samples = new List<bool>();
        for (int i = 0; i < 5; i++) // at 0.75, 1.25, 1.75, 2.25 and 2.75 s after the first press
        {
            // The second press was at 0.5 s, so a first step of about 0.25 s places the samples
            // midway between the half-second marks, where a frame of drift changes no result.
            d.R.Seconds(i == 0 ? 0.25f : 0.5f);
            samples.Add(d.A.Enabled);
        }
        // Off from the first timeline's 1 s until the first timeline's 2 s; the second's switch-off at 1.5 s finds it off already.
        Assert.Equal([true, false, false, true, true], samples);
        // One off at 1 s and one on at 2 s. The second timeline's marks at 1.5 s and 2.5 s find
        // the probe already in the wanted state, so its handlers are not called.
        Assert.Equal(2, d.Events.Count(e => e.StartsWith("Guion A", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_cut_short_by_the_death_leaves_the_run_button_ready_after_the_respawn()
    {
        var d = Build();
        d.R.Look.MoverHaciaAdelante();
        d.R.Seconds(2f);
        Assert.False(d.R.RunButtonControl.Interactable);
        d.Kill();
        d.R.Frames(5);

        d.Respawn.Reaparecer();
        // A single frame is enough: the respawn resets button, fill and speed rather than waiting
        // out what was left of the run.
        d.R.Frames(1);

        Assert.True(d.R.RunButtonControl.Interactable);
        Assert.Equal(0f, d.R.RunFill.FillAmount);
        Assert.Equal(d.R.Look.OriginalSpeed, d.R.Look.Velocidad);
        d.R.Look.MoverHaciaAdelante();
        Assert.True(d.R.Look.IsRunning);
    }

    [Fact]
    public void A_player_killed_while_hiding_reappears_frozen_and_the_next_hide_press_frees_it()
    {
        var d = Build();
        d.R.HideButton.Click();
        Assert.True(d.R.Look.IsFrozen);
        d.Kill();
        d.R.Frames(5);

        d.Respawn.Reaparecer();
        // Longer than the whole respawn timeline, so the freeze is checked after the last timed
        // switch too. The respawn leaves the hiding state alone, and the player can walk again
        // only after another hide press.
        d.R.Seconds(2.5f);
        Assert.True(d.R.Sprint.IsHiding);
        Assert.True(d.R.Look.IsFrozen);

        d.R.HideButton.Click();
        Assert.False(d.R.Look.IsFrozen);
    }

    // ------------------------------------------------------------------ pick-ups

    [Fact]
    public void The_grabber_takes_a_physics_object_along_without_gravity()
    {
        ObjectGrabber grabber = null!;
        SceneObject radio = null!, hand = null!;
        var r = PlayerRig.Build(extra: (scene, rig) =>
        {
            hand = scene.Create("Mano", rig.CameraObject).At(new Vector3(0.25f, -0.3f, 0.5f));
            radio = scene.Create("Radio").At(new Vector3(1, 2.5f, 3));
            radio.Add(new BoxCollider { Size = new Vector3(0.3f, 0.2f, 0.1f) });
            radio.Add(new RigidBody());
            grabber = hand.Add(new ObjectGrabber { objetoAagarrar = radio });
        });
        r.Frames(1);
        // Read after a frame rather than taken from the build, since gravity acts on the radio
        // until it is grabbed.
        var at = radio.Transform.Position;

        grabber.AgarrarObjeto();

        Assert.False(radio.Get<RigidBody>()!.UseGravity);
        Assert.Same(hand, radio.Parent);
        // Parenting keeps the radio's place in the world, unlike the pistol's grab, which moves
        // the weapon to the hand's own position.
        Assert.True(Vector3.Distance(at, radio.Transform.Position) < 1e-4f);
        r.Player.Transform.Position += new Vector3(2, 0, 0);
        // A second of free fall would bring the radio down to the floor, far more than the 0.2
        // allowed below.
        r.Seconds(1f);
        Assert.Equal(at.X + 2f, radio.Transform.Position.X, 2);
        Assert.True(radio.Transform.Position.Y > at.Y - 0.2f, "a carried object does not fall");
    }

    [Theory]
    [InlineData(true, true, false, false)]   // remembered, then taken: hidden, button off
    [InlineData(true, false, true, true)]    // remembered only: still there, button on
    [InlineData(false, true, true, false)]   // taken with nothing remembered: nothing hidden
    public void The_collect_button_takes_only_the_remembered_object(bool remember, bool take, bool stillThere, bool interactable)
    {
        BotonAgarrar collector = null!;
        Button button = null!;
        SceneObject note = null!;
        var game = new GameFixture(scene =>
        {
            note = scene.Create("Nota");
            var canvas = scene.Create("Controles");
            canvas.Add(new Canvas());
            var b = scene.Create("Boton recoger", canvas);
            b.Add(new RectTransform());
            // Starts off, so in the third case the final false shows that taking with nothing
            // remembered does not switch the button on.
            button = b.Add(new Button { Interactable = false });
            collector = b.Add(new BotonAgarrar());
        });
        game.StepFrames(1);

        if (remember) collector.SetObjetoRecolectable(note);
        if (take) collector.AgarrarObjeto();

        Assert.Equal(stillThere, note.ActiveSelf);
        Assert.Equal(interactable, button.Interactable);
    }
}
