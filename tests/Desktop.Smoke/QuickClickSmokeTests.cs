using System.Diagnostics;

namespace Cordura.Desktop.Smoke;

/// <summary>A test that drives the window from outside with xdotool; skipped when Xvfb or xdotool is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        bool OnPath(string name) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));
        if (!OnPath("Xvfb") || !OnPath("xdotool")) Skip = "Needs Xvfb and xdotool (apt-get install xvfb xdotool).";
    }
}

public class QuickClickSmokeTests
{
    private const int Clicks = 4;

    [XdotoolFact]
    public void Clicks_pressed_and_let_go_between_two_frames_each_press_the_button()
    {
        // A display of the test's own: no other test's window can cover the button.
        using var display = new VirtualDisplay("-screen", "0", "1280x720x24");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        var psi = DesktopRun.Start(environment, "--scene", "demo-ui", "--seconds", "30");
        var output = new System.Text.StringBuilder();
        int pressed = 0;
        using var done = new ManualResetEventSlim();
        try
        {
            using var game = Process.Start(psi)!;
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (output) output.AppendLine(e.Data);
                if (e.Data.Contains("Botón pulsado") && Interlocked.Increment(ref pressed) == Clicks) done.Set();
            };
            game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                string window = Xdotool(display.Name, "search", "--sync", "--onlyvisible", "--name", "Cordura").Split('\n')[0];
                // The showcase's button "Pulsar" is at (220, 135)-(420, 185) of a 1280x720 window. xdotool's
                // click sends the press and the release at once, so both fall between two frames.
                bool Click(TimeSpan wait)
                {
                    int before = Volatile.Read(ref pressed);
                    Xdotool(display.Name, "mousemove", "--window", window, "320", "160", "click", "1");
                    var until = DateTime.UtcNow + wait;
                    while (Volatile.Read(ref pressed) == before && DateTime.UtcNow < until && !game.HasExited) done.Wait(50);
                    return Volatile.Read(ref pressed) > before;
                }
                // The window shows before its scene is up: the first click is tried until it acts (a few
                // times), then each of the others must act at once. Each waits for the last one's answer.
                for (int tries = 0; tries < 10 && !Click(TimeSpan.FromSeconds(2)); tries++) { }
                for (int i = 1; i < Clicks; i++) Click(TimeSpan.FromSeconds(10));
                done.Wait(TimeSpan.FromSeconds(5));
            }
            finally
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                game.WaitForExit(10_000);
            }
        }
        finally
        {
            DesktopRun.RemoveOwnSettings(psi);
        }

        string log;
        lock (output) log = output.ToString();
        Assert.True(pressed == Clicks, $"{Clicks} quick clicks pressed the button {pressed} times:\n{log}");
        Assert.DoesNotContain("may be missed", log);
    }

    private static string Xdotool(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish.");
        }
        return text.Result.Trim();
    }
}
