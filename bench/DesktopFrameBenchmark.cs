using BenchmarkDotNet.Attributes;
using Cordura.Desktop;
using Cordura.Engine.Core;
using Cordura.Game.Scenes.Demos;
using Raylib_cs;

namespace Cordura.Bench;

/// <summary>
/// One frame of the dark showcase room in a 1280×720 window: the whole engine frame (frame loop,
/// particles, sound voices, scene renderer) against a bare Raylib program drawing the same
/// geometry with the same lights, fog and post-processing. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*DesktopFrame*'
/// </summary>
// Mutators, not a job of their own: the in-process job the runner adds takes them.
[WarmupCount(5), IterationCount(30)]
public class DesktopFrameBenchmark
{
    private World world = null!;
    private SceneRenderer renderer = null!;
    private BareRoom bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Cordura bench");
        Raylib.SetTargetFPS(0);
        world = new World(randomSeed: 1);
        world.Scenes.Add(DemoScenes.Lights, s => DemoRoom.Build(s));
        world.Scenes.LoadNow(DemoScenes.Lights);
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        renderer = new SceneRenderer();
        world.Drawer = new WindowDrawer(renderer);
        // Let the flame fill up before either side is measured.
        for (int i = 0; i < 60; i++) world.RunFrame(1f / 60f);
        bare = new BareRoom(world);
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib: the same room")]
    public void Bare() => bare.Frame();

    [Benchmark(Description = "Engine: one desktop frame")]
    public void Engine() => world.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Drawer = null;
        bare.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
