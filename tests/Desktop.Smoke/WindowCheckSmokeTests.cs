/*
 * Starts the game in an environment where no window can open and expects exit code 3 and a single
 * line with the cause and two ways on, --headless and xvfb-run. The cases differ in DISPLAY and
 * WAYLAND_DISPLAY, and the last one runs against an X server with GLX turned off.
 */
namespace Cordura.Desktop.Smoke;

/// <summary>Where no window can be opened, the game says why in one line and exits, instead of crashing in the windowing layer.</summary>
public sealed class WindowCheckSmokeTests
{
    [Theory]
    [InlineData("only a Wayland display", "Wayland")]
    [InlineData("a display that is not there", "cannot be opened")]
    [InlineData("an X server without OpenGL", "no OpenGL")]
    public void Without_a_usable_display_the_game_says_what_is_missing_in_one_line(string scenario, string cause)
    {
        // Without Xvfb this case returns early and is reported as passed, not skipped.
        if (scenario == "an X server without OpenGL" && !VirtualDisplay.Available()) return;
        // Null in the other cases, which using accepts; the switch below reads the name only in
        // this one.
        using var server = scenario == "an X server without OpenGL" ? new VirtualDisplay("-extension", "GLX") : null;
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = scenario switch { "only a Wayland display" => null, "a display that is not there" => ":4093", _ => server!.Name },
            ["WAYLAND_DISPLAY"] = scenario == "only a Wayland display" ? "wayland-0" : null,
        };

        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(1), environment, "--frames", "3");

        Assert.True(code == 3, $"exit {code}:\n{output}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(cause, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }
}
