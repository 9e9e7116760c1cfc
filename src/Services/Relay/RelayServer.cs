using System.Net;
using System.Net.Sockets;
using Cordura.Engine.Net;
using Cordura.Services.Store;
using LiteNetLib;

namespace Cordura.Services.Relay;

/// <summary>
/// The UDP relay. A peer connects with its allocation's sealed credentials; the relay checks them,
/// seats the host and the clients of one allocation in one room and forwards their packets: clients
/// reach only their host, the host reaches one client or all. Anything unknown, malformed,
/// oversized or from an unseated peer is counted and dropped.
/// </summary>
public sealed class RelayServer : IDisposable
{
    /// <summary>How far a request's clock may stray from ours before it is taken for a replay.</summary>
    private static readonly TimeSpan RequestWindow = TimeSpan.FromMinutes(10);

    private readonly IServicesStore store;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private readonly NetManager net;
    private readonly EventBasedNetListener listener = new();
    // The socket's threads raise events; one lock keeps the rooms whole between them.
    private readonly object gate = new();
    private readonly Dictionary<Guid, Room> rooms = new();
    private readonly Dictionary<int, Seat> seats = new();
    private readonly HashSet<Guid> connectedAllocations = new();
    private long forwarded, dropped, refused;

    private sealed class Room(Guid hostAllocation, int maxClients)
    {
        public readonly Guid HostAllocation = hostAllocation;
        public readonly int MaxClients = maxClients;
        public NetPeer? Host;
        public readonly Dictionary<ushort, NetPeer> Clients = new();
        public ushort NextSlot = 1;
    }

    private sealed record Seat(Room Room, ushort Slot, Guid Allocation);

    public RelayServer(IServicesStore store, TimeProvider clock, ILogger log)
    {
        this.store = store;
        this.clock = clock;
        this.log = log;
        net = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            DisconnectTimeout = 10_000,
            IPv6Enabled = false,
            // Queued packets leave on each tick; a short one keeps the hop quick.
            UpdateTime = 5,
        };
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.NetworkErrorEvent += (_, error) => log.LogDebug("Relay socket error {Error}", error);
    }

    /// <summary>The UDP port the relay listens on.</summary>
    public int Port => net.LocalPort;

    public long Forwarded => Interlocked.Read(ref forwarded);

    /// <summary>Packets dropped: unknown kind, bad target, too long, or from a peer with no seat.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Connection requests refused.</summary>
    public long Refused => Interlocked.Read(ref refused);

    /// <summary>Whether a host is seated on this allocation.</summary>
    public bool IsLive(Guid allocation)
    {
        lock (gate) return connectedAllocations.Contains(allocation);
    }

    public void Start(string bind, int port)
    {
        var address = IPAddress.Parse(bind);
        if (address.AddressFamily != AddressFamily.InterNetwork)
            throw new ArgumentException($"The relay binds to an IPv4 address, not '{bind}'.");
        if (!net.Start(address, IPAddress.IPv6Any, port))
            throw new InvalidOperationException($"The relay could not listen on UDP {bind}:{port} (is the port taken?).");
        log.LogInformation("Relay listening on udp://{Bind}:{Port}", bind, net.LocalPort);
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        var data = request.Data;
        var bytes = data.RawData.AsSpan(data.Position, data.AvailableBytes);
        string? why = Admit(bytes, out var seat);
        if (why != null)
        {
            Interlocked.Increment(ref refused);
            log.LogDebug("Relay refused {EndPoint}: {Reason}", request.RemoteEndPoint, why);
            request.Reject();
            return;
        }
        lock (gate)
        {
            // Seated under the lock together with the checks' outcome, so two hosts cannot race.
            if (!SeatStillFree(seat!))
            {
                Interlocked.Increment(ref refused);
                request.Reject();
                return;
            }
            // Accepting raises the connected event on this thread, before the seat exists; the
            // welcome is therefore sent here, once the peer is seated.
            var peer = request.Accept();
            Welcome(Take(seat!, peer));
        }
    }

    private string? Admit(ReadOnlySpan<byte> bytes, out Seat? seat)
    {
        seat = null;
        if (!RelayWire.TryReadRequest(bytes, out var req)) return "malformed request";
        var id = new Guid(req.AllocationId);
        var alloc = store.GetAllocation(id);
        if (alloc == null) return "unknown allocation";
        if (!req.SealHolds(alloc.Key)) return "bad seal";
        if (!req.ConnectionData.SequenceEqual(alloc.ConnectionData)) return "wrong connection data";
        var sent = DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(req.UnixMillis, 0, 253402300799999));
        if ((clock.GetUtcNow() - sent).Duration() > RequestWindow) return "stale request";
        if (req.IsClient != (alloc.HostAllocationId != null)) return "wrong role";
        lock (gate)
        {
            if (connectedAllocations.Contains(id)) return "allocation already connected";
            if (!req.IsClient)
            {
                seat = new Seat(new Room(id, alloc.MaxConnections), RelayWire.HostSlot, id);
                return null;
            }
            var host = store.GetAllocation(alloc.HostAllocationId!.Value);
            if (host == null || !req.HostConnectionData.SequenceEqual(host.ConnectionData)) return "wrong host";
            if (!rooms.TryGetValue(host.Id, out var room) || room.Host == null) return "host not connected";
            if (room.Clients.Count >= room.MaxClients) return "room full";
            seat = new Seat(room, 0, id);
            return null;
        }
    }

    private bool SeatStillFree(Seat seat)
    {
        if (connectedAllocations.Contains(seat.Allocation)) return false;
        if (seat.Slot == RelayWire.HostSlot && seat.Room.Clients.Count == 0 && seat.Room.Host == null) return !rooms.ContainsKey(seat.Room.HostAllocation);
        return rooms.TryGetValue(seat.Room.HostAllocation, out var r) && r == seat.Room && r.Host != null && r.Clients.Count < r.MaxClients;
    }

    private Seat Take(Seat seat, NetPeer peer)
    {
        var room = seat.Room;
        if (seat.Slot == RelayWire.HostSlot && room.Host == null && !rooms.ContainsKey(room.HostAllocation))
        {
            room.Host = peer;
            rooms[room.HostAllocation] = room;
        }
        else
        {
            seat = seat with { Slot = room.NextSlot++ };
            room.Clients[seat.Slot] = peer;
        }
        seats[peer.Id] = seat;
        connectedAllocations.Add(seat.Allocation);
        return seat;
    }

    private static void Welcome(Seat seat)
    {
        var peer = seat.Slot == RelayWire.HostSlot ? seat.Room.Host : seat.Room.Clients[seat.Slot];
        peer?.Send(RelayWire.Control(RelayWire.Welcome, seat.Slot), DeliveryMethod.ReliableOrdered);
        if (seat.Slot != RelayWire.HostSlot)
            seat.Room.Host?.Send(RelayWire.Control(RelayWire.PeerJoined, seat.Slot), DeliveryMethod.ReliableOrdered);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        lock (gate)
        {
            if (!seats.Remove(peer.Id, out var seat)) return;
            connectedAllocations.Remove(seat.Allocation);
            var room = seat.Room;
            if (seat.Slot == RelayWire.HostSlot)
            {
                // The room goes with its host.
                rooms.Remove(room.HostAllocation);
                room.Host = null;
                foreach (var c in room.Clients.Values) c.Disconnect();
                room.Clients.Clear();
            }
            else if (room.Clients.Remove(seat.Slot))
            {
                room.Host?.Send(RelayWire.Control(RelayWire.PeerLeft, seat.Slot), DeliveryMethod.ReliableOrdered);
            }
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var bytes = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
        lock (gate)
        {
            if (!seats.TryGetValue(peer.Id, out var seat)
                || !RelayWire.TryReadHeader(bytes, out byte kind, out ushort target)
                || kind != RelayWire.Data
                || bytes.Length - RelayWire.HeaderLength > RelayWire.MaxPayload)
            {
                Interlocked.Increment(ref dropped);
                return;
            }
            var room = seat.Room;
            // The packet goes on with the sender's slot in place of the target's.
            var outgoing = bytes.ToArray();
            RelayWire.WriteHeader(outgoing, RelayWire.Data, seat.Slot);
            if (seat.Slot != RelayWire.HostSlot)
            {
                if (target != RelayWire.HostSlot || room.Host == null)
                {
                    Interlocked.Increment(ref dropped);
                    return;
                }
                room.Host.Send(outgoing, channel, method);
            }
            else if (target == RelayWire.Everyone)
            {
                foreach (var c in room.Clients.Values) c.Send(outgoing, channel, method);
            }
            else if (room.Clients.TryGetValue(target, out var to))
            {
                to.Send(outgoing, channel, method);
            }
            else
            {
                Interlocked.Increment(ref dropped);
                return;
            }
            Interlocked.Increment(ref forwarded);
        }
    }

    public void Dispose()
    {
        net.Stop(true);
    }
}
