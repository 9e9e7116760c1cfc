/*
 * Handles requests to create, join, read and renew lobbies. Each method checks its input, goes
 * through the store and turns the resulting record into a body with View; a refusal leaves as a
 * thrown ServiceError. No lobby state is held here: membership is the Players list of the stored
 * record, which the host enters at creation and others enter by code.
 */
using Cordura.Engine.Services;
using Cordura.Services.Store;
using Lobby = Cordura.Services.Store.Lobby;

namespace Cordura.Services;

/// <summary>Lobbies: created private by their host, joined by code, seen whole by members only.</summary>
internal sealed class LobbyRoutes(ServicesOptions options, IServicesStore store, TimeProvider clock)
{
    public LobbyBody Create(string player, CreateLobbyBody body)
    {
        var name = Endpoints.Name(body.Name);
        if (body.MaxPlayers is < 1 or > Endpoints.MaxRoomSize)
            throw ServiceError.BadRequest($"'maxPlayers' must be 1 to {Endpoints.MaxRoomSize}.");
        var data = Endpoints.Data(body.Data);
        // TryAddLobby refuses a taken id or code, so each pass draws both afresh; after 20
        // refusals the caller gets a 503.
        for (int tries = 0; tries < 20; tries++)
        {
            var lobby = new Lobby(Codes.Id(), name, Codes.Draw(Codes.LobbyAlphabet, Codes.LobbyCodeLength), player,
                body.MaxPlayers, body.IsPrivate, [player], data, clock.GetUtcNow());
            if (store.TryAddLobby(lobby)) return View(lobby);
        }
        throw new ServiceError(503, "no_free_code", "No free lobby code could be drawn; try again.");
    }

    public LobbyBody JoinByCode(string player, JoinLobbyBody body)
    {
        // Runs before the lookup, so attempts with unknown codes pass through the limit too.
        Endpoints.RateLimit(options, store, clock, player);
        var code = Endpoints.Text(body.Code, "code", 32).Trim().ToUpperInvariant();
        var found = store.FindLobbyByCode(code) ?? throw NotFound();
        string? refusal = null;
        var joined = store.UpdateLobby(found.Id, l =>
        {
            // The store may run this function again when another change wins the swap, so each run
            // sets the outcome anew.
            refusal = null;
            // Tested before the size: with 4 of 4 seats taken, a member gets the lobby back
            // unchanged while a fifth player is refused.
            if (l.Players.Contains(player)) return null;
            if (l.Players.Count >= l.MaxPlayers)
            {
                refusal = "full";
                return null;
            }
            return l with { Players = [.. l.Players, player], LastKeptAlive = clock.GetUtcNow() };
        }) ?? throw NotFound();
        // A null from the change still returns the stored lobby, so only this variable tells a
        // full lobby from a successful join.
        if (refusal != null) throw new ServiceError(409, "lobby_full", "That lobby is full.");
        return View(joined);
    }

    public LobbyBody Get(string player, string id) => View(MemberLobby(player, id));

    public LobbyBody KeepAlive(string player, string id)
    {
        // Called for its membership check alone; the update below can still find the lobby gone.
        MemberLobby(player, id);
        return View(store.UpdateLobby(id, l => l with { LastKeptAlive = clock.GetUtcNow() }) ?? throw NotFound());
    }

    /// <summary>Non-members are told the lobby does not exist, so its data and even its existence stay hidden.</summary>
    private Lobby MemberLobby(string player, string id)
    {
        var lobby = store.GetLobby(id);
        if (lobby == null || !lobby.Players.Contains(player)) throw NotFound();
        return lobby;
    }

    private static ServiceError NotFound() => new(404, "lobby_not_found", "No lobby has that code.");

    private static LobbyBody View(Lobby l) => new(l.Id, l.Name, l.Code, l.HostId, l.MaxPlayers, l.IsPrivate,
        l.Players.Select(p => new LobbyPlayerBody(p)).ToList(), l.Data.ToList());
}
