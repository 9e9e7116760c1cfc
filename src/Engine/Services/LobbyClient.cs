/*
 * Creates and joins lobbies through OnlineServices and remembers their ids in one list, which
 * KeepAlive walks from the frame update to send heartbeats. An id enters the list after a
 * successful create or join and leaves it when a heartbeat is answered with 404. The list has no
 * lock, as it counts on answers resuming on the main thread.
 */
namespace Cordura.Engine.Services;

/// <summary>The lobby service. Lobbies this player made or joined are kept alive while the game runs.</summary>
public sealed class LobbyClient
{
    /// <summary>Real seconds between keep-alive calls; the services drop a lobby after a minute without one.</summary>
    public const double KeepAliveSeconds = 15;

    private readonly OnlineServices services;
    private readonly List<string> held = new();
    /// <summary>
    /// In unscaled world time, so a paused or slowed game keeps its lobbies.
    /// </summary>
    private double nextKeepAlive = KeepAliveSeconds;
    /// <summary>
    /// Never reset, so only the first failure is logged.
    /// </summary>
    private bool keepAliveFailedReported;

    internal LobbyClient(OnlineServices services) => this.services = services;

    /// <summary>The lobbies kept alive, by id.</summary>
    public IReadOnlyList<string> Held => held;

    /// <summary>Creates a lobby with this player as host.</summary>
    public async Task<Lobby?> CreateLobbyAsync(string lobbyName, int maxPlayers, CreateLobbyOptions? options = null)
    {
        options ??= new CreateLobbyOptions();
        var body = new CreateLobbyBody(lobbyName, maxPlayers, options.IsPrivate,
            options.Data.Select(d => new LobbyDataBody(d.Key, d.Value.Value, d.Value.Visibility == LobbyDataVisibility.Member ? "member" : "public")).ToList());
        var lobby = await services.CallSignedIn((api, token) => api.CreateLobbyAsync(token, body));
        // An IServicesApi may answer null; then nothing is held and the caller gets null.
        if (lobby == null) return null;
        Hold(lobby.Id);
        return View(lobby);
    }

    /// <summary>Joins the lobby of a code.</summary>
    public async Task<Lobby> JoinLobbyByCodeAsync(string lobbyCode)
    {
        var lobby = await services.CallSignedIn((api, token) => api.JoinLobbyByCodeAsync(token, lobbyCode));
        Hold(lobby.Id);
        return View(lobby);
    }

    private void Hold(string id)
    {
        if (!held.Contains(id)) held.Add(id);
    }

    /// <summary>
    /// Called every update; nearly all calls return at the first check.
    /// </summary>
    internal void KeepAlive()
    {
        if (held.Count == 0 || services.World.Time.UnscaledTime < nextKeepAlive) return;
        // Moved on before sending, so a failed round also waits: one sent at 15.02 puts the next
        // at 30.02.
        nextKeepAlive = services.World.Time.UnscaledTime + KeepAliveSeconds;
        string token;
        try
        {
            token = services.Authentication.Token;
        }
        catch (ServicesException)
        {
            // Not signed in: this round is skipped and the ids stay held.
            return;
        }
        // Loops over a copy, because a call that fails at once removes its id before the loop goes
        // on.
        foreach (var id in held.ToArray()) _ = KeepAliveOne(token, id);
    }

    private async Task KeepAliveOne(string token, string id)
    {
        try
        {
            await services.Call(api => api.KeepLobbyAliveAsync(token, id));
        }
        catch (ServicesException e)
        {
            // Other failures keep the id, so the next round tries it again.
            if (e.Status == 404) held.Remove(id);
            if (!keepAliveFailedReported) services.World.Log.Warning($"Keeping the lobby alive failed: {e.Message}");
            keepAliveFailedReported = true;
        }
    }

    private static Lobby View(LobbyBody b) => new(b.Id, b.Name, b.LobbyCode, b.HostId, b.MaxPlayers, b.IsPrivate,
        b.Players.Select(p => new LobbyPlayer(p.Id)).ToList(),
        b.Data.ToDictionary(d => d.Key, d => new LobbyData(d.Visibility == "member" ? LobbyDataVisibility.Member : LobbyDataVisibility.Public, d.Value)));
}
