using System.Diagnostics;

namespace Cordura.Desktop.Smoke;

/// <summary>Starts the built desktop host as its own process, so a native fault cannot take the test runner down.</summary>
public static class DesktopRun
{
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Cordura.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Cordura.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The desktop host built alongside this test (same configuration), else the newest one.</summary>
    public static string HostDll()
    {
        var root = RepoRoot();
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Parent?.Name ?? "Debug";
        var same = Path.Combine(root, "src", "Desktop", "bin", config, "net10.0", "Cordura.Desktop.dll");
        if (File.Exists(same)) return same;
        var any = Directory.GetFiles(Path.Combine(root, "src", "Desktop", "bin"), "Cordura.Desktop.dll", SearchOption.AllDirectories)
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        return any ?? throw new FileNotFoundException("The desktop host is not built.", same);
    }

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) => Run(timeout, (string[]?)null, args);

    /// <summary>Runs the host with <paramref name="unset"/> removed from its environment.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, string[]? unset, params string[] args) =>
        Run(timeout, (unset ?? []).ToDictionary(n => n, _ => (string?)null), args);

    /// <summary>Runs the host with its environment changed by <paramref name="environment"/> (a null value removes the variable).</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(timeout, Start(environment, args));

    public static (int ExitCode, string Output) Run(TimeSpan timeout, ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("The desktop host did not quit in time:\n" + stdout.Result + stderr.Result);
            }
            return (p.ExitCode, stdout.Result + stderr.Result);
        }
        finally
        {
            RemoveOwnSettings(psi);
        }
    }

    /// <summary>Removes the settings folder <see cref="Start"/> made for the run, if the run kept it; a folder the test chose stays.</summary>
    public static void RemoveOwnSettings(ProcessStartInfo psi)
    {
        if (psi.Environment.TryGetValue("CORDURA_CONFIG_DIR", out var dir) && dir != null && made.TryRemove(dir, out _) && Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }

    // Folders made by Start, shared by the tests that run in parallel.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> made = new();

    /// <summary>How the host is started: its arguments and an environment kept apart from the player's settings.</summary>
    public static ProcessStartInfo Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(HostDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        var settings = Path.Combine(Path.GetTempPath(), "cordura-smoke-" + Guid.NewGuid().ToString("N"));
        made[settings] = true;
        psi.Environment["CORDURA_CONFIG_DIR"] = settings;
        foreach (var (name, value) in environment)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        return psi;
    }
}
