namespace Cordura.Engine.Services;

// The JSON bodies of the online services; the server uses the same records, so the two ends agree
// on every field name.

/// <summary>An error answer: a stable code for programs and a sentence for people.</summary>
public sealed record ServiceErrorBody(string Error, string Message);

/// <summary>A sign in body.</summary>
/// <param name="PlayerId">The player id.</param>
/// <param name="Token">The token.</param>
/// <param name="ExpiresAt">The expires at.</param>
public sealed record SignInBody(string PlayerId, string Token, DateTimeOffset ExpiresAt);

/// <summary>A create allocation body.</summary>
/// <param name="MaxConnections">The max connections.</param>
public sealed record CreateAllocationBody(int MaxConnections);

/// <summary>An allocation on the relay, as its owner sees it.</summary>
public sealed record AllocationBody(
    string AllocationId,
    string RelayHost,
    int RelayPort,
    byte[] AllocationIdBytes,
    byte[] Key,
    byte[] ConnectionData,
    byte[]? HostConnectionData = null);

/// <summary>A join code body.</summary>
/// <param name="JoinCode">The join code.</param>
public sealed record JoinCodeBody(string JoinCode);

/// <summary>One entry of a lobby's data; "member" entries are shown to members only, "public" to anyone who finds the lobby.</summary>
public sealed record LobbyDataBody(string Key, string Value, string Visibility);

/// <summary>A create lobby body.</summary>
/// <param name="Name">The name.</param>
/// <param name="MaxPlayers">The max players.</param>
/// <param name="IsPrivate">Whether it is private.</param>
/// <param name="Data">The data.</param>
public sealed record CreateLobbyBody(string Name, int MaxPlayers, bool IsPrivate, List<LobbyDataBody>? Data);

/// <summary>A join lobby body.</summary>
/// <param name="Code">The code.</param>
public sealed record JoinLobbyBody(string Code);

/// <summary>A lobby player body.</summary>
/// <param name="Id">The id.</param>
public sealed record LobbyPlayerBody(string Id);

/// <summary>A lobby as a member sees it; non-members never get one.</summary>
public sealed record LobbyBody(
    string Id,
    string Name,
    string LobbyCode,
    string HostId,
    int MaxPlayers,
    bool IsPrivate,
    List<LobbyPlayerBody> Players,
    List<LobbyDataBody> Data);
