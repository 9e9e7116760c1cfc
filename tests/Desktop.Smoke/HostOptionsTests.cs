/*
 * Calls HostOptions directly, without starting the host, in two stages. Parse turns the arguments
 * into options or a message, and CheckFiles then looks at the files those options name. The first
 * theory covers Parse alone; the second builds real files, links and folders in a temporary folder
 * and expects Parse to accept and CheckFiles to decide. In both tables a null error means
 * accepted.
 */
namespace Cordura.Desktop.Smoke;

/// <summary>The command line read in process: what is refused, and why.</summary>
public sealed class HostOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets a folder of its own and
    /// cases cannot see each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cordura-options-" + Guid.NewGuid().ToString("N"));

    public HostOptionsTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Recursive, because cases leave settings, links and nested folders behind.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    // arguments, and a piece of the error (null: accepted)
    public static TheoryData<string[], string?> CommandLines => new()
    {
        { ["--headless", "--frames", "5", "--log", "juego.log", "--scene", "1", "--seconds", "1e3"], null },
        { ["--screenshot", "SHOT.PNG"], null },
        { ["--log", "--headless"], "--log needs a file name. ('--headless' is an option, not a value.)" },
        { ["--scene", "--frames", "3"], "--scene needs" },
        { ["--screenshot", "--log", "x"], "--screenshot needs a file name" },
        { ["--seconds", "--frames", "3"], "--seconds needs" },
        { ["--log", ""], "--log needs a file name" },
        { ["--frames", "3", "--frames", "4"], "--frames is given more than once" },
        { ["--scene", "a", "--headless", "--scene", "b"], "--scene is given more than once" },
        { ["--headless", "--headless"], "--headless is given more than once" },
        { ["-h", "--help"], "--help is given more than once" },
        { ["--frames", "+3"], "--frames needs" },
        { ["--frames", " 3"], "--frames needs" },
        { ["--frames", "-1"], "--frames needs" },
        { ["--seconds", "-1"], "--seconds needs" },
        { ["--seconds", "∞"], "--seconds needs" },
        { ["--screenshot", "foto.txt"], "ending in .png" },
        { ["--screenshot", "foto"], "ending in .png" },
        { ["--screenshot", "foto.png", "--headless"], "cannot be used with --headless" },
        { ["--headless", "--screenshot", "foto.png"], "cannot be used with --headless" },
        { ["--fullscreen"], "Unknown option '--fullscreen'" },
        { ["--profile", "--frames", "10"], null },
        { ["--headless", "--profile"], "--profile times the drawing" },
        { ["--profile", "--profile"], "--profile is given more than once" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void Each_command_line_is_accepted_or_refused_with_its_reason(string[] args, string? error)
    {
        // Parse reports a refusal by returning null and filling the message.
        var options = HostOptions.Parse(args, out var message);
        if (error == null)
        {
            Assert.True(options != null, message);
            return;
        }
        Assert.Null(options);
        // Only a piece of the message is compared, so its wording around that piece can change
        // without breaking the row.
        Assert.Contains(error, message);
    }

    // what the named files are, and a piece of the error (null: accepted)
    public static TheoryData<string, string?> Files => new()
    {
        { "log at the settings file", "names the settings file" },
        { "log through a link to the settings file", "names the settings file" },
        { "log beside the settings file", null },
        { "screenshot in a folder still to be made", null },
        { "screenshot onto a folder", "is a folder" },
        { "screenshot under a regular file", "cannot be written" },
        { "screenshot in a folder that takes no files", "cannot be written" },
        { "log and screenshot the same", "the same file" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_files_named_are_checked_before_anything_is_written(string scenario, string? error)
    {
        var settings = Path.Combine(folder, "settings.json");
        // The settings file must exist before the check: one case links to it and another uses it
        // as if it were a folder. Its short content also lets the end of the test see whether it
        // was altered.
        File.WriteAllText(settings, "{}");
        string In(params string[] parts) => Path.Combine([folder, .. parts]);
        // The scenario name selects the arguments and, below, the files to prepare. A name added
        // to the table without an arm here throws instead of passing unnoticed.
        string[] args = scenario switch
        {
            "log at the settings file" => ["--log", settings],
            "log through a link to the settings file" => ["--log", In("enlace.log")],
            "log beside the settings file" => ["--log", In("juego.log")],
            "screenshot in a folder still to be made" => ["--screenshot", In("nueva", "sub", "foto.png")],
            "screenshot onto a folder" => ["--screenshot", In("carpeta.png")],
            "screenshot under a regular file" => ["--screenshot", In("settings.json", "foto.png")],
            "screenshot in a folder that takes no files" => ["--screenshot", "/proc/foto.png"],
            "log and screenshot the same" => ["--log", In("foto.png"), "--screenshot", In("foto.png")],
            _ => throw new ArgumentException(scenario),
        };
        // The link is what makes this case differ from naming the file directly: its own path is
        // another one, and only following it leads to the settings file.
        if (scenario.Contains("link")) File.CreateSymbolicLink(In("enlace.log"), settings);
        if (scenario == "screenshot onto a folder") Directory.CreateDirectory(In("carpeta.png"));

        var options = HostOptions.Parse(args, out var parseError);
        // Parse has to accept all of these, even the log and screenshot with the same path; the
        // refusal under test must come from CheckFiles.
        Assert.True(options != null, parseError);
        var problem = options.CheckFiles(settings);

        // CheckFiles returns null when it finds no problem, and the text of the problem otherwise.
        if (error == null) Assert.True(problem == null, problem);
        else Assert.Contains(error, problem);
        // Holds for accepted and refused cases alike: the check may not write to the settings
        // file, even when the log points at it.
        Assert.Equal("{}", File.ReadAllText(settings));
        // The check itself creates the missing folders, both levels of them, since nothing else
        // has run by now.
        if (scenario == "screenshot in a folder still to be made") Assert.True(Directory.Exists(In("nueva", "sub")));
        // Probe files the check may have made under this folder must be gone again, in subfolders
        // too.
        Assert.Empty(Directory.GetFiles(folder, ".cordura-probe-*", SearchOption.AllDirectories));
    }
}
