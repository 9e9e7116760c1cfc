namespace Cordura.Desktop.Smoke;

public class HeadlessSmokeTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--seconds", "30" }, 0, "")]
    [InlineData(new[] { "--headless", "--frames", "5", "--scene", "no-such-scene" }, 2, "no-such-scene")]
    [InlineData(new[] { "--seconds", "soon" }, 2, "--seconds")]
    public void CommandLine_ExitCodeAndMessage(string[] args, int exitCode, string mentioned)
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), args);
        Assert.True(code == exitCode, $"exit {code}:\n{output}");
        Assert.Contains(mentioned, output);
    }
}
