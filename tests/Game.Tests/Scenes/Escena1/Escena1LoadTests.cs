/*
 * Compares navigation meshes made in different ways and the enemy's movement on them. FromMenu
 * loads the scene on a headless host; given a work queue, it hands the world's off-thread work to
 * that queue, where it waits until the test runs it. The first test advances a host with a queue
 * and one without in lockstep, so both need the same number of frames before their positions can
 * be compared. The second test changes the obstacles in a running scene and compares the reworked
 * mesh with a fresh one.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>escena1 loaded from the menu as the desktop does it, with the work it hands off the main thread run by hand.</summary>
public class Escena1LoadTests
{
    private static (HeadlessHost Host, SceneLoadOperation Op) FromMenu(float step, ManualWorkQueue? worker)
    {
        var host = new HeadlessHost(step);
        CorduraGame.Configure(host.World);
        if (worker != null)
        {
            // Both settings are made before the first scene loads, so the work of the whole trip
            // from the menu goes through the queue.
            host.World.Scenes.PrepareOffMainThread = true;
            host.World.RunOffMainThread = worker.Run;
        }
        host.World.Scenes.LoadNow("menu");
        host.StepFrames(3);
        var op = host.World.Scenes.LoadAsync(Escena1Scene.Name)!;
        // Runs only what is queued at this point. The mesh job is queued later, while RunUntil
        // steps the frames, which is why the test still finds one job pending.
        worker?.RunAll();
        host.RunUntil(() => op.IsDone, 1_000);
        return (host, op);
    }

    private static NavigationAgent Enemy(HeadlessHost h) => h.World.Find("Enemigo")!.Get<NavigationAgent>()!;

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void The_mesh_built_off_the_main_thread_is_the_same_and_the_enemy_walks_it_from_its_first_frame_exactly_as_before(int fps)
    {
        var worker = new ManualWorkQueue();
        var (held, _) = FromMenu(1f / fps, worker);
        var (direct, _) = FromMenu(1f / fps, null);

        // Come in, but held while the worker builds the mesh: the enemy has not tried to path.
        Assert.Equal(Escena1Scene.Name, held.World.Scenes.ActiveName);
        // No mesh and one pending job show that the scene is in but its navigation has not been
        // built yet.
        Assert.Null(held.World.Navigation.Mesh);
        Assert.Equal(1, worker.Pending);
        held.StepFrames(3);
        Assert.False(Enemy(held).PathPending || Enemy(held).HasPath);
        // The held host has been stepped three frames more, yet the counts must agree, or the
        // frame for frame comparison below would start out of step.
        Assert.Equal(direct.World.Time.FrameCount, held.World.Time.FrameCount);

        worker.RunAll();
        held.Frame();
        direct.Frame();
        Assert.True(held.World.Navigation.Mesh!.SameAs(direct.World.Navigation.Mesh!), "bit for bit the mesh built on the main thread");
        Assert.True(held.World.Navigation.Mesh!.SameAs(held.World.Navigation.BuildAfresh()!), "and a mesh built afresh");

        // The patrol and the player's settling on the floor go frame for frame the same.
        var start = Enemy(held).Transform.Position;
        bool walked = false;
        // Twenty seconds of play at any rate: 1200 frames at 60 a second, 80 at 4.
        for (int i = 0; i < 20 * fps; i++)
        {
            held.Frame();
            direct.Frame();
            Assert.Equal(Enemy(direct).Transform.Position, Enemy(held).Transform.Position);
            Assert.Equal(Enemy(direct).RemainingDistance, Enemy(held).RemainingDistance);
            // Two enemies that never moved would also match exactly, so the test records that a
            // path was really in use.
            walked |= Enemy(held).HasPath;
        }
        Assert.True(walked, "the enemy planned paths on the mesh");
        Assert.Equal(Enemy(direct).Corners, Enemy(held).Corners);
        Assert.Equal(direct.World.FindWithTag("Jugador")!.Transform.Position, held.World.FindWithTag("Jugador")!.Transform.Position);
        Assert.True(Vector3.Distance(start, Enemy(held).Transform.Position) > 5f, "the enemy patrolled");
        Assert.DoesNotContain(held.Capture.Warnings, w => w.Message.Contains("navigation", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(12345)]
    public void The_mesh_reworked_where_a_barricade_and_the_junk_go_is_bit_for_bit_a_mesh_built_afresh(int seed)
    {
        var f = new Escena1Fixture(withStory: false, randomSeed: seed);
        f.Game.StepFrames(2);
        var nav = f.World.Navigation;
        // The barricade removal must have happened already, as it is the first change whose rework
        // is compared.
        Assert.Single(f.Parts.Goal.Route.BarricadeObjects, b => !b.ActiveSelf);
        Assert.True(nav.Mesh!.SameAs(nav.BuildAfresh()!), "after the barricade went");

        // The scare puts the junk away: the way into the infirmary opens.
        f.Parts.Goal.Route.Junk.SetActive(false);
        // The mesh is reworked during a frame, so one has to pass after the junk is switched off.
        f.Game.Frame();
        Assert.True(nav.Mesh!.IsWalkable(Escena1Route.JunkAt));
        Assert.True(nav.Mesh.SameAs(nav.BuildAfresh()!), "after the junk went");
    }
}
