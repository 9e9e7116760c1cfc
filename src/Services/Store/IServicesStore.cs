namespace Cordura.Services.Store;

/// <summary>
/// Where lobbies, allocations and join-attempt counts live. Every change is one atomic step, so an
/// implementation over a shared store lets several service instances serve the same rooms.
/// </summary>
public interface IServicesStore
{
    /// <summary>Adds a lobby; false when its id or code is already taken.</summary>
    bool TryAddLobby(Lobby lobby);

    Lobby? GetLobby(string id);

    Lobby? FindLobbyByCode(string code);

    /// <summary>
    /// Replaces a lobby with what <paramref name="change"/> makes of it, atomically; a null result
    /// leaves it as it was. Returns the stored lobby afterwards, or null when there is none.
    /// </summary>
    Lobby? UpdateLobby(string id, Func<Lobby, Lobby?> change);

    void RemoveLobby(string id);

    /// <summary>Every lobby, for the sweeper.</summary>
    IReadOnlyList<Lobby> Lobbies();

    bool TryAddAllocation(Allocation allocation);

    Allocation? GetAllocation(Guid id);

    Allocation? FindAllocationByJoinCode(string code);

    /// <summary>Gives the allocation its join code unless it has one; returns the code it ends with, or null when the code is taken or the allocation gone.</summary>
    string? SetJoinCode(Guid id, string code);

    void RemoveAllocation(Guid id);

    IReadOnlyList<Allocation> Allocations();

    /// <summary>Counts one attempt of <paramref name="playerId"/> in the current window and returns the window's count.</summary>
    int CountAttempt(string playerId, DateTimeOffset now, TimeSpan window);

    /// <summary>Drops the counts of windows that began before <paramref name="cutoff"/>.</summary>
    void ForgetAttemptsBefore(DateTimeOffset cutoff);
}
