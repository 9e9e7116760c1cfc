/*
 * Runs the built host as a child process through DesktopRun and judges it by its exit code and
 * combined output. The tests cover scenes played headless, command lines that are refused or
 * accepted, and a start with no display. None of them needs a display, so they are plain facts and
 * theories.
 */
namespace Cordura.Desktop.Smoke;

public class HeadlessSmokeTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("creditos")]
    [InlineData("escena1")]
    [InlineData("auto")]
    [InlineData("hospital")]
    [InlineData("1")]
    public void A_headless_run_of_a_scene_exits_cleanly_and_logs_no_fault(string scene)
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--headless", "--seconds", "30", "--scene", scene);
        Assert.True(code == 0, $"exit {code}:\n{output}");
        // Exit code 0 is not enough: a run that logs a warning or an error and still quits
        // normally must fail too.
        Assert.DoesNotContain("Warning:", output);
        Assert.DoesNotContain("Error:", output);
    }

    /// <summary>
    /// Each row gives the arguments, the exit code and a text the output must hold. Refused command
    /// lines end with 2. The accepted row expects an empty text, which any output contains, so
    /// there only the code counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5", "--scene", "no-such-scene" }, 2, "no-such-scene")]
    [InlineData(new[] { "--seconds", "soon" }, 2, "--seconds")]
    [InlineData(new[] { "--skip", "-1" }, 2, "--skip")]
    [InlineData(new[] { "--log", "--headless" }, 2, "'--headless' is an option")]
    [InlineData(new[] { "--headless", "--frames", "1", "--scene", " 1" }, 2, "There is no scene ' 1'")]
    [InlineData(new[] { "--headless", "--frames", "1", "--scene", "+1" }, 2, "There is no scene '+1'")]
    [InlineData(new[] { "--headless", "--frames", "1", "--scene", "1" }, 0, "")]
    [InlineData(new[] { "--headless", "--frames", "1", "--frames", "2" }, 2, "--frames is given more than once")]
    [InlineData(new[] { "--headless", "--screenshot", "foto.png" }, 2, "cannot be used with --headless")]
    [InlineData(new[] { "--frames", "1", "--screenshot", "/proc/foto.png" }, 2, "cannot be written")]
    [InlineData(new[] { "--headless", "--frames", "1", "--services", "lobby.example" }, 2, "--services: 'lobby.example' is not an http:// or https:// address")]
    [InlineData(new[] { "--headless", "--frames", "1", "--services" }, 2, "--services needs an address")]
    public void CommandLine_ExitCodeAndMessage(string[] args, int exitCode, string mentioned)
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), args);
        Assert.True(code == exitCode, $"exit {code}:\n{output}");
        Assert.Contains(mentioned, output);
        Assert.DoesNotContain("Unhandled exception", output);
        // The child inherits this process's working directory, so a host that took "--headless" as
        // the value of --log would leave a file of that name here.
        Assert.False(File.Exists("--headless"), "a file named after an option was made");
    }

    [Fact]
    public void WithoutADisplay_SaysSoInOneLineAndSuggestsTheWaysOut()
    {
        // Both variables are removed from the child's environment, so the result is the same on a
        // machine that has a display.
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), ["DISPLAY", "WAYLAND_DISPLAY"], "--frames", "3");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(code != 0, $"exit {code}:\n{output}");
        // Single fails on two matching lines as well as on none, which holds the host to one line
        // about the display.
        var line = Assert.Single(lines, l => l.Contains("display", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }
}
