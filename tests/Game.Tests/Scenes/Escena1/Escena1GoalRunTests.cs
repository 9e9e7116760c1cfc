using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;
using Cordura.Game.Scenes;
using Cordura.Game.Scenes.Auto;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>
/// escena1 played to its end by a script: find the key at its spot, tap it within reach, open the exit
/// with its button's key and walk out into the porch, which loads the next scene; and the door tried first.
/// </summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1GoalRunTests
{
    private const int Seed = 2027;

    private sealed class Run
    {
        public Run(float step)
        {
            AgarrarObjeto.armaEnMano = false;
            Fixture = new Escena1Fixture(step, withEnemy: false, withStory: false, randomSeed: Seed, withBuildList: true);
            World.Screen.Width = 1280;
            World.Screen.Height = 720;
            World.Input.ControlsCaptureTouches = true;
            Game.Frame();
        }

        public Escena1Fixture Fixture { get; }
        public GameFixture Game => Fixture.Game;
        public World World => Fixture.World;
        public Escena1Parts Parts => Fixture.Parts;
        public Escena1Goal Goal => Parts.Goal;
        public SceneObject Key => Goal.Key.Key;
        public Camera Camera => Parts.PlayerParts.CameraComponent;

        /// <summary>Stands the player at <paramref name="at"/>, turned toward <paramref name="target"/> (the look stays level).</summary>
        public void StandLookingAt(Vector3 at, Vector3 target)
        {
            var p = Parts.Player.Transform;
            p.Position = at;
            p.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(target.X - at.X, target.Z - at.Z));
        }

        public Vector2 OnScreen(Vector3 world)
        {
            var s = Camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        public void Click(Vector2 at)
        {
            Game.Host.Input.TouchDown(0, at);
            Game.Frame();
            Game.Host.Input.TouchUp(0);
            Game.Frame();
        }

        public void Press(Key key)
        {
            Game.Host.Input.Tap(key);
            Game.Frame();
        }

        public void StandAtTheDoor() => StandLookingAt(Escena1Exit.DoorAt + new Vector3(1.8f, 0, 0), Escena1Exit.DoorAt + new Vector3(0, 1.5f, 0));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void The_key_is_found_tapped_the_door_opened_and_walking_out_loads_the_car_scene(float step)
    {
        var r = new Run(step);
        // At this seed the key lies on an office cabinet against the west wall.
        Assert.Equal(Escena1Key.Spots[2], r.Key.Transform.Position);

        // Walking up to it shows the hint; within reach, a click on it takes it.
        var key = r.Key.Transform.Position;
        r.StandLookingAt(new Vector3(key.X + 1.25f, 0, key.Z), key);
        r.Game.Step(1.2f);
        Assert.True(r.Goal.Key.Hint.ActiveInHierarchy);
        Assert.True(r.Goal.Key.Take.RayoActivo);
        var sp = r.OnScreen(key + new Vector3(0, 0.05f, 0));
        Assert.InRange(sp.Y, 100f, 620f); // in view, straight ahead a little below the middle
        r.Click(sp);
        Assert.False(r.Key.ActiveSelf);
        r.Game.StepFrames(2);
        Assert.False(r.Goal.Key.Hint.ActiveInHierarchy); // gone with the key

        // At the door its button shows; its key opens the door and the arm pushes it.
        r.StandAtTheDoor();
        r.Game.StepFrames(3);
        Assert.True(r.Goal.Exit.OpenButton.Owner.ActiveInHierarchy);
        r.Press(Key.O);
        Assert.False(r.Goal.Exit.Message.Owner.ActiveSelf);
        Assert.True(r.Goal.Exit.ExitZone.ActiveSelf);
        Assert.False(r.Goal.Exit.OpenButton.Owner.ActiveSelf);
        r.Game.Step(0.4f);
        Assert.Equal("Abierta", r.Goal.Exit.DoorAnimator.CurrentState());
        Assert.Equal("Empujar", r.Goal.Exit.ArmAnimator.CurrentState());
        r.Game.Step(1.6f);

        // Walking straight on through the doorway and into the porch leaves the building.
        r.Game.Host.Input.Hold(Key.W);
        r.Game.RunUntil(() => r.World.Scenes.ActiveName != Escena1Fixture.ListedName, (int)(6f / step));
        r.Game.Host.Input.Release(Key.W);
        Assert.Equal(AutoScene.Name, r.World.Scenes.ActiveName);
        Assert.Equal(2, r.World.Scenes.ActiveIndex);
        Assert.True(r.Parts.Player.Transform.Position.X < Escena1Exit.DoorAt.X - 1f, "out through the doorway");
        Assert.Empty(r.Game.Errors);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void With_the_key_still_in_place_the_door_stays_shut_says_why_and_cannot_be_walked_through(float step)
    {
        var r = new Run(step);
        r.StandAtTheDoor();
        r.Game.StepFrames(3);
        r.Press(Key.O);
        var message = r.Goal.Exit.Message;
        Assert.True(message.Owner.ActiveSelf);
        Assert.Equal("Necesitas una llave", message.Value);
        Assert.False(r.Goal.Exit.ExitZone.ActiveSelf);
        r.Game.Step(1f);
        Assert.Equal("Cerrada", r.Goal.Exit.DoorAnimator.CurrentState());
        Assert.Equal("Quieto", r.Goal.Exit.ArmAnimator.CurrentState());

        r.Game.Host.Input.Hold(Key.W);
        r.Game.Step(4f);
        r.Game.Host.Input.Release(Key.W);
        Assert.False(message.Owner.ActiveSelf); // three seconds after the press
        Assert.True(r.Parts.Player.Transform.Position.X > Escena1Exit.DoorAt.X, "the shut door holds the player inside");
        Assert.Equal(Escena1Fixture.ListedName, r.World.Scenes.ActiveName);
        Assert.True(r.Key.ActiveSelf);
        Assert.True(r.Goal.Exit.OpenButton.Owner.ActiveInHierarchy); // still there to try again
    }
}
