using Cordura.Engine.Net;

namespace Cordura.Engine.Platform.Headless;

/// <summary>
/// A relay in memory for tests of several worlds in one process: links seat by the connection data
/// in their requests (a client by its host's), and packets wait in the receiver's queue until it
/// polls. It checks no seal; the real relay's tests do that.
/// </summary>
public sealed class LoopbackRelay
{
    private readonly Dictionary<string, Room> rooms = new();

    private sealed class Room
    {
        public Link? Host;
        public readonly Dictionary<ushort, Link> Clients = new();
        public ushort Next = 1;
    }

    /// <summary>Makes a link; give it to a transport's link factory.</summary>
    public IRelayLink CreateLink() => new Link(this);

    /// <summary>Cuts a link off as if its network had gone: the relay forgets it, the peer is not told until it times out.</summary>
    public static void Drop(IRelayLink link) => ((Link)link).Leave();

    private sealed class Link(LoopbackRelay relay) : IRelayLink
    {
        private readonly List<RelayEvent> inbox = new();
        private Room? room;
        private ushort slot;

        public void Open(string host, ushort port, byte[] request)
        {
            if (!RelayWire.TryReadRequest(request, out var r))
            {
                Deliver(new RelayEvent(RelayEventKind.Closed, 0, Reason: "The relay refused the connection."));
                return;
            }
            string key = Convert.ToHexString(r.IsClient ? r.HostConnectionData : r.ConnectionData);
            if (!r.IsClient)
            {
                room = new Room { Host = this };
                relay.rooms[key] = room;
                slot = RelayWire.HostSlot;
                Deliver(new RelayEvent(RelayEventKind.Seated, slot));
                return;
            }
            if (!relay.rooms.TryGetValue(key, out var found) || found.Host == null)
            {
                Deliver(new RelayEvent(RelayEventKind.Closed, 0, Reason: "The relay refused the connection."));
                return;
            }
            room = found;
            slot = found.Next++;
            found.Clients[slot] = this;
            Deliver(new RelayEvent(RelayEventKind.Seated, slot));
            found.Host.Deliver(new RelayEvent(RelayEventKind.PeerJoined, slot));
        }

        private void Deliver(RelayEvent e) => inbox.Add(e);

        public void Poll(List<RelayEvent> into)
        {
            into.AddRange(inbox);
            inbox.Clear();
        }

        public void Send(ushort target, ReadOnlySpan<byte> payload, bool reliable)
        {
            if (room == null) return;
            var e = new RelayEvent(RelayEventKind.Data, slot, payload.ToArray());
            if (slot != RelayWire.HostSlot)
            {
                if (target == RelayWire.HostSlot) room.Host?.Deliver(e);
            }
            else if (target == RelayWire.Everyone)
            {
                foreach (var c in room.Clients.Values) c.Deliver(e);
            }
            else if (room.Clients.TryGetValue(target, out var to))
            {
                to.Deliver(e);
            }
        }

        public void Leave()
        {
            if (room == null) return;
            var r = room;
            room = null;
            if (slot == RelayWire.HostSlot)
            {
                foreach (var c in r.Clients.Values)
                {
                    c.room = null;
                    c.Deliver(new RelayEvent(RelayEventKind.Closed, 0, Reason: "The relay closed the connection."));
                }
                r.Clients.Clear();
                r.Host = null;
            }
            else if (r.Clients.Remove(slot))
            {
                r.Host?.Deliver(new RelayEvent(RelayEventKind.PeerLeft, slot));
            }
        }

        public void Close() => Leave();

        public void Dispose() => Leave();
    }
}
