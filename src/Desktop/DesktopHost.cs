/*
 * Takes the command line through to an exit code. Run checks the options, files and display, then
 * builds the world, its log and its online services, loads the first scene and hands over to
 * RunHeadless or RunWindowed. Both loops call RunFrame until Finished says so or the game quits;
 * the windowed one also stops when its window is closed. The finally blocks then undo the setup
 * through ShutdownStep, window resources first and the world's services after them.
 */
using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.Storage;
using Cordura.Engine.Web;
using Cordura.Game;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>Runs the game in a window (or headless) with the options given on the command line.</summary>
public static class DesktopHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// Returns 0 after a normal run or --help, 2 for a bad option, file, quality level or scene, 3
    /// when no window can be opened, and 4 when a requested screenshot was not saved.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        // Opened before the file options are checked, because that check needs the store's path.
        var store = KeyValueStore.Open(files: FileKinds.ForStore);
        if (options.CheckFiles(store.FilePath) is { } badFile)
        {
            Console.Error.WriteLine(badFile);
            return 2;
        }
        // A successful check can leave a display connection open, which RunWindowed releases once
        // it has tried to open its window.
        if (!options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return 3;
        }

        var world = new World(store);
        world.Log.AddSink(new ConsoleLogSink());
        FileLogSink? fileSink = null;
        if (options.LogFile != null)
        {
            try
            {
                fileSink = new FileLogSink(options.LogFile);
                world.Log.AddSink(fileSink);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The log file {options.LogFile} cannot be written: {ex.Message}");
                return 2;
            }
        }
        // The store was opened before there was a log, so its warnings are handed over only now,
        // when the console and file sinks are both attached.
        store.FlushWarnings(world.Log);
        // Disposed when Run returns, after the finally block below, so it outlives the shutdown
        // steps.
        using var web = new HttpClientTransport();
        world.Web.Transport = web;
        world.Web.Reachability = new InterfaceReachability();
        var embedded = OnlineSetup.Configure(world, options.Services);

        // This thread runs the frames: awaited work resumes here, through the world's queue.
        var outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.MainThreadContext);
        var signals = QuitSignals.Register(world);
        // Every exit from here on, the early returns with 2 included, passes through the finally
        // block, so settings are saved and the log file is closed.
        try
        {
            CorduraGame.Configure(world);
            // A window keeps drawing while the next scene is prepared.
            world.Scenes.PrepareOffMainThread = true;
            DemoUiScene.Register(world);
            if (options.Quality is { } q)
            {
                var levels = world.Rendering.Quality;
                if (q >= levels.Levels.Count)
                {
                    Console.Error.WriteLine($"--quality {q}: there are quality levels 0 to {levels.Levels.Count - 1} ({string.Join(", ", levels.Names)}).");
                    return 2;
                }
                levels.SetLevel(q);
                world.Log.Info($"Quality level for this run: {levels.Current.Name}");
            }
            // Runs before any window is opened, so a wrong scene name ends the run with a message
            // alone.
            if (!StartScene(world, options.Scene)) return 2;
            return options.Headless ? RunHeadless(world, options) : RunWindowed(world, options);
        }
        finally
        {
            // Each step on its own, so one that fails does not skip the others.
            ShutdownStep("saving the settings", () => store.SaveAndReport());
            ShutdownStep("closing the log file", () => fileSink?.Dispose());
            ShutdownStep("releasing the quit signals", signals.Dispose);
            // Must come before the blocking wait below: with the world's context still installed,
            // awaits begun there would resume through a queue that no frame empties any more.
            SynchronizationContext.SetSynchronizationContext(outerContext);
            ShutdownStep("leaving the networked game", world.Network.Shutdown);
            // Waits three seconds at most, so a service that is slow to stop cannot hold up the
            // exit.
            ShutdownStep("stopping the online services", () => embedded?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3)));
        }
    }

    /// <summary>
    /// Reports on the error stream instead of the world's log, whose file may already be closed.
    /// Swallowing the exception also keeps a failed step from replacing the run's exit code or an
    /// earlier exception.
    /// </summary>
    private static void ShutdownStep(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"While quitting, {what} failed: {ex.Message}");
        }
    }

    /// <summary>
    /// Tries the build list by name, then the extra scenes by name, then the text as an index, so a
    /// scene named "2" wins over the scene at index 2. Without a name it loads index 0.
    /// </summary>
    private static bool StartScene(World world, string? scene)
    {
        if (world.Scenes.Count == 0)
        {
            world.Log.Error("The build list is empty.");
            return false;
        }
        if (scene == null)
        {
            world.Scenes.LoadNow(0);
            return true;
        }
        int index = world.Scenes.IndexOf(scene);
        // A scene outside the build list (a showcase) starts by its name alone.
        if (index < 0 && world.Scenes.Contains(scene))
        {
            world.Scenes.LoadNow(scene);
            return true;
        }
        // An index is digits alone (no sign, no spaces), read the same in every culture.
        if (index < 0 && scene.All(char.IsAsciiDigit) && int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var i)) index = i;
        // Catches unknown names, numbers too large for an int, and indices past the end: with 5
        // scenes, "4" is the last one accepted.
        if (index < 0 || index >= world.Scenes.Count)
        {
            var names = string.Join(", ", world.Scenes.Entries.Select((e, n) => $"{n} \"{e.Name}\""));
            var extras = string.Join(", ", world.Scenes.Extras.Select(e => $"\"{e.Name}\""));
            Console.Error.WriteLine(extras.Length > 0
                ? $"There is no scene '{scene}'. The scenes are: {names}; and outside the game: {extras}."
                : $"There is no scene '{scene}'. The scenes are: {names}.");
            return false;
        }
        world.Scenes.LoadNow(index);
        return true;
    }

    /// <summary>Whether the run is over, or will be once <paramref name="framesAhead"/> more frames of <paramref name="secondsAhead"/> in all have run.</summary>
    private static bool Finished(World world, HostOptions o, int framesAhead = 0, float secondsAhead = 0f) =>
        world.QuitRequested
        || (o.Frames is { } f && world.Time.FrameCount + framesAhead >= f)
        || (o.Seconds is { } s && world.Time.UnscaledTime + secondsAhead + 1e-6 >= s);

    private static int RunHeadless(World world, HostOptions o)
    {
        // Gives a fixed step without waiting for real time, so --seconds 2 means about 120 frames,
        // run as fast as the machine allows.
        var clock = new ManualTimeSource(1f / 60f);
        if (o.Seconds == null && o.Frames == null)
            world.Log.Info("Running headless until the game quits (use --seconds or --frames to stop earlier).");
        while (!Finished(world, o)) world.RunFrame(clock.NextFrameDelta());
        return 0;
    }

    private static int RunWindowed(World world, HostOptions o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA hint: the scene is drawn into a target of its own, which the window's samples never reach.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Cordura");
        // Comes before the readiness test so that the test connection is closed whether or not the
        // window opened.
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Cannot open a window: the windowing layer refused it. Run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Desktop -c Release");
            return 3;
        }
        // Raylib closes the window on Escape by default; this leaves that key to the game.
        Raylib.SetExitKey(KeyboardKey.Null);

        var renderer = new SceneRenderer();
        var audio = new DesktopAudio(world);
        world.Audio.Output = audio;
        var clock = new RealTimeSource();
        var profile = o.Profile ? new FrameProfile() : null;
        var drawer = new WindowDrawer(renderer) { ShowFrameRate = o.ShowFrameRate, Profile = profile };
        world.Drawer = drawer;
        var ui = drawer.Interface = new UiDrawer(world.Log);
        var rawClicks = X11RawButtons.TryOpen(out var noRawClicks);
        if (rawClicks == null)
            world.Log.Warning($"Quick clicks and touchpad taps between two frames may be missed: {noRawClicks}.");
        // Mouse look is passed as a delegate so that the source reads its current state, not the
        // state at start-up. A null raw reader is allowed and costs only the quick clicks.
        world.Input.Source = new RaylibInputSource(() => world.Input.MouseLookInUse, rawClicks);
        world.Input.ControlsCaptureTouches = true;
        // Differs from any real frame rate, so the first pass through the loop applies the world's
        // setting.
        int appliedRate = int.MinValue;
        bool tookScreenshot = false;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                if (world.Time.TargetFrameRate != appliedRate)
                {
                    appliedRate = world.Time.TargetFrameRate;
                    // Zero removes Raylib's frame limit, and negative settings are turned into it.
                    Raylib.SetTargetFPS(appliedRate > 0 ? appliedRate : 0);
                }
                // Headless tests and fixed runs need whole frames; the window uses the wall clock.
                world.Screen.Width = Raylib.GetScreenWidth();
                world.Screen.Height = Raylib.GetScreenHeight();
                float dt = o.Seconds != null || o.Frames != null || o.Skip != null ? 1f / 60f : clock.NextFrameDelta();
                // The frame that reaches the limit is the last one, and the one photographed.
                bool last = Finished(world, o, framesAhead: 1, secondsAhead: dt);
                if (last && o.Screenshot != null)
                {
                    drawer.ScreenshotPath = o.Screenshot;
                    tookScreenshot = true;
                }
                // Skipped frames are simulated with the fixed step but not drawn; the last frame always is.
                bool skipped = !last && o.Skip is { } skip && world.Time.UnscaledTime + dt < skip - 1e-6;
                // With a skip of 2 s, frames that end before 2 s run without a drawer, and the one
                // that reaches 2 s is drawn.
                world.Drawer = skipped ? null : drawer;
                long started = profile == null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
                // The profile's drawing time is a running total, so this frame's share is the
                // difference: if it goes from 100 to 105 ms during a 12 ms frame, updates took 7
                // ms.
                double drawnBefore = profile?.DrawingMilliseconds ?? 0;
                world.RunFrame(dt);
                // Updates are the frame less its drawing; skipped frames are not drawn frames.
                if (profile != null && !skipped)
                    profile.Add(FrameProfile.Part.Updates,
                        System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds - (profile.DrawingMilliseconds - drawnBefore));
                if (last || world.QuitRequested) break;
            }
        }
        finally
        {
            // The world lets go of the drawer and the sound output before they are disposed.
            world.Drawer = null;
            world.Audio.Output = null;
            if (profile != null) Console.WriteLine(profile.Report());
            ShutdownStep("releasing the interface drawing", ui.Dispose);
            ShutdownStep("closing the sound", audio.Dispose);
            ShutdownStep("releasing the scene drawing", renderer.Dispose);
            // Comes after both drawing steps, because closing the window destroys the OpenGL
            // context their resources belong to.
            ShutdownStep("closing the window", Raylib.CloseWindow);
            ShutdownStep("closing the raw button reader", () => rawClicks?.Dispose());
        }
        if (o.Screenshot == null || drawer.ScreenshotSaved) return 0;
        // Printed only when the run ended before the screenshot was requested; a requested one
        // that was not saved returns 4 without this line.
        if (!tookScreenshot) Console.Error.WriteLine($"No screenshot was saved to {o.Screenshot}: the game quit before its last frame.");
        return 4;
    }
}
