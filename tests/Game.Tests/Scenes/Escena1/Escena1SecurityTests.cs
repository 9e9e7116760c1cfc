/*
 * Plays the security desk through its keys and watches which camera is shown. The constructor
 * builds a scene with the enemy but without the story, and AtTheDesk places the player where the
 * monitors can be opened. Press taps a key and runs one frame, after which the shown camera,
 * overlays and controls are read. The other tests check the key map, that the world goes on while
 * the player watches, and that the corridor camera tracks the player.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The security office played with its keys: the monitors, the three corridor views, the way back, and what goes on meanwhile.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1SecurityTests
{
    private readonly Escena1Fixture f;

    public Escena1SecurityTests()
    {
        // Cleared before the fixture is built, so the scene never starts with the flag of an
        // earlier test.
        AgarrarObjeto.armaEnMano = false;
        f = new Escena1Fixture(withStory: false);
        f.Game.StepFrames(2);
    }

    private Escena1Security Security => f.Parts.Goal.Security;

    private Camera Shown => f.World.Rendering.ShownCamera!;

    private void Press(Key key)
    {
        f.Game.Host.Input.Tap(key);
        f.Game.Frame();
    }

    private void AtTheDesk()
    {
        f.Parts.Player.Transform.Position = Escena1Security.DeskFront;
        // A quarter turn about the vertical axis makes the player face along positive X. The
        // frames after it let the scene notice where the player stands and offer the button.
        f.Parts.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        f.Game.StepFrames(3);
    }

    [Fact]
    public void The_desk_shows_each_corridor_view_with_its_overlay_and_the_way_back_gives_the_player_view_at_once()
    {
        Assert.All(Security.Cameras, c => Assert.False(c.Owner.ActiveSelf));
        Assert.False(Security.MonitorsButton.Owner.ActiveInHierarchy);
        AtTheDesk();
        Assert.True(Security.MonitorsButton.Owner.ActiveInHierarchy);

        Press(Key.J);
        f.Game.Frame();
        Assert.Same(Security.Cameras[0], Shown);
        Assert.True(Security.Overlays[0].Owner.ActiveInHierarchy);
        // The player's controls are hidden along with the view, so the camera buttons have the
        // screen to themselves.
        Assert.False(f.Parts.ControlsCanvas.ActiveSelf);
        Assert.False(Security.MonitorsButton.Owner.ActiveInHierarchy); // only in the player's own view

        // The position in this array is the index of the camera and of its overlay.
        Key[] keys = [Key.Y, Key.U, Key.I];
        // J has already opened camera 0, so starting with 1 and ending on 0 makes each press
        // change the view; beginning with 0 would prove nothing.
        foreach (int i in new[] { 1, 2, 0 })
        {
            Press(keys[i]);
            Assert.Same(Security.Cameras[i], Shown);
            for (int o = 0; o < 3; o++) Assert.Equal(o == i, Security.Overlays[o].Owner.ActiveInHierarchy);
        }
        // Leaves from the second camera, so that the reopening below shows that the monitors start
        // at the first one again and do not resume the last.
        Press(Key.U);
        Press(Key.Backspace);
        f.Game.Frame();
        Assert.Same(f.Parts.PlayerParts.CameraComponent, Shown);
        Assert.True(f.Parts.ControlsCanvas.ActiveSelf);
        Assert.All(Security.Cameras, c => Assert.False(c.Owner.ActiveInHierarchy));
        Assert.All(Security.Overlays, o => Assert.False(o.Owner.ActiveInHierarchy));
        Assert.True(Security.MonitorsButton.Owner.ActiveInHierarchy);

        // One press shows the monitors again.
        Press(Key.J);
        Assert.Same(Security.Cameras[0], Shown);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Every_button_the_level_adds_answers_a_key_of_its_own()
    {
        var ui = f.World.Interface;
        string[] expected = ["Boton abrir", "Boton plano", "Boton monitores", "Boton camara 1", "Boton camara 2", "Boton camara 3", "Boton volver"];
        var keys = expected.Select(n => (n, Keys: ui.KeysFor(n).ToList())).ToList();
        Assert.All(keys, k => Assert.Single(k.Keys));
        // With exactly one key per button, as many distinct keys as buttons means that no two of
        // them share one.
        Assert.Equal(expected.Length, keys.Select(k => k.Keys[0]).Distinct().Count());
        // No other button of the scene lost its key to these.
        Assert.All(keys, k => Assert.Equal(k.n, ui.KeyMap[k.Keys[0]]));
    }

    [Fact]
    public void While_the_player_watches_the_enemy_hunts_the_sanity_falls_and_the_way_back_leaves_the_kill_camera_alone()
    {
        AtTheDesk();
        Press(Key.J);
        var enemy = f.Parts.Enemy;
        // The tuple keeps the enemy's position and the meter's value from before the four seconds
        // at the monitors, under the names Position and cordura.
        var before = (enemy.Transform.Position, f.Parts.Sanity.cordura);
        f.Game.Step(4f);
        Assert.True(Vector3.Distance(before.Position, enemy.Transform.Position) > 1f, "the enemy walks on");
        Assert.True(f.Parts.Sanity.cordura < before.cordura);

        var kill = enemy.killCamera!;
        // Switched on by hand, this stands for a kill that begins while the player is at the
        // monitors.
        kill.Enabled = true;
        Press(Key.Backspace);
        // The way back restores the player's view but must not turn off the kill camera or its
        // object, which has to stay the one shown.
        Assert.True(kill.Owner.ActiveInHierarchy && kill.Enabled);
        f.Game.Frame();
        Assert.Same(kill, Shown);
        // Sound is heard from the view that is on: the kill's.
        Assert.Same(kill.Owner, f.World.Audio.ActiveListener!.Owner);
    }

    [Fact]
    public void The_north_corridor_camera_follows_the_player_there_and_rests_again_when_a_wall_hides_them()
    {
        var track = Security.Tracking;
        // The camera's resting rotation, to which it has to return once the player is out of
        // sight.
        var rest = track.rotacionInicial;
        f.Parts.Player.Transform.Position = new Vector3(0.5f, 0, 8f);
        f.Game.Step(2f);
        var toPlayer = Vector3.Normalize(f.Parts.Player.Transform.Position - track.Transform.Position);
        // Above 0.99 the camera points within about eight degrees of the player, so it may still
        // lag slightly after two seconds of turning.
        Assert.True(Vector3.Dot(track.Transform.Forward, toPlayer) > 0.99f);

        f.Parts.Player.Transform.Position = new Vector3(-11f, 0, 15f); // in the office, behind the corridor wall
        f.Game.Step(2f);
        Assert.True(MathUtil.Angle(track.Transform.Rotation, rest) < 0.5f);
    }
}
