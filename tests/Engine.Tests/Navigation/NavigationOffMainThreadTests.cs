/*
 * Checks scene loading when the navigation mesh is built by a worker instead of the main thread.
 * Host prepares a world with a "menu" and a "level" scene, and Walker records what its first frame
 * found. The work queue runs only when a test calls RunAll, so the test decides at which point the
 * build finishes. The cases cover a late build, a failed one and one whose scene has been
 * replaced.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Tests.Navigation;

public class NavigationOffMainThreadTests
{
    /// <summary>Sets its agent's destination on its first frame and notes when that was.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Level assigns this right after adding the component, before a first frame can run.
        /// </summary>
        public NavigationAgent Agent = null!;
        /// <summary>
        /// Stays at -1 until OnFirstFrame runs, which lets a test prove that the scene has had no
        /// frame.
        /// </summary>
        public long FirstFrameAt = -1;
        public bool HadMesh;

        protected internal override void OnFirstFrame()
        {
            FirstFrameAt = World!.Time.FrameCount;
            HadMesh = World.Navigation.Mesh != null;
            Agent.Destination = new Vector3(5, 0, 0);
        }
    }

    // A floor cut by a wall with one way round, and an agent that heads beyond it at once.
    private static void Level(Scene scene)
    {
        NavigationTests.FloorAndWall(scene);
        var agentObject = scene.Create("Agent").At(new Vector3(-5, 0, 0));
        var agent = agentObject.Add<NavigationAgent>();
        agent.Speed = 4f;
        agentObject.Add<Walker>().Agent = agent;
    }

    /// <summary>
    /// Without a worker both off-thread settings keep their defaults, which gives the main-thread
    /// host used for comparison. The menu is loaded and stepped twice, so a test starts with two
    /// frames already counted.
    /// </summary>
    private static HeadlessHost Host(float step, ManualWorkQueue? worker)
    {
        var host = new HeadlessHost(step);
        host.World.Scenes.Add("menu", s => s.Create("menu"));
        host.World.Scenes.Add("level", Level);
        if (worker != null)
        {
            host.World.Scenes.PrepareOffMainThread = true;
            host.World.RunOffMainThread = worker.Run;
        }
        host.World.Scenes.LoadNow("menu");
        host.StepFrames(2);
        return host;
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void The_scene_has_no_frame_until_its_mesh_built_off_the_main_thread_is_in_and_then_runs_as_if_built_at_once(int fps)
    {
        var worker = new ManualWorkQueue();
        var held = Host(1f / fps, worker);
        var direct = Host(1f / fps, null);
        var op = held.World.Scenes.LoadAsync("level")!;
        direct.World.Scenes.LoadAsync("level");
        // The load counts as done while the mesh job is still queued, so IsDone alone doesn't mean
        // that the scene is running.
        held.RunUntil(() => op.IsDone, 100);
        direct.RunUntil(() => direct.World.Scenes.ActiveName == "level", 100);
        var walker = held.World.FindComponent<Walker>()!;

        // The objects are made; the mesh is being built; nothing of the scene runs and no time passes.
        Assert.Equal(1, worker.Pending);
        Assert.Null(held.World.Navigation.Mesh);
        long frame = held.World.Time.FrameCount;
        double time = held.World.Time.TimeAsDouble;
        // Five host steps must move neither the frame count nor the clock while the build is
        // outstanding.
        held.StepFrames(5);
        Assert.Equal(-1, walker.FirstFrameAt);
        Assert.Equal(frame, held.World.Time.FrameCount);
        Assert.Equal(time, held.World.Time.TimeAsDouble);
        Assert.False(walker.Agent.HasPath);

        // Finishes the queued build. The next frame takes the mesh in and is also the walker's
        // first.
        worker.RunAll();
        held.Frame();
        Assert.True(walker.HadMesh, "the agent's first frame finds the mesh in place");
        Assert.True(held.World.Navigation.Mesh!.SameAs(direct.World.Navigation.Mesh!));
        Assert.True(walker.Agent.HasPath);

        // Frame for frame the same walk as a scene whose mesh was built on the main thread.
        direct.Frame();
        // Both hosts have now run the level's first frame, so positions are compared before each
        // further step. The loop covers three seconds at any frame rate: 12 frames at 4 fps, 180
        // at 60.
        for (int i = 0; i < 3 * fps; i++)
        {
            Assert.Equal(direct.World.FindComponent<Walker>()!.Transform.Position, walker.Transform.Position);
            held.Frame();
            direct.Frame();
        }
        // Three seconds at 4 units a second is up to 12 units, well past the middle of a way of
        // about 13.5.
        Assert.True(walker.Transform.Position.X > 0, "it went round the wall");
        Assert.Empty(held.Capture.Warnings);
    }

    [Fact]
    public void A_failed_build_off_the_main_thread_is_built_on_the_main_thread_with_a_warning()
    {
        var host = Host(1f / 60f, null);
        host.World.Scenes.PrepareOffMainThread = true;
        // Returns a failed task without running the work, so the mesh can only come from the
        // main-thread fallback. The exception's message must turn up in the warning.
        host.World.RunOffMainThread = _ => Task.FromException(new InvalidOperationException("no worker"));
        host.World.Scenes.LoadNow("level");
        host.Frame();
        Assert.NotNull(host.World.Navigation.Mesh);
        Assert.True(host.World.FindComponent<Walker>()!.HadMesh);
        Assert.Contains(host.Capture.Warnings, w => w.Message.Contains("off the main thread failed (no worker)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_replaced_while_its_mesh_is_built_drops_that_build()
    {
        var worker = new ManualWorkQueue();
        var host = Host(1f / 60f, worker);
        host.World.Scenes.LoadNow("level");
        // Replaces the level before its queued build has run. RunAll then finishes a build whose
        // scene is gone, and its result must not become the menu's mesh.
        host.World.Scenes.LoadNow("menu");
        worker.RunAll();
        host.StepFrames(3);
        Assert.Equal("menu", host.World.Scenes.ActiveName);
        Assert.Null(host.World.Navigation.Mesh);
        // Two frames from Host and three here: the abandoned build held back none of the menu's
        // frames.
        Assert.Equal(5, host.World.Time.FrameCount);
    }
}
