/*
 * Gives out the allocations with which peers connect to the relay. A host calls Create, then
 * JoinCode; a client passes that code to Join and receives an allocation of its own, tied to the
 * host's by HostAllocationId. RelayServer later looks up the same stored records to check each
 * connection request.
 */
using Cordura.Engine.Net;
using Cordura.Engine.Services;
using Cordura.Services.Relay;
using Cordura.Services.Store;

namespace Cordura.Services;

/// <summary>Relay allocations: a host's, its join code, and the clients' allocations bound to it.</summary>
internal sealed class RelayRoutes(ServicesOptions options, IServicesStore store, RelayServer relay, string relayHost, TimeProvider clock)
{
    public AllocationBody Create(string player, CreateAllocationBody body)
    {
        if (body.MaxConnections is < 1 or > Endpoints.MaxRoomSize)
            throw ServiceError.BadRequest($"'maxConnections' must be 1 to {Endpoints.MaxRoomSize}.");
        // The first null, HostAllocationId, marks this as a host's allocation; the relay judges
        // the peer's role by it.
        var a = new Allocation(Guid.NewGuid(), player, Codes.Bytes(RelayWire.KeyLength), Codes.Bytes(RelayWire.ConnectionDataLength),
            body.MaxConnections, null, null, clock.GetUtcNow());
        store.TryAddAllocation(a);
        return View(a, null);
    }

    public JoinCodeBody JoinCode(string player, string id)
    {
        if (!Guid.TryParse(id, out var guid)) throw ServiceError.BadRequest("The allocation id is not valid.");
        var a = store.GetAllocation(guid);
        // A missing allocation, another player's and a client's own all get the same answer; only
        // a host's allocation can carry a join code.
        if (a == null || a.OwnerId != player || a.HostAllocationId != null)
            throw new ServiceError(404, "allocation_not_found", "No allocation of yours has that id.");
        // Asking again returns the code already set, since SetJoinCode keeps the first and ignores
        // the new draw.
        for (int tries = 0; tries < 20; tries++)
        {
            var code = store.SetJoinCode(guid, Codes.Draw(Codes.RelayAlphabet, Codes.RelayCodeLength));
            if (code != null) return new JoinCodeBody(code);
        }
        throw new ServiceError(503, "no_free_code", "No free relay code could be drawn; try again.");
    }

    public AllocationBody Join(string player, JoinLobbyBody body)
    {
        Endpoints.RateLimit(options, store, clock, player);
        var code = Endpoints.Text(body.Code, "code", 32).Trim().ToUpperInvariant();
        var host = store.FindAllocationByJoinCode(code)
            ?? throw new ServiceError(404, "join_code_not_found", "No relay allocation has that join code.");
        var a = new Allocation(Guid.NewGuid(), player, Codes.Bytes(RelayWire.KeyLength), Codes.Bytes(RelayWire.ConnectionDataLength),
            host.MaxConnections, host.Id, null, clock.GetUtcNow());
        store.TryAddAllocation(a);
        // The client needs the host's connection data because the relay refuses a request whose
        // copy differs from the host's record.
        return View(a, host.ConnectionData);
    }

    /// <summary>
    /// The port is read from the running relay, so it is the real one even when 0 was configured.
    /// </summary>
    private AllocationBody View(Allocation a, byte[]? hostConnectionData) =>
        new(a.Id.ToString(), relayHost, relay.Port, a.Id.ToByteArray(), a.Key, a.ConnectionData, hostConnectionData);
}
