using Cordura.Engine.Core;
using Cordura.Engine.Services;

namespace Cordura.Desktop;

/// <summary>Where the game's online services are: `--services URL`, else the environment, else the setting, else embedded.</summary>
public static class OnlineSetup
{
    public const string EnvironmentVariable = "CORDURA_SERVICES_URL";
    public const string SettingKey = "ServicesUrl";

    /// <summary>An absolute http or https address, or null with the reason.</summary>
    public static Uri? ParseAddress(string text, out string? problem)
    {
        problem = null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0)
            return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");
        problem = $"'{text}' is not an http:// or https:// address (for example http://192.168.1.20:{Cordura.Services.ServicesOptions.DefaultHttpPort}).";
        return null;
    }

    /// <summary>Points the world at its services; returns the embedded ones when it started them, for the host to stop at exit.</summary>
    public static EmbeddedServices? Configure(World world, string? option)
    {
        if (option != null && ParseAddress(option, out _) is { } given)
        {
            world.Services.Api = new HttpServicesApi(given);
            world.Log.Info($"Online services at {given} (from --services).");
            return null;
        }
        foreach (var (text, source) in new[] { (Environment.GetEnvironmentVariable(EnvironmentVariable), EnvironmentVariable),
                     (world.Store.GetString(SettingKey), $"the setting {SettingKey}") })
        {
            if (string.IsNullOrWhiteSpace(text)) continue;
            if (ParseAddress(text, out var problem) is { } uri)
            {
                world.Services.Api = new HttpServicesApi(uri);
                world.Log.Info($"Online services at {uri} (from {source}).");
                return null;
            }
            world.Log.Warning($"Ignoring {source}: {problem} Using the services on this machine instead.");
        }
        var embedded = EmbeddedServices.Start(world);
        world.Services.Api = new HttpServicesApi(embedded.Address, unreachable: embedded.Forget);
        return embedded;
    }
}
