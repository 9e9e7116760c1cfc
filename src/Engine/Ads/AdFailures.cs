using Cordura.Engine.Platform;

namespace Cordura.Engine.Ads;

/// <summary>
/// Which requests the local test service fails on purpose, and with which error kind, so that every
/// failure road of the game can be played: from <c>CORDURA_ADS_FAIL</c>, e.g. "init", "load=NoFill,show".
/// </summary>
public sealed class AdFailures
{
    /// <summary>The environment variable read by <see cref="FromEnvironment"/>.</summary>
    public const string Variable = "CORDURA_ADS_FAIL";

    /// <summary>Fail every start with this kind.</summary>
    public AdInitError? Init { get; set; }

    /// <summary>Fail every load with this kind.</summary>
    public AdLoadError? Load { get; set; }

    /// <summary>Fail every show with this kind.</summary>
    public AdShowError? Show { get; set; }

    /// <summary>True when nothing is set to fail.</summary>
    public bool None => Init == null && Load == null && Show == null;

    /// <summary>Reads <see cref="Variable"/>; entries it cannot read are named in <paramref name="problems"/> and left out.</summary>
    public static AdFailures FromEnvironment(out string? problems) => Parse(Environment.GetEnvironmentVariable(Variable), out problems);

    /// <summary>
    /// Reads a comma-separated list of "init", "load" or "show", each optionally followed by "=" and an
    /// error kind's name; without one, a start fails with InternalError, a load with NoFill, a show with InternalError.
    /// </summary>
    public static AdFailures Parse(string? text, out string? problems)
    {
        var result = new AdFailures();
        var bad = new List<string>();
        foreach (var raw in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split('=', 2, StringSplitOptions.TrimEntries);
            string? kind = parts.Length > 1 ? parts[1] : null;
            bool ok = parts[0].ToLowerInvariant() switch
            {
                "init" => Read(kind, AdInitError.InternalError, v => result.Init = v),
                "load" => Read(kind, AdLoadError.NoFill, v => result.Load = v),
                "show" => Read(kind, AdShowError.InternalError, v => result.Show = v),
                _ => false,
            };
            if (!ok) bad.Add(raw);
        }
        problems = bad.Count == 0
            ? null
            : $"{Variable}: cannot read {string.Join(", ", bad.Select(b => $"\"{b}\""))}; use init, load or show, each optionally =kind, " +
              $"where a start fails as one of {Names<AdInitError>()}, a load as {Names<AdLoadError>()}, a show as {Names<AdShowError>()}.";
        return result;
    }

    private static bool Read<T>(string? kind, T fallback, Action<T> set) where T : struct, Enum
    {
        if (kind == null)
        {
            set(fallback);
            return true;
        }
        if (!Enum.TryParse<T>(kind, ignoreCase: true, out var v) || !Enum.IsDefined(v)) return false;
        set(v);
        return true;
    }

    private static string Names<T>() where T : struct, Enum => string.Join("/", Enum.GetNames<T>());
}
