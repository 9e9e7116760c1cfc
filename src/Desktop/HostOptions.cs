/*
 * Turns the command line into one set of values and tests the files it names. Parse walks the
 * arguments once from left to right, stops at the first mistake, and after the loop refuses pairs
 * of options that contradict each other. CheckFiles works on the values Parse filled in and
 * touches the disk, which Parse does not; it compares paths through RealPath. Both hand a mistake
 * back as text and neither prints nor exits, so the caller must report it.
 */
using System.Globalization;

namespace Cordura.Desktop;

/// <summary>Command-line options of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// In the nullable properties null means the option was not given, which keeps an explicit 0
    /// (as in --frames 0) distinct from no limit. The scene stays text here, whether it is a name
    /// or an index.
    /// </summary>
    public string? Scene { get; private set; }
    public float? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public float? Skip { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    public string? LogFile { get; private set; }
    public bool Help { get; private set; }
    public string? Services { get; private set; }
    public int? Quality { get; private set; }
    public bool ShowFrameRate { get; private set; }
    public bool Profile { get; private set; }

    /// <summary>
    /// Parse does not read this text: a new option needs both a case in its switch and an entry
    /// here.
    /// </summary>
    public const string Usage = """
        Cordura — first-person horror.

        Usage: Cordura.Desktop [options]
          --scene NAME|INDEX   start in that scene: any scene by name, or one of the build
                               list by index (default: index 0)
          --seconds S          quit after S seconds of the game's clock, before any time scale
          --frames N           quit after N frames
          --skip S             in a window, run the first S seconds of game time undrawn and as fast as
                               headless, then draw on (with --seconds and --screenshot: photograph a late moment quickly)
          --screenshot FILE    save a PNG of the last frame before quitting (needs a window)
          --headless           no window and no sound: run the frame loop at a fixed 1/60 s step
                               as fast as it goes (with --seconds, simulate that many seconds)
          --log FILE           also write the log to FILE (an existing FILE is overwritten)
          --services URL       use the online services at URL (default: the ones on this machine,
                               started in the game when none is running)
          --quality N          draw at quality level N for this run (0 Low, the default; 1 Medium; 2 High);
                               not stored, and the menu's own choice still applies when it starts
          --fps                show the frame rate in the top-right corner (F3 shows or hides it)
          --profile            in a window, print at exit the mean time per drawn frame of the
                               updates, the scene pass, post-processing, the UI and the swap
          --help               show this text

        Each option may be given once. Exit codes: 0 done, 2 bad command line, 3 no window,
        4 the screenshot was not written.
        """;

    /// <summary>Parses the arguments; on a mistake returns null and sets <paramref name="error"/>.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        // Holds the options met so far. Values never get in, because Next steps over them before
        // the loop comes round again.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The short form is replaced before the duplicate check, so "-h --help" counts as the
            // same option given twice.
            string a = args[i] == "-h" ? "--help" : args[i];
            if (a.StartsWith("--", StringComparison.Ordinal) && !seen.Add(a))
            {
                error = $"{a} is given more than once.";
                return null;
            }
            // The value after an option; another option in its place is a forgotten value, not a value.
            string? Next() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            // Next leaves i in place when it refuses an option as a value, so args[i + 1] is still
            // that option. For "--seconds --fps", i stays 0 and the message ends with "('--fps' is
            // an option, not a value.)".
            string Fail(string message) =>
                i + 1 < args.Length && args[i + 1].StartsWith("--", StringComparison.Ordinal) ? $"{message} ('{args[i + 1]}' is an option, not a value.)" : message;
            switch (a)
            {
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrEmpty(o.Scene)) { error = Fail("--scene needs a scene name or build index."); return null; }
                    break;
                case "--seconds":
                    // A missing value arrives as null, which TryParse refuses like any bad number.
                    // The invariant culture reads "2.5" the same under every locale. NaN is not
                    // below 0 and an infinity can parse, so IsFinite has to turn both away.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !float.IsFinite(s))
                    { error = Fail("--seconds needs a number of seconds, 0 or more."); return null; }
                    o.Seconds = s;
                    break;
                case "--frames":
                    // NumberStyles.None takes digits alone: "-1", "+5" and "1.5" are refused, as
                    // is a number too large for an int, while 0 passes.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var f))
                    { error = Fail("--frames needs a whole number of frames, 0 or more."); return null; }
                    o.Frames = f;
                    break;
                case "--skip":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var k) || k < 0 || !float.IsFinite(k))
                    { error = Fail("--skip needs a number of seconds, 0 or more."); return null; }
                    o.Skip = k;
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = Fail("--screenshot needs a file name."); return null; }
                    // Case is ignored, so "shot.PNG" passes. The value was present here, so the
                    // message needs no hint from Fail.
                    if (!string.Equals(Path.GetExtension(o.Screenshot), ".png", StringComparison.OrdinalIgnoreCase))
                    { error = $"--screenshot saves a PNG: give a file name ending in .png, not '{o.Screenshot}'."; return null; }
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--log":
                    o.LogFile = Next();
                    if (string.IsNullOrWhiteSpace(o.LogFile)) { error = Fail("--log needs a file name."); return null; }
                    break;
                case "--services":
                    o.Services = Next();
                    // Tested before ParseAddress, which trims the text and so cannot take null.
                    if (o.Services == null) { error = Fail("--services needs an address, e.g. http://192.168.1.20:47180"); return null; }
                    // The parsed address is only a check and is dropped: the text is kept as
                    // typed, and OnlineSetup.Configure parses it again.
                    if (OnlineSetup.ParseAddress(o.Services, out var problem) == null) { error = Fail($"--services: {problem}"); return null; }
                    break;
                case "--quality":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var q))
                    { error = Fail("--quality needs a level number: 0 (Low), 1 (Medium) or 2 (High)."); return null; }
                    o.Quality = q;
                    break;
                case "--fps":
                    o.ShowFrameRate = true;
                    break;
                case "--profile":
                    o.Profile = true;
                    break;
                case "--help":
                    // Parsing goes on after this, so "--help --bogus" is still reported as a
                    // mistake.
                    o.Help = true;
                    break;
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        // Pairs are compared after the loop so that the order in which the options were typed does
        // not matter.
        if (o.Headless && o.Profile)
        {
            error = "--profile times the drawing: it cannot be used with --headless.";
            return null;
        }
        if (o.Headless && o.Screenshot != null)
        {
            error = "--screenshot needs a window: it cannot be used with --headless.";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Checks the files the options name, before anything is written: a screenshot goes to a file
    /// (not a folder) in a folder that exists or can be made and written; the log is not the
    /// settings file nor the screenshot. Returns what is wrong, or null.
    /// </summary>
    public string? CheckFiles(string? settingsFile)
    {
        string? log = LogFile == null ? null : RealPath(LogFile);
        if (log != null && settingsFile != null && log == RealPath(settingsFile))
            return $"--log {LogFile} names the settings file, which it would overwrite; choose another file.";
        // The remaining checks concern the screenshot's target alone.
        if (Screenshot == null) return null;
        var shot = RealPath(Screenshot);
        // Without --log the left side is null and never equals a real path.
        if (log == shot) return "--log and --screenshot name the same file.";
        if (Directory.Exists(shot)) return $"--screenshot {Screenshot} is a folder; give a .png file name.";
        // GetDirectoryName gives null just for a root; the name ends in .png, and a link leading
        // to a root was already turned away as a folder.
        var folder = Path.GetDirectoryName(shot)!;
        try
        {
            // Does nothing when the folder exists; one made here stays, even if the probe then
            // fails. The probe's random name with CreateNew cannot overwrite a file, and it is
            // deleted when the try block ends.
            Directory.CreateDirectory(folder);
            // The folder may exist and still refuse new files (read-only, no permission).
            using var probe = new FileStream(Path.Combine(folder, $".cordura-probe-{Guid.NewGuid():N}"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {Screenshot} cannot be written in {folder}: {ex.Message}";
        }
        return null;
    }

    /// <summary>The absolute path with any link at its end followed, so two names of one file compare equal.</summary>
    private static string RealPath(string path)
    {
        // Works on the text of the path, so the file need not exist yet.
        var full = Path.GetFullPath(path);
        try
        {
            // ResolveLinkTarget gives null for a path that is not a link, and the full path is
            // then used. With a.log linking to b.log, both names return the path of b.log.
            return File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : full;
        }
        catch (IOException)
        {
            // A link that cannot be resolved, or a file reported as missing, is compared under its
            // own full path instead of stopping the check.
            return full;
        }
    }
}
