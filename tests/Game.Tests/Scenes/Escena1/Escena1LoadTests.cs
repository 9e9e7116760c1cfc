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
            host.World.Scenes.PrepareOffMainThread = true;
            host.World.RunOffMainThread = worker.Run;
        }
        host.World.Scenes.LoadNow("menu");
        host.StepFrames(3);
        var op = host.World.Scenes.LoadAsync(Escena1Scene.Name)!;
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
        Assert.Null(held.World.Navigation.Mesh);
        Assert.Equal(1, worker.Pending);
        held.StepFrames(3);
        Assert.False(Enemy(held).PathPending || Enemy(held).HasPath);
        Assert.Equal(direct.World.Time.FrameCount, held.World.Time.FrameCount);

        worker.RunAll();
        held.Frame();
        direct.Frame();
        Assert.True(held.World.Navigation.Mesh!.SameAs(direct.World.Navigation.Mesh!), "bit for bit the mesh built on the main thread");

        // The patrol and the player's settling on the floor go frame for frame the same.
        var start = Enemy(held).Transform.Position;
        bool walked = false;
        for (int i = 0; i < 20 * fps; i++)
        {
            held.Frame();
            direct.Frame();
            Assert.Equal(Enemy(direct).Transform.Position, Enemy(held).Transform.Position);
            Assert.Equal(Enemy(direct).RemainingDistance, Enemy(held).RemainingDistance);
            walked |= Enemy(held).HasPath;
        }
        Assert.True(walked, "the enemy planned paths on the mesh");
        Assert.Equal(Enemy(direct).Corners, Enemy(held).Corners);
        Assert.Equal(direct.World.FindWithTag("Jugador")!.Transform.Position, held.World.FindWithTag("Jugador")!.Transform.Position);
        Assert.True(Vector3.Distance(start, Enemy(held).Transform.Position) > 5f, "the enemy patrolled");
        Assert.DoesNotContain(held.Capture.Warnings, w => w.Message.Contains("navigation", StringComparison.OrdinalIgnoreCase));
    }
}
