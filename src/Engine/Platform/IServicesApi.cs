using Cordura.Engine.Services;

namespace Cordura.Engine.Platform;

/// <summary>
/// The online services as the engine reaches them: over HTTP in the game, in memory in tests. Every
/// refusal or failure is a <see cref="ServicesException"/> with a clear message.
/// </summary>
public interface IServicesApi
{
    /// <summary>Answers when the services are there.</summary>
    Task CheckAsync();

    /// <summary>Signs in as a new anonymous player.</summary>
    Task<SignInBody> SignInAnonymouslyAsync();

    /// <summary>Reserves a relay room for a host and that many peers.</summary>
    Task<AllocationBody> CreateAllocationAsync(string token, int maxConnections);

    /// <summary>The join code of a relay room.</summary>
    Task<string> GetJoinCodeAsync(string token, string allocationId);

    /// <summary>Joins the relay room of a join code.</summary>
    Task<AllocationBody> JoinAllocationAsync(string token, string joinCode);

    /// <summary>The created lobby, or null when the services made none.</summary>
    Task<LobbyBody?> CreateLobbyAsync(string token, CreateLobbyBody lobby);

    /// <summary>Joins the lobby of a code.</summary>
    Task<LobbyBody> JoinLobbyByCodeAsync(string token, string code);

    /// <summary>Tells the services the host's lobby is still in use.</summary>
    Task<LobbyBody> KeepLobbyAliveAsync(string token, string lobbyId);
}
