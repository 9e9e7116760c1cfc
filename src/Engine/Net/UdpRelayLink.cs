using System.Net;
using Cordura.Engine.Platform;
using LiteNetLib;

namespace Cordura.Engine.Net;

/// <summary>The relay link over UDP. Its events are queued by the socket and handed over only when the frame loop polls.</summary>
public sealed class UdpRelayLink : IRelayLink
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager net;
    private List<RelayEvent> pending = new();
    private NetPeer? relay;
    private bool closed;

    /// <summary>Makes an udp relay link.</summary>
    public UdpRelayLink()
    {
        net = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 10_000, IPv6Enabled = false, UpdateTime = 5 };
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += (_, info) => CloseWith(Describe(info));
    }

    /// <summary>Opens the link to the relay with a join request.</summary>
    public void Open(string host, ushort port, byte[] request)
    {
        if (!IPAddress.TryParse(host, out var address))
        {
            CloseWith($"The relay address '{host}' is not an IP address.");
            return;
        }
        if (!net.Start())
        {
            CloseWith("No UDP socket could be opened for the relay.");
            return;
        }
        relay = net.Connect(new IPEndPoint(address, port), request.AsSpan());
        if (relay == null) CloseWith("The relay connection could not be started.");
    }

    private static string Describe(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.ConnectionRejected => "The relay refused the connection (its allocation is unknown, full or already in use).",
        DisconnectReason.ConnectionFailed or DisconnectReason.Timeout => "The relay could not be reached.",
        DisconnectReason.RemoteConnectionClose => "The relay closed the connection.",
        DisconnectReason.DisconnectPeerCalled => "Left the relay.",
        _ => $"The relay connection ended ({info.Reason}).",
    };

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var bytes = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
        if (!RelayWire.TryReadHeader(bytes, out byte kind, out ushort slot)) return;
        switch (kind)
        {
            case RelayWire.Welcome: pending.Add(new RelayEvent(RelayEventKind.Seated, slot)); break;
            case RelayWire.PeerJoined: pending.Add(new RelayEvent(RelayEventKind.PeerJoined, slot)); break;
            case RelayWire.PeerLeft: pending.Add(new RelayEvent(RelayEventKind.PeerLeft, slot)); break;
            case RelayWire.Data: pending.Add(new RelayEvent(RelayEventKind.Data, slot, bytes[RelayWire.HeaderLength..].ToArray())); break;
        }
    }

    private void CloseWith(string reason)
    {
        if (closed) return;
        closed = true;
        pending.Add(new RelayEvent(RelayEventKind.Closed, 0, Reason: reason));
    }

    /// <summary>Adds what arrived since the last poll to <paramref name="into"/>.</summary>
    public void Poll(List<RelayEvent> into)
    {
        // The socket's own events are raised here, on the polling thread.
        if (net.IsRunning) net.PollEvents();
        into.AddRange(pending);
        pending.Clear();
    }

    /// <summary>Sends a payload to a slot of the room.</summary>
    public void Send(ushort target, ReadOnlySpan<byte> payload, bool reliable)
    {
        if (relay == null || relay.ConnectionState != ConnectionState.Connected || payload.Length > RelayWire.MaxPayload) return;
        Span<byte> packet = stackalloc byte[RelayWire.HeaderLength + payload.Length];
        RelayWire.WriteHeader(packet, RelayWire.Data, target);
        payload.CopyTo(packet[RelayWire.HeaderLength..]);
        relay.Send(packet, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
    }

    /// <summary>Closes the link.</summary>
    public void Close()
    {
        if (!net.IsRunning) return;
        relay?.Disconnect();
        net.PollEvents();
        net.Stop(true);
    }

    /// <summary>Closes the link.</summary>
    public void Dispose() => Close();
}
