namespace Cordura.Engine.Services;

// The JSON bodies of the online services; the server uses the same records, so the two ends agree
// on every field name.

/// <summary>An error answer: a stable code for programs and a sentence for people.</summary>
public sealed record ServiceErrorBody(string Error, string Message);

public sealed record SignInBody(string PlayerId, string Token, DateTimeOffset ExpiresAt);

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

public sealed record JoinCodeBody(string JoinCode);

/// <summary>One entry of a lobby's data; "member" entries are shown to members only, "public" to anyone who finds the lobby.</summary>
public sealed record LobbyDataBody(string Key, string Value, string Visibility);

public sealed record CreateLobbyBody(string Name, int MaxPlayers, bool IsPrivate, List<LobbyDataBody>? Data);

public sealed record JoinLobbyBody(string Code);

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
