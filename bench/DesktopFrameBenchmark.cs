using BenchmarkDotNet.Attributes;
using Cordura.Desktop;
using Cordura.Engine.Core;
using Cordura.Game.Scenes.Demos;
using Raylib_cs;

namespace Cordura.Bench;

/// <summary>
/// One frame of the dark showcase room in a 1280×720 window at the default quality level: the whole
/// engine frame (frame loop, particles, sound voices, scene renderer) against a bare Raylib program
/// drawing the same geometry with the same lights, fog and post-processing, and the engine's frame
/// with nothing drawn, which is what the engine itself costs the processor. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*DesktopFrame*'
/// </summary>
// Mutators, not a job of their own: the in-process job the runner adds takes them.
[MemoryDiagnoser, WarmupCount(5), IterationCount(30)]
public class DesktopFrameBenchmark
{
    private World world = null!;
    private World undrawn = null!;
    private SceneRenderer renderer = null!;
    private BareRoom bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Cordura bench");
        Raylib.SetTargetFPS(0);
        world = Room();
        undrawn = Room();
        renderer = new SceneRenderer();
        world.Drawer = new WindowDrawer(renderer);
        // Let the flame fill up before either side is measured.
        for (int i = 0; i < 60; i++)
        {
            world.RunFrame(1f / 60f);
            undrawn.RunFrame(1f / 60f);
        }
        bare = new BareRoom(world);
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib: the same room")]
    public void Bare() => bare.Frame();

    [Benchmark(Description = "Engine: one desktop frame")]
    public void Engine() => world.RunFrame(1f / 60f);

    /// <summary>What the engine adds on the processor: the same frame with nothing drawn.</summary>
    [Benchmark(Description = "Engine: the frame's own work, undrawn")]
    public void Undrawn() => undrawn.RunFrame(1f / 60f);

    private static World Room()
    {
        var w = new World(randomSeed: 1);
        w.Scenes.Add(DemoScenes.Lights, s => DemoRoom.Build(s));
        w.Scenes.LoadNow(DemoScenes.Lights);
        w.Screen.Width = 1280;
        w.Screen.Height = 720;
        return w;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Drawer = null;
        bare.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
