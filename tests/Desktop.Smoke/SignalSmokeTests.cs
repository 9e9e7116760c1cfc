using System.Diagnostics;

namespace Cordura.Desktop.Smoke;

public sealed class SignalSmokeTests
{
    // the signal, and where the log file goes: a real file, or a device that is always full
    [Theory]
    [InlineData("TERM", "file")]
    [InlineData("INT", "file")]
    [InlineData("HUP", "file")]
    [InlineData("TERM", "/dev/full")]
    public async Task A_signal_ends_a_running_game_through_its_shutdown(string signal, string logTarget)
    {
        var log = logTarget == "file" ? Path.Combine(Path.GetTempPath(), $"cordura-signal-{Guid.NewGuid():N}.log") : logTarget;
        var psi = DesktopRun.Start(new Dictionary<string, string?>(), "--headless", "--log", log);
        // A run started under nohup or in the background of a script inherits these signals ignored,
        // and an ignored signal never reaches the game: start it with their default handling.
        psi.ArgumentList.Insert(0, "dotnet");
        psi.ArgumentList.Insert(0, "--default-signal=HUP,INT,TERM");
        psi.FileName = "env";
        using var game = Process.Start(psi)!;
        try
        {
            var errors = game.StandardError.ReadToEndAsync();
            // Signals are handled once the frame loop runs, which the game says.
            string? line;
            while ((line = await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1))) != null && !line.StartsWith("Running headless", StringComparison.Ordinal)) { }
            Assert.NotNull(line);
            using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString()])!) await kill.WaitForExitAsync();
            var reading = game.StandardOutput.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail($"The game did not quit within a minute of SIG{signal}; it wrote:\n{await reading}{await errors}");
            }
            var rest = await reading.WaitAsync(TimeSpan.FromMinutes(1));

            var errorLines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{rest}{string.Join('\n', errorLines)}");
            Assert.Contains($"SIG{signal} received: quitting.", rest);
            if (logTarget == "file")
            {
                // The shutdown closed the log after the quit was written to it.
                Assert.Contains($"SIG{signal} received: quitting.", File.ReadAllText(log));
                Assert.Empty(errorLines);
            }
            else
            {
                Assert.Contains("No space left on device", Assert.Single(errorLines));
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit(10_000);
            DesktopRun.RemoveOwnSettings(psi);
            if (logTarget == "file") File.Delete(log);
        }
    }
}
