namespace Cordura.Services;

/// <summary>What a services instance is told at start; every value can come from the command line or the environment.</summary>
public sealed class ServicesOptions
{
    public const int DefaultHttpPort = 47180;
    public const int DefaultRelayPort = 47181;

    /// <summary>Where the HTTP side listens; loopback unless told otherwise.</summary>
    public string Urls { get; set; } = $"http://127.0.0.1:{DefaultHttpPort}";

    /// <summary>The address the relay's UDP socket binds to.</summary>
    public string RelayBind { get; set; } = "127.0.0.1";

    /// <summary>UDP port of the relay; 0 picks a free one.</summary>
    public int RelayPort { get; set; } = DefaultRelayPort;

    /// <summary>The relay address handed to peers in their allocations (the LAN address when serving a LAN).</summary>
    public string? RelayPublicHost { get; set; }

    /// <summary>Key that signs sign-in tokens, base64; when empty a fresh one is drawn at start, so tokens die with the process.</summary>
    public string? TokenKey { get; set; }

    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>A lobby that no member has kept alive for this long is removed.</summary>
    public TimeSpan LobbyTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>An allocation that no host has connected to for this long is removed.</summary>
    public TimeSpan AllocationTimeout { get; set; } = TimeSpan.FromSeconds(120);

    /// <summary>Joins by code one player may try per minute, lobby and relay codes counted together.</summary>
    public int JoinAttemptsPerMinute { get; set; } = 10;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxRequestBytes { get; set; } = 16 * 1024;
}
