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

    Task<SignInBody> SignInAnonymouslyAsync();

    Task<AllocationBody> CreateAllocationAsync(string token, int maxConnections);

    Task<string> GetJoinCodeAsync(string token, string allocationId);

    Task<AllocationBody> JoinAllocationAsync(string token, string joinCode);

    /// <summary>The created lobby, or null when the services made none.</summary>
    Task<LobbyBody?> CreateLobbyAsync(string token, CreateLobbyBody lobby);

    Task<LobbyBody> JoinLobbyByCodeAsync(string token, string code);

    Task<LobbyBody> KeepLobbyAliveAsync(string token, string lobbyId);
}
