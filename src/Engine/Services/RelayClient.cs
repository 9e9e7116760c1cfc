namespace Cordura.Engine.Services;

/// <summary>The relay service: allocations for a host, their join codes, and joining one by code.</summary>
public sealed class RelayClient
{
    private readonly OnlineServices services;

    internal RelayClient(OnlineServices services) => this.services = services;

    /// <summary>An allocation for up to <paramref name="maxConnections"/> clients; the region is the services' own choice.</summary>
    public async Task<RelayAllocation> CreateAllocationAsync(int maxConnections, string? region = null)
    {
        var a = await services.CallSignedIn((api, token) => api.CreateAllocationAsync(token, maxConnections));
        return new RelayAllocation(a.AllocationId, a.RelayHost, a.RelayPort, a.AllocationIdBytes, a.Key, a.ConnectionData);
    }

    /// <summary>The join code of a relay room.</summary>
    public Task<string> GetJoinCodeAsync(string allocationId) =>
        services.CallSignedIn((api, token) => api.GetJoinCodeAsync(token, allocationId));

    /// <summary>Joins the relay room of a join code.</summary>
    public async Task<RelayJoinAllocation> JoinAllocationAsync(string joinCode)
    {
        var a = await services.CallSignedIn((api, token) => api.JoinAllocationAsync(token, joinCode));
        if (a.HostConnectionData == null) throw new ServicesException("bad_answer", "The relay's join answer has no host connection data.");
        return new RelayJoinAllocation(a.AllocationId, a.RelayHost, a.RelayPort, a.AllocationIdBytes, a.Key, a.ConnectionData, a.HostConnectionData);
    }
}
