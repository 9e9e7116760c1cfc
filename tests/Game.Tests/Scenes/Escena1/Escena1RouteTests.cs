/*
 * Tests what changes along the route through the scene and how the navigation mesh follows it.
 * Level builds a scene without enemy or story from a seed and runs two frames, and Stand puts the
 * player at a spot facing a given way. From there a test walks, presses a key or lets time pass,
 * and then reads the route's objects, the mesh or the sounds. Changes to obstacles reach the mesh
 * during a frame, so one must run before the mesh is asked again.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The route through escena1: the barricade gone each run, the staged scare, the plan, the wall thud and the doll.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1RouteTests
{
    public Escena1RouteTests() => AgarrarObjeto.armaEnMano = false;

    /// <summary>
    /// The fixed default seed makes the same barricade go in each test that does not choose its
    /// own.
    /// </summary>
    private static Escena1Fixture Level(int seed = 12345, float step = 1f / 60f)
    {
        var f = new Escena1Fixture(step, withEnemy: false, withStory: false, randomSeed: seed);
        f.Game.StepFrames(2);
        return f;
    }

    /// <summary>
    /// The yaw is in degrees about the vertical axis: 0 faces along positive Z and 90 along
    /// positive X. The player is placed directly, without walking there, so nothing on the way is
    /// touched.
    /// </summary>
    private static void Stand(Escena1Fixture f, Vector3 at, float yaw)
    {
        f.Parts.Player.Transform.Position = at;
        f.Parts.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }

    [Fact]
    public void Each_run_removes_one_barricade_and_the_enemy_s_paths_go_through_that_doorway_only()
    {
        var removed = new HashSet<string>();
        // Stops as soon as three different barricades have been seen removed, and gives up after
        // twelve seeds, in which case the count at the end fails.
        for (int seed = 1; seed <= 12 && removed.Count < 3; seed++)
        {
            var f = Level(seed);
            var route = f.Parts.Goal.Route;
            var gone = Assert.Single(route.BarricadeObjects, b => !b.ActiveSelf);
            removed.Add(gone.Name);
            var mesh = f.World.Navigation.Mesh!;
            // The expected value is itself the comparison: true for the one barricade that went
            // and false for the others, so both an unopened and a wrongly opened doorway fail.
            foreach (var b in route.BarricadeObjects)
                Assert.Equal(b == gone, mesh.IsWalkable(b.Transform.Position));

            // Every patrol point can still be reached from the enemy's start.
            var from = f.Parts.Enemy.Transform.Position;
            var path = new NavigationPath();
            foreach (var point in f.Parts.Enemy.patrolPoints)
            {
                Assert.True(f.World.Navigation.CalculatePath(from, point.Position, path), $"no path to {point.Object.Name} with {gone.Name} gone");
                // The status is checked as well, so a path that ends short of the patrol point
                // does not pass.
                Assert.Equal(PathStatus.Complete, path.Status);
            }
        }
        Assert.Equal(3, removed.Count);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void The_scare_shows_the_figure_in_the_dark_for_eight_seconds_and_clears_the_way_into_the_infirmary(float step)
    {
        var f = Level(step: step);
        var route = f.Parts.Goal.Route;
        var lamp = f.Parts.Level.Building.Lamps[1];
        var doorway = new Vector3(Escena1Layout.Corridor, 0, 12f);
        Assert.False(f.World.Navigation.Mesh!.IsWalkable(Escena1Route.JunkAt));

        // Three units short of the trigger point and facing it, so that holding W walks the player
        // into the scare.
        Stand(f, Escena1Route.ScareAt - new Vector3(0, 0, 3f), 0);
        f.Game.Host.Input.Hold(Key.W);
        // The limit is three seconds expressed in frames, for example 12 at a step of 0.25.
        f.Game.RunUntil(() => route.Figure.ActiveSelf, (int)(3f / step));
        f.Game.Host.Input.Release(Key.W);
        Assert.False(lamp.ActiveSelf);
        Assert.False(route.Junk.ActiveSelf);
        f.Game.Step(7.5f);
        Assert.True(route.Figure.ActiveSelf);
        // With the 7.5 seconds above this makes eight seconds plus one step, the extra step
        // allowing for the frame in which the time runs out.
        f.Game.Step(0.5f + step);
        Assert.False(route.Figure.ActiveSelf);
        Assert.True(lamp.ActiveSelf);
        Assert.True(route.Junk.ActiveSelf);
        // The junk is active again but high above the level with its collider off, so it can
        // neither be seen in the doorway nor block it.
        Assert.Equal(34f, route.Junk.Transform.Position.Y, 3);
        Assert.False(route.Junk.Get<BoxCollider>()!.Enabled);
        f.Game.Frame();
        Assert.True(f.World.Navigation.Mesh!.IsWalkable(Escena1Route.JunkAt), "the junk no longer cuts the mesh");
        Assert.True(f.World.Navigation.CalculatePath(Escena1Route.ScareAt, doorway + new Vector3(1.5f, 0, 0), new NavigationPath()));
    }

    [Fact]
    public void The_plan_appears_on_its_board_when_its_button_is_pressed_there()
    {
        var f = Level();
        var route = f.Parts.Goal.Route;
        Assert.False(route.Plan.ActiveSelf);
        Assert.False(route.PlanButton.Owner.ActiveSelf);
        Stand(f, new Vector3(Escena1Route.BoardAt.X, 0, 0), 0);
        f.Game.StepFrames(3);
        Assert.True(route.PlanButton.Owner.ActiveInHierarchy);
        f.Game.Host.Input.Tap(Key.X);
        f.Game.Frame();
        Assert.True(route.Plan.ActiveSelf);
        // Moving away must take the button off the screen while leaving the plan up.
        Stand(f, new Vector3(-6f, 0, 0), 0);
        f.Game.StepFrames(3);
        Assert.False(route.PlanButton.Owner.ActiveSelf);
        Assert.True(route.Plan.ActiveSelf); // once seen, it stays
    }

    [Fact]
    public void Walking_into_a_wall_thuds_where_the_player_is_and_open_corridor_is_silent()
    {
        var f = Level();
        var audio = f.World.Audio;
        var clip = f.Parts.Goal.Route.WallSound.sonidoPared;
        Stand(f, new Vector3(0, 0, -6f), 90); // the corridor's middle, facing its east wall
        f.Game.Step(0.5f);
        // Facing the wall from a distance must make no sound, so the thuds found later come from
        // walking into it.
        Assert.DoesNotContain(audio.FreeVoices, v => v.Clip == clip);
        f.Game.Host.Input.Hold(Key.W);
        f.Game.Step(1.5f);
        f.Game.Host.Input.Release(Key.W);
        var thuds = audio.FreeVoices.Where(v => v.Clip == clip).ToList();
        Assert.NotEmpty(thuds);
        // The thud is expected about one unit above the player's position, not at the wall's
        // centre or the world's origin.
        var at = f.Parts.Player.Transform.Position + new Vector3(0, 1f, 0);
        Assert.All(thuds, v => Assert.True(Vector3.Distance(v.WorldPosition, at) < 0.6f));
    }

    [Fact]
    public void The_doll_s_face_turns_to_the_player_s_camera()
    {
        var f = Level();
        var face = f.Parts.Goal.Route.Doll.Transform;
        // Two places are tried, so a face that merely pointed one fixed way could not pass both.
        foreach (var at in new[] { new Vector3(8f, 0, 15f), new Vector3(12f, 0, 16f) })
        {
            Stand(f, at, 0);
            f.Game.Frame();
            var toCamera = Vector3.Normalize(f.Parts.PlayerCamera.Transform.Position - face.Position);
            // Both vectors have length one, so a dot product above 0.999 means an angle of less
            // than about 2.6 degrees.
            Assert.True(Vector3.Dot(face.Forward, toCamera) > 0.999f);
        }
    }
}
