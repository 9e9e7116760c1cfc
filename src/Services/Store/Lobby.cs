using Cordura.Engine.Services;

namespace Cordura.Services.Store;

/// <summary>A lobby as stored: immutable, replaced whole on every change so a shared store can compare and swap it.</summary>
public sealed record Lobby(
    string Id,
    string Name,
    string Code,
    string HostId,
    int MaxPlayers,
    bool IsPrivate,
    IReadOnlyList<string> Players,
    IReadOnlyList<LobbyDataBody> Data,
    DateTimeOffset LastKeptAlive);
