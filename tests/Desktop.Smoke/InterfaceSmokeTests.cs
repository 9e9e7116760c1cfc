/*
 * Plays the interface showcase scene headless for thirty frames, requiring a normal exit and no
 * error or warning in the output.
 */
namespace Cordura.Desktop.Smoke;

public class InterfaceSmokeTests
{
    [Fact]
    public void The_interface_showcase_runs_headless_without_errors()
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--headless", "--frames", "30", "--scene", "demo-ui");
        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.DoesNotContain("Error:", output);
        Assert.DoesNotContain("Warning:", output);
    }
}
