using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>
/// Where the internet check sends its requests: the environment variable, else the stored key, else
/// the health page of the game's own online services on this machine.
/// </summary>
public static class InternetProbe
{
    public const string Variable = "CORDURA_PROBE_URL";
    public const string StoreKey = "InternetProbeUrl";
    public const string DefaultAddress = "http://127.0.0.1:47180/health";

    /// <summary>The address to probe; a setting that is not a web address is named in a warning and passed over.</summary>
    public static string Address(World world)
    {
        if (Usable(world, Environment.GetEnvironmentVariable(Variable), $"the environment variable {Variable}") is { } fromEnv) return fromEnv;
        if (Usable(world, world.Store.GetString(StoreKey, ""), $"the setting \"{StoreKey}\"") is { } stored) return stored;
        return DefaultAddress;
    }

    private static string? Usable(World world, string? value, string where)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        value = value.Trim();
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return value;
        world.Log.Warning($"The internet check's address in {where} is not a web address (http:// or https://): '{value}'. It is not used.");
        return null;
    }
}
