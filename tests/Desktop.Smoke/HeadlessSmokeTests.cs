namespace Cordura.Desktop.Smoke;

public class HeadlessSmokeTests
{
    [Theory]
    [InlineData("Inicio")]
    [InlineData("escena1")]
    [InlineData("1")]
    public void A_headless_run_of_a_scene_exits_cleanly_and_logs_no_fault(string scene)
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--headless", "--seconds", "30", "--scene", scene);
        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.DoesNotContain("Warning:", output);
        Assert.DoesNotContain("Error:", output);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5", "--scene", "no-such-scene" }, 2, "no-such-scene")]
    [InlineData(new[] { "--seconds", "soon" }, 2, "--seconds")]
    public void CommandLine_ExitCodeAndMessage(string[] args, int exitCode, string mentioned)
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), args);
        Assert.True(code == exitCode, $"exit {code}:\n{output}");
        Assert.Contains(mentioned, output);
    }

    [Fact]
    public void WithoutADisplay_SaysSoInOneLineAndSuggestsTheWaysOut()
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), ["DISPLAY", "WAYLAND_DISPLAY"], "--frames", "3");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(code != 0, $"exit {code}:\n{output}");
        var line = Assert.Single(lines, l => l.Contains("display", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }
}
