/*
 * Keeps lobbies and allocations in concurrent dictionaries, with a second dictionary for each that
 * maps join codes to ids. No lock spans a record and its code, so the order of steps matters: a
 * code is claimed before its record is written and released after the record is removed. Lookups
 * by code go on through the id and return null when the record is absent.
 */
using System.Collections.Concurrent;

namespace Cordura.Services.Store;

/// <summary>The store of a single instance: everything in this process's memory, gone when it stops.</summary>
public sealed class InMemoryServicesStore : IServicesStore
{
    private readonly ConcurrentDictionary<string, Lobby> lobbies = new();
    private readonly ConcurrentDictionary<string, string> lobbyCodes = new();
    private readonly ConcurrentDictionary<Guid, Allocation> allocations = new();
    private readonly ConcurrentDictionary<string, Guid> relayCodes = new();
    private readonly ConcurrentDictionary<string, (DateTimeOffset Start, int Count)> attempts = new();

    public bool TryAddLobby(Lobby lobby)
    {
        if (!lobbyCodes.TryAdd(lobby.Code, lobby.Id)) return false;
        if (lobbies.TryAdd(lobby.Id, lobby)) return true;
        // The id was taken, so the code claimed above is given back; otherwise it would stay
        // occupied without a lobby.
        lobbyCodes.TryRemove(lobby.Code, out _);
        return false;
    }

    public Lobby? GetLobby(string id) => lobbies.TryGetValue(id, out var l) ? l : null;

    public Lobby? FindLobbyByCode(string code) => lobbyCodes.TryGetValue(code, out var id) ? GetLobby(id) : null;

    /// <summary>
    /// Compare and swap: if another thread replaced the lobby after it was read, TryUpdate fails
    /// and the change runs again on the newer record. The function passed in must therefore bear
    /// repeating.
    /// </summary>
    public Lobby? UpdateLobby(string id, Func<Lobby, Lobby?> change)
    {
        while (true)
        {
            if (!lobbies.TryGetValue(id, out var old)) return null;
            var next = change(old);
            if (next == null) return old;
            if (lobbies.TryUpdate(id, next, old)) return next;
        }
    }

    public void RemoveLobby(string id)
    {
        if (lobbies.TryRemove(id, out var l)) lobbyCodes.TryRemove(l.Code, out _);
    }

    /// <summary>
    /// A copied array, so the sweeper can remove lobbies while walking it.
    /// </summary>
    public IReadOnlyList<Lobby> Lobbies() => lobbies.Values.ToArray();

    public bool TryAddAllocation(Allocation allocation) => allocations.TryAdd(allocation.Id, allocation);

    public Allocation? GetAllocation(Guid id) => allocations.TryGetValue(id, out var a) ? a : null;

    public Allocation? FindAllocationByJoinCode(string code) => relayCodes.TryGetValue(code, out var id) ? GetAllocation(id) : null;

    public string? SetJoinCode(Guid id, string code)
    {
        while (true)
        {
            if (!allocations.TryGetValue(id, out var old)) return null;
            if (old.JoinCode != null) return old.JoinCode;
            if (!relayCodes.TryAdd(code, id)) return null;
            if (allocations.TryUpdate(id, old with { JoinCode = code }, old)) return code;
            // The allocation changed or vanished meanwhile, so the claimed code is released and
            // the record read again. Of two simultaneous calls, the loser returns the winner's
            // code.
            relayCodes.TryRemove(code, out _);
        }
    }

    public void RemoveAllocation(Guid id)
    {
        if (allocations.TryRemove(id, out var a) && a.JoinCode != null) relayCodes.TryRemove(a.JoinCode, out _);
    }

    public IReadOnlyList<Allocation> Allocations() => allocations.Values.ToArray();

    /// <summary>
    /// The window starts at a player's first attempt and does not slide. With one minute, attempts
    /// at 0 and 30 seconds count 1 and 2, and one at 60 seconds starts again at 1.
    /// </summary>
    public int CountAttempt(string playerId, DateTimeOffset now, TimeSpan window) =>
        attempts.AddOrUpdate(playerId, _ => (now, 1),
            (_, w) => now - w.Start >= window ? (now, 1) : (w.Start, w.Count + 1)).Count;

    public void ForgetAttemptsBefore(DateTimeOffset cutoff)
    {
        // Removes the entry only if it still holds the value read here, so a count renewed in the
        // meantime survives.
        foreach (var (player, w) in attempts)
            if (w.Start < cutoff) attempts.TryRemove(new KeyValuePair<string, (DateTimeOffset, int)>(player, w));
    }
}
