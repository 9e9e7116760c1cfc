namespace Cordura.Services.Store;

/// <summary>
/// A relay allocation: the host's own, or a client's bound to a host's by <see cref="HostAllocationId"/>.
/// The key seals the peer's connection request and is only ever sent to the allocation's owner.
/// </summary>
public sealed record Allocation(
    Guid Id,
    string OwnerId,
    byte[] Key,
    byte[] ConnectionData,
    int MaxConnections,
    Guid? HostAllocationId,
    string? JoinCode,
    DateTimeOffset CreatedAt);
