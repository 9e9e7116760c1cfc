namespace Cordura.Engine.Net;

/// <summary>A peer of the networked game as the network manager lists it.</summary>
public sealed record NetworkClient(ulong ClientId);
