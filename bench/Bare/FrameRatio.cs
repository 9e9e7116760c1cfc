using System.Diagnostics;
using System.Globalization;
using Cordura.Bench.Bare;
using Cordura.Desktop;
using Cordura.Engine.Core;
using Cordura.Game;
using Raylib_cs;

namespace Cordura.Bench;

/// <summary>
/// escena1's desktop frame against the bare program drawing the same scene, in one window and one run:
/// after a warm-up, blocks of frames alternate bare, game, game, bare, bare, game..., each block timed on
/// the wall clock from the start of its first frame to the end of its last swap. Prints per level the
/// mean time per frame of each side, the ratio game/bare, the median and spread of the blocks' ratios,
/// and the game's frame with nothing drawn (what the engine itself costs the processor).
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --frame-ratio [--level N]
/// </summary>
internal static class FrameRatio
{
    private const string Usage = "--frame-ratio [--level N] [--blocks B] [--frames F] [--screenshots DIR]";

    public static int Run(string[] args)
    {
        int? level = null;
        int blocks = 16, frames = 30;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--frame-ratio": break;
                case "--level" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var l): level = l; break;
                case "--blocks" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var b) && b > 0: blocks = b; break;
                case "--frames" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0: frames = f; break;
                case "--screenshots" when Next() is { } dir: shots = dir; break;
                default:
                    Console.Error.WriteLine($"Not understood: {args[i]}. Usage: {Usage}");
                    return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The desktop host's window: resizable, vsync asked for, no MSAA.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "Cordura frame ratio");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under a display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 3;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            int count = new World().Rendering.Quality.Levels.Count;
            if (level is { } only && only >= count)
            {
                Console.Error.WriteLine($"--level {only}: there are levels 0 to {count - 1}.");
                return 2;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"escena1 at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {blocks} blocks of {frames} frames a side, interleaved bare/game"));
            for (int l = level ?? 0; l <= (level ?? count - 1); l++) Measure(l, blocks, frames, shots);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(int level, int blocks, int frames, string? shots)
    {
        var world = new World(randomSeed: 1);
        CorduraGame.Configure(world);
        world.Rendering.Quality.SetLevel(level);
        world.Scenes.LoadNow(Cordura.Game.Scenes.Escena1.Escena1Scene.Name);
        world.Input.Source = new RaylibInputSource(() => world.Input.MouseLookInUse);
        world.Input.ControlsCaptureTouches = true;
        using var renderer = new SceneRenderer();
        using var ui = new UiDrawer(world.Log);
        var drawer = new WindowDrawer(renderer) { Interface = ui };
        const float step = 1f / 60f;
        try
        {
            // The level settles undrawn past its opening (the first story line shows from about 6 to 11 s,
            // and the game's frames run faster then), then both sides warm up drawn.
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            for (int i = 0; i < 12 * 60; i++) world.RunFrame(step);
            // The flashlight on, as a player walks the level with it.
            world.FindComponent<Cordura.Game.Player.ControlLinterna>()?.ToggleLinterna();
            world.Drawer = drawer;
            for (int i = 0; i < 20; i++) world.RunFrame(step);
            var scene = BareScene.Read(world);
            using var bare = new BareProgram(scene);
            for (int i = 0; i < 20; i++) bare.Frame();

            var bareMs = new double[blocks];
            var gameMs = new double[blocks];
            var bareCpu = new double[blocks];
            var gameCpu = new double[blocks];
            // A B B A A B ...: a machine whose load drifts during the run favours neither side.
            for (int b = 0; b < blocks; b++)
            {
                if (b % 2 == 0) (bareMs[b], bareCpu[b]) = Time(frames, bare.Frame);
                (gameMs[b], gameCpu[b]) = Time(frames, () => world.RunFrame(step));
                if (b % 2 == 1) (bareMs[b], bareCpu[b]) = Time(frames, bare.Frame);
            }
            if (shots != null)
            {
                Directory.CreateDirectory(shots);
                bare.Frame();
                Save(Path.Combine(shots, $"bare-{level}.png"));
                world.RunFrame(step);
                Save(Path.Combine(shots, $"game-{level}.png"));
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) world.RunFrame(step);
            long gameBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) bare.Frame();
            long bareBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            // What the engine itself costs the processor: the same frames with nothing drawn.
            world.Drawer = null;
            double undrawn = Time(frames, () => world.RunFrame(step)).Wall;
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) world.RunFrame(step);
            long undrawnBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"        allocated a frame: bare {bareBytes} B, game {gameBytes} B ({undrawnBytes} B of it undrawn)"));
            Report(world.Rendering.Quality.Current.Name, scene, bareMs, gameMs, undrawn);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"        processor time (all threads, the software rasterizer's included): bare {bareCpu.Average():0.00} ms, game {gameCpu.Average():0.00} ms a frame, game/bare {gameCpu.Sum() / bareCpu.Sum():0.000}"));
        }
        finally
        {
            world.Drawer = null;
        }
    }

    // Wall time and the process's processor time per frame; the latter counts the rasterizer's threads
    // too, and is steadier on a machine others are using.
    private static (double Wall, double Cpu) Time(int frames, Action frame)
    {
        using var self = Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        self.Refresh();
        return (wall, (self.TotalProcessorTime - cpu).TotalMilliseconds / frames);
    }

    private static void Save(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static void Report(string name, BareScene scene, double[] bare, double[] game, double undrawn)
    {
        var inv = CultureInfo.InvariantCulture;
        var ratios = bare.Zip(game, (b, g) => g / b).Order().ToArray();
        double b = bare.Average(), g = game.Average(), median = ratios[ratios.Length / 2];
        Console.WriteLine(string.Create(inv, $"{name}: {scene.Describe()}"));
        Console.WriteLine(string.Create(inv,
            $"{name,-7} bare {b,6:0.00} ms ({1000 / b,5:0.0} fps)  game {g,6:0.00} ms ({1000 / g,5:0.0} fps)  game/bare {g / b:0.000}  blocks' median {median:0.000}, {ratios[0]:0.000}..{ratios[^1]:0.000}"));
        Console.WriteLine("        blocks bare ms: " + string.Join(" ", bare.Select(x => x.ToString("0.0", inv))));
        Console.WriteLine("        blocks game ms: " + string.Join(" ", game.Select(x => x.ToString("0.0", inv))));
        Console.WriteLine(string.Create(inv, $"        the game's frame undrawn: {undrawn:0.000} ms"));
    }
}
