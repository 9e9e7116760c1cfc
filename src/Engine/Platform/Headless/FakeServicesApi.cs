using System.Security.Cryptography;
using Cordura.Engine.Net;
using Cordura.Engine.Services;

namespace Cordura.Engine.Platform.Headless;

/// <summary>
/// Online services in memory for game tests: every call answers at once unless the test made it
/// fail, held it back or (for lobby creation) answer with no lobby. It records what was called.
/// </summary>
public sealed class FakeServicesApi : IServicesApi
{
    private readonly Dictionary<string, LobbyBody> lobbies = new();
    private readonly Dictionary<string, AllocationBody> relayCodes = new();
    private int next;

    /// <summary>Calls in order, by name: "check", "signIn", "createAllocation", "getJoinCode", "joinAllocation", "createLobby", "joinLobby", "keepAlive".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Calls that fail, by name, with the exception they throw.</summary>
    public Dictionary<string, Exception> Failures { get; } = new();

    /// <summary>Calls that fail the next time only.</summary>
    public Dictionary<string, Exception> FailOnce { get; } = new();

    /// <summary>Calls that wait until the test completes their gate.</summary>
    public Dictionary<string, TaskCompletionSource> Holds { get; } = new();

    /// <summary>Makes lobby creation answer with no lobby, as a refusing service would.</summary>
    public bool LobbyCreationAnswersNone { get; set; }

    /// <summary>Leaves out the relay join code from the lobby data a join returns.</summary>
    public bool LobbyDataWithoutRelayCode { get; set; }

    private async Task<T> Answer<T>(string name, Func<T> make)
    {
        Calls.Add(name);
        if (Holds.TryGetValue(name, out var gate)) await gate.Task;
        if (Failures.TryGetValue(name, out var e)) throw e;
        if (FailOnce.Remove(name, out var once)) throw once;
        return make();
    }

    /// <inheritdoc/>
    public Task CheckAsync() => Answer("check", () => true);

    /// <inheritdoc/>
    public Task<SignInBody> SignInAnonymouslyAsync() =>
        Answer("signIn", () => new SignInBody($"player{++next}", $"token{next}", DateTimeOffset.UtcNow.AddHours(1)));

    /// <inheritdoc/>
    public Task<AllocationBody> CreateAllocationAsync(string token, int maxConnections) => Answer("createAllocation", () =>
    {
        var a = new AllocationBody($"alloc{++next}", "127.0.0.1", 47181, RandomNumberGenerator.GetBytes(RelayWire.IdLength),
            RandomNumberGenerator.GetBytes(RelayWire.KeyLength), RandomNumberGenerator.GetBytes(RelayWire.ConnectionDataLength));
        allocations[a.AllocationId] = a;
        return a;
    });

    private readonly Dictionary<string, AllocationBody> allocations = new();

    /// <inheritdoc/>
    public Task<string> GetJoinCodeAsync(string token, string allocationId) => Answer("getJoinCode", () =>
    {
        string code = $"RELAY{++next}";
        relayCodes[code] = allocations[allocationId];
        return code;
    });

    /// <inheritdoc/>
    public Task<AllocationBody> JoinAllocationAsync(string token, string joinCode) => Answer("joinAllocation", () =>
    {
        if (!relayCodes.TryGetValue(joinCode, out var host)) throw new ServicesException("join_code_not_found", "No relay allocation has that join code.", 404);
        return new AllocationBody($"alloc{++next}", host.RelayHost, host.RelayPort, RandomNumberGenerator.GetBytes(RelayWire.IdLength),
            RandomNumberGenerator.GetBytes(RelayWire.KeyLength), RandomNumberGenerator.GetBytes(RelayWire.ConnectionDataLength), host.ConnectionData);
    });

    /// <inheritdoc/>
    public Task<LobbyBody?> CreateLobbyAsync(string token, CreateLobbyBody lobby) => Answer<LobbyBody?>("createLobby", () =>
    {
        if (LobbyCreationAnswersNone) return null;
        // Codes in the game's room-code alphabet, as the real service draws them: WE3333, WE3334, ...
        string code = "WE" + string.Concat($"{lobbies.Count:D4}".Select(d => "3467WERTYA"[d - '0']));
        var body = new LobbyBody($"lobby{++next}", lobby.Name, code, token, lobby.MaxPlayers, lobby.IsPrivate, [new(token)], lobby.Data ?? []);
        lobbies[code] = body;
        return body;
    });

    /// <inheritdoc/>
    public Task<LobbyBody> JoinLobbyByCodeAsync(string token, string code) => Answer("joinLobby", () =>
    {
        if (!lobbies.TryGetValue(code, out var l)) throw new ServicesException("lobby_not_found", "No lobby has that code.", 404);
        return LobbyDataWithoutRelayCode ? l with { Data = l.Data.Where(d => d.Key != "relayJoinCode").ToList() } : l;
    });

    /// <inheritdoc/>
    public Task<LobbyBody> KeepLobbyAliveAsync(string token, string lobbyId) =>
        Answer("keepAlive", () => lobbies.Values.First(l => l.Id == lobbyId));
}
