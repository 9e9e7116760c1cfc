using System.Net;
using Cordura.Engine.Platform;
using LiteNetLib;

namespace Cordura.Engine.Net;

/// <summary>
/// The relay link over UDP. It has no thread of its own: packets are read, answered and sent only when the frame
/// loop polls, so nothing arrives before <see cref="Open"/> has finished. (With the socket's own threads, a busy
/// machine could hand the relay's welcome to the socket before the connection was registered; the socket then told
/// the relay it knew no such connection, the relay dropped the seat, and the retried request took a second one.)
/// </summary>
public sealed class UdpRelayLink : IRelayLink
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager net;
    private readonly System.Diagnostics.Stopwatch sinceUpdate = new();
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
        if (!net.Start(IPAddress.Any, IPAddress.IPv6Any, 0, manualMode: true))
        {
            CloseWith("No UDP socket could be opened for the relay.");
            return;
        }
        relay = net.Connect(new IPEndPoint(address, port), request.AsSpan());
        if (relay == null) CloseWith("The relay connection could not be started.");
        sinceUpdate.Restart();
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
        // Reading, resending, keeping alive and sending all happen here, on the polling thread.
        if (net.IsRunning)
        {
            net.PollEvents();
            net.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
            sinceUpdate.Restart();
        }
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
        // The farewell leaves before the socket closes.
        net.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
        net.Stop(true);
    }

    /// <summary>Closes the link.</summary>
    public void Dispose() => Close();
}
