/*
 * Starts the game headless with its settings location made unusable, and checks that it exits with
 * 0, says so in its output and adds no file. One test puts a pipe or a device link where
 * settings.json belongs; the other gives a HOME that is relative or missing, with the variables
 * that could replace it removed.
 */
using System.Diagnostics;

namespace Cordura.Desktop.Smoke;

/// <summary>The game started on settings files that are not plain files, and without a usable home folder.</summary>
public sealed class SettingsSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cordura-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsSmokeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsPath => Path.Combine(folder, "settings.json");

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to /dev/null")]
    public void A_settings_file_that_is_not_a_regular_file_is_left_alone_and_the_game_runs(string kind)
    {
        // "a link to " is 10 characters long, so kind[10..] leaves the target, such as /dev/zero.
        if (kind == "a named pipe") Process.Start("mkfifo", SettingsPath)!.WaitForExit();
        else File.CreateSymbolicLink(SettingsPath, kind[10..]);

        // Reading a pipe with no writer blocks and /dev/zero never ends, so a game that tried
        // either would not finish within the minute.
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(1), new Dictionary<string, string?> { ["CORDURA_CONFIG_DIR"] = folder },
            "--headless", "--frames", "3");

        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.Contains("not a regular file", output);
        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        if (kind != "a named pipe") Assert.Equal(kind[10..], new FileInfo(SettingsPath).LinkTarget);
        Assert.True(File.Exists("/dev/zero") && File.Exists("/dev/null"));
    }

    [Theory]
    [InlineData("relativa")]
    [InlineData("/no/existe")]
    public void Without_a_usable_home_folder_the_game_keeps_its_settings_in_memory_and_touches_no_relative_path(string home)
    {
        // What a relative home would have pointed at, from the folder the game starts in.
        var relative = Path.Combine(folder, home.TrimStart('/'), ".config", "cordura");
        // Without the TrimStart, Path.Combine would drop folder for /no/existe and this would
        // create the very home that must be missing.
        Directory.CreateDirectory(relative);
        File.WriteAllText(Path.Combine(relative, "settings.json"), "roto");
        var psi = DesktopRun.Start(new Dictionary<string, string?> { ["HOME"] = home, ["CORDURA_CONFIG_DIR"] = null, ["XDG_CONFIG_HOME"] = null },
            "--headless", "--frames", "3");
        // A relative HOME resolves against the working directory, so only from here does
        // "relativa" lead to the folder made above.
        psi.WorkingDirectory = folder;

        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(1), psi);

        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.Contains("will not be kept", output);
        Assert.Equal(["settings.json"], Directory.GetFiles(relative).Select(Path.GetFileName));
    }
}
