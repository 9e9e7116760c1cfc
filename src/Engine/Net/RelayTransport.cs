using Cordura.Engine.Platform;

namespace Cordura.Engine.Net;

/// <summary>The relay data a peer connects with: the address, its allocation's credentials and, for a client, its host's.</summary>
public sealed record RelayServerData(string Address, ushort Port, byte[] AllocationId, byte[] Key, byte[] ConnectionData,
    byte[]? HostConnectionData, bool IsSecure);

/// <summary>
/// How the network manager reaches its peers: through the relay, with the data set here before the
/// host or client starts. Every link is sealed with the allocation's key whatever the secure flag
/// says, so a host that asks for no security and a client that asks for it still meet.
/// </summary>
public sealed class RelayTransport
{
    /// <summary>Makes the link to the relay; the UDP one unless a test swaps it.</summary>
    public Func<IRelayLink> LinkFactory { get; set; } = static () => new UdpRelayLink();

    /// <summary>The relay the transport connects through, once set.</summary>
    public RelayServerData? Data { get; private set; }

    /// <summary>Sets the relay the host connects through.</summary>
    public void SetHostRelayData(string ipv4Address, ushort port, byte[] allocationIdBytes, byte[] key, byte[] connectionData, bool isSecure = false) =>
        Data = new RelayServerData(ipv4Address, port, allocationIdBytes, key, connectionData, null, isSecure);

    /// <summary>Sets the relay a client connects through.</summary>
    public void SetClientRelayData(string ipv4Address, ushort port, byte[] allocationIdBytes, byte[] key, byte[] connectionData,
        byte[] hostConnectionData, bool isSecure = false) =>
        Data = new RelayServerData(ipv4Address, port, allocationIdBytes, key, connectionData, hostConnectionData, isSecure);

    /// <summary>The sealed request that opens a link with the current data.</summary>
    internal byte[] Request(long unixMillis)
    {
        var d = Data ?? throw new InvalidOperationException("The relay transport has no relay data; set host or client relay data first.");
        return RelayWire.ConnectRequest(d.AllocationId, d.Key, d.ConnectionData, d.HostConnectionData ?? [], unixMillis);
    }
}
