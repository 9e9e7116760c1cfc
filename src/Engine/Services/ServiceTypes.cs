namespace Cordura.Engine.Services;

/// <summary>Who may read a lobby data entry.</summary>
public enum LobbyDataVisibility
{
    /// <summary>Members of the lobby only.</summary>
    Member,
    /// <summary>Anyone who finds the lobby.</summary>
    Public,
}

/// <summary>A lobby data.</summary>
/// <param name="Visibility">The visibility.</param>
/// <param name="Value">The value.</param>
public sealed record LobbyData(LobbyDataVisibility Visibility, string Value);

/// <summary>How a lobby is made: private or not, and its data entries in the order given.</summary>
public sealed class CreateLobbyOptions
{
    /// <summary>Whether it is private.</summary>
    public bool IsPrivate { get; set; }

    /// <summary>The data.</summary>
    public Dictionary<string, LobbyData> Data { get; set; } = new();
}

/// <summary>A lobby player.</summary>
/// <param name="Id">The id.</param>
public sealed record LobbyPlayer(string Id);

/// <summary>A lobby as its members see it.</summary>
public sealed record Lobby(string Id, string Name, string LobbyCode, string HostId, int MaxPlayers, bool IsPrivate,
    IReadOnlyList<LobbyPlayer> Players, IReadOnlyDictionary<string, LobbyData> Data);

/// <summary>A host's allocation on the relay.</summary>
public sealed record RelayAllocation(string AllocationId, string RelayAddress, int RelayPort, byte[] AllocationIdBytes, byte[] Key,
    byte[] ConnectionData);

/// <summary>A client's allocation, bound to a host's.</summary>
public sealed record RelayJoinAllocation(string AllocationId, string RelayAddress, int RelayPort, byte[] AllocationIdBytes, byte[] Key,
    byte[] ConnectionData, byte[] HostConnectionData);
