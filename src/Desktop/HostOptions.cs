using System.Globalization;

namespace Cordura.Desktop;

/// <summary>Command-line options of the desktop host.</summary>
public sealed class HostOptions
{
    public string? Scene { get; private set; }
    public float? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public float? Skip { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    public string? LogFile { get; private set; }
    public bool Help { get; private set; }

    public const string Usage = """
        Cordura — first-person horror.

        Usage: Cordura.Desktop [options]
          --scene NAME|INDEX   start in that scene of the build list (default: index 0)
          --seconds S          quit after S seconds of game time
          --frames N           quit after N frames
          --skip S             in a window, run the first S seconds of game time undrawn and as fast as
                               headless, then draw on (with --seconds and --screenshot: photograph a late moment quickly)
          --screenshot FILE    save a PNG of the last frame before quitting
          --headless           no window and no sound: run the frame loop at a fixed 1/60 s step
                               as fast as it goes (with --seconds, simulate that much game time)
          --log FILE           also write the log to FILE
          --help               show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and sets <paramref name="error"/>.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--scene":
                    o.Scene = Next();
                    if (o.Scene == null) { error = "--scene needs a scene name or build index."; return null; }
                    break;
                case "--seconds":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !float.IsFinite(s))
                    { error = "--seconds needs a number of seconds, 0 or more."; return null; }
                    o.Seconds = s;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f < 0)
                    { error = "--frames needs a whole number of frames, 0 or more."; return null; }
                    o.Frames = f;
                    break;
                case "--skip":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var k) || k < 0 || !float.IsFinite(k))
                    { error = "--skip needs a number of seconds, 0 or more."; return null; }
                    o.Skip = k;
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file name."; return null; }
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--log":
                    o.LogFile = Next();
                    if (string.IsNullOrWhiteSpace(o.LogFile)) { error = "--log needs a file name."; return null; }
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        return o;
    }
}
