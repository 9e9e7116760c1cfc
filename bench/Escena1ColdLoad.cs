using System.Diagnostics;
using System.Diagnostics.Tracing;
using Cordura.Desktop;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Game;
using Raylib_cs;

namespace Cordura.Bench;

/// <summary>
/// The first load of escena1 in a fresh process, then a second one, timed frame by frame as the
/// game runs them (preparation on a worker, frames paced at about 60 a second): the frame escena1
/// comes in, the time it waits for its navigation mesh (built on a worker; no frame runs), its first
/// frame, the longest of the ten after, and how many methods the main thread compiled in the frame it
/// came in and its first frame (Linux: the runtime's compile events of this thread). Headless, or drawn in a window with
/// --window (needs a display). Each figure is one sample: run it a few times in fresh processes.
/// DOTNET_TC_QuickJitForLoops=0 dotnet run -c Release --project bench -- --cold-load [--window]
/// </summary>
public static class Escena1ColdLoad
{
    public static int Run(bool window)
    {
        var total = Stopwatch.StartNew();
        using var compiles = new MainThreadCompiles();
        SceneRenderer? renderer = null;
        if (window)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(1280, 720, "Cordura load");
            Raylib.SetTargetFPS(0);
            renderer = new SceneRenderer();
        }
        var host = new HeadlessHost(1f / 60f);
        var world = host.World;
        CorduraGame.Configure(world);
        world.Scenes.PrepareOffMainThread = true;
        if (renderer != null)
        {
            world.Drawer = new WindowDrawer(renderer);
            world.Screen.Width = 1280;
            world.Screen.Height = 720;
        }
        world.Scenes.LoadNow("menu");
        for (int i = 0; i < 30; i++) Paced(world);
        Console.WriteLine($"{(window ? "window" : "headless")}, QuickJitForLoops={Environment.GetEnvironmentVariable("DOTNET_TC_QuickJitForLoops") ?? "default"}");
        Load(world, compiles, "first load (cold)");
        world.Scenes.LoadNow("menu");
        for (int i = 0; i < 30; i++) Paced(world);
        Load(world, compiles, "second load (warm)");
        Console.WriteLine($"whole run {total.Elapsed.TotalSeconds:0.0} s");
        if (renderer != null)
        {
            world.Drawer = null;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Load(World world, MainThreadCompiles compiles, string what)
    {
        var op = world.Scenes.LoadAsync("escena1")!;
        op.AllowActivation = false;
        int frames = 0;
        double longest = 0;
        while (op.Progress < SceneLoadOperation.HeldProgress && frames < 10_000)
        {
            longest = Math.Max(longest, Paced(world));
            frames++;
        }
        op.AllowActivation = true;
        compiles.Count = 0;
        compiles.On = true;
        double activation = Paced(world);
        // The scene may wait for its navigation mesh, built off the main thread: those calls run no frame.
        var wait = Stopwatch.StartNew();
        long frame = world.Time.FrameCount;
        double first = Paced(world);
        while (world.Time.FrameCount == frame) first = Paced(world);
        double held = wait.Elapsed.TotalMilliseconds - first;
        compiles.On = false;
        double after = 0;
        for (int i = 0; i < 10; i++) after = Math.Max(after, Paced(world));
        Console.WriteLine($"{what}: {frames} loading frames (longest {longest:0.0} ms), activation {activation:0.0} ms, held {held:0.0} ms, first frame {first:0.0} ms, longest of the next 10 {after:0.0} ms; {compiles.Count} methods compiled on the main thread then");
    }

    // One frame, then the rest of a 60th of a second idle, as a capped game would spend it (a held call returns at once).
    private static double Paced(World world)
    {
        var sw = Stopwatch.StartNew();
        long frame = world.Time.FrameCount;
        world.RunFrame(1f / 60f);
        double ms = sw.Elapsed.TotalMilliseconds;
        if (world.Time.FrameCount != frame && ms < 16.6) Thread.Sleep(TimeSpan.FromMilliseconds(16.6 - ms));
        return ms;
    }

    /// <summary>Counts the runtime's method-compile events raised on the main thread while <see cref="On"/>.</summary>
    private sealed class MainThreadCompiles : EventListener
    {
        private readonly long mainThread = OsThreadId();
        public volatile bool On;
        public int Count;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        private static extern long GetTid();

        private static long OsThreadId()
        {
            try
            {
                return GetTid();
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return -1;
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's JIT keyword.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (On && e.EventName == "MethodJittingStarted_V1" && (mainThread < 0 || e.OSThreadId == mainThread)) Interlocked.Increment(ref Count);
        }
    }
}
