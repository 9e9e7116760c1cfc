/*
 * Puts 50 rooms of one host and three clients on a single relay and measures forwarding rate and
 * round-trip time. Hosts are seated first, then clients join by code, and then one loop sends
 * timed pings, polls every peer, echoes at the hosts and collects the results. It all runs on the
 * test's own loop, so polling delay is part of the measured times. The speeds are only printed;
 * the test fails on lost or dropped packets.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Cordura.Engine.Net;
using Cordura.Engine.Platform;
using Xunit.Abstractions;

namespace Cordura.Services.Tests;

/// <summary>Figures, not limits: many rooms on one relay at once, with the packets per second it forwards and the round trips it gives.</summary>
public class RelayLoadTests(ITestOutputHelper output)
{
    /// <summary>
    /// 50 rooms with 3 clients make 150 pings a round and 6000 in 40 rounds. Each ping also has an
    /// echo, so the relay forwards about 12000 packets, sent out over roughly 0.8 s.
    /// </summary>
    private const int Rooms = 50;
    private const int ClientsPerRoom = 3;
    private const int Rounds = 40;
    private static readonly TimeSpan RoundEvery = TimeSpan.FromMilliseconds(20);

    [Fact]
    public async Task Fifty_rooms_of_four_peers_exchange_packets_through_one_relay()
    {
        await using var s = await TestServices.StartAsync();
        using var api = s.Api();
        var hosts = new List<RelayPeer>();
        var clients = new List<RelayPeer>();
        try
        {
            var codes = new List<string>();
            for (int r = 0; r < Rooms; r++)
            {
                var me = await api.SignInAnonymouslyAsync();
                var a = await api.CreateAllocationAsync(me.Token, 4);
                codes.Add(await api.GetJoinCodeAsync(me.Token, a.AllocationId));
                hosts.Add(RelayPeer.Open(s.Server, a));
            }
            // Clients can only be seated once their host is, so every host must have its seat
            // before any client connects.
            RelayPeer.Until(() => hosts.All(h => h.Seat != null), [.. hosts]);
            foreach (var code in codes)
                for (int c = 0; c < ClientsPerRoom; c++)
                {
                    var guest = await api.SignInAnonymouslyAsync();
                    clients.Add(RelayPeer.Open(s.Server, await api.JoinAllocationAsync(guest.Token, code)));
                }
            RelayPeer[] all = [.. hosts, .. clients];
            // Under load a connection may be made twice (a resent request); what counts is who is seated.
            RelayPeer.Until(() => clients.All(c => c.Seat != null)
                && hosts.All(h => h.Events.Count(e => e.Kind == RelayEventKind.PeerJoined) - h.Events.Count(e => e.Kind == RelayEventKind.PeerLeft) == ClientsPerRoom), all);

            // Every client pings its host fifty times a second with a time stamp; the host echoes each
            // ping to its sender, and the client notes the round trip when the echo arrives.
            var watch = Stopwatch.StartNew();
            // Forwarded is a running total, so the starting value is subtracted later to leave out
            // earlier traffic.
            long forwardedBefore = s.Server.Relay.Forwarded;
            // 8 bytes hold the time stamp and 56 are padding, which makes a payload of 64 bytes.
            var ping = new byte[8 + 56];
            // Event lists only grow, so each peer has an index of the first event not yet handled;
            // without it old pings would be echoed and timed again.
            var hostSeen = new int[hosts.Count];
            var clientSeen = new int[clients.Count];
            var rtts = new List<double>();
            int round = 0;
            long expected = (long)Rounds * clients.Count;
            var spin = new SpinWait();
            // The 20 s limit makes a lost packet end in the failed count below instead of an
            // endless loop.
            while (rtts.Count < expected && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                // Round n is due at n times 20 ms, and one pass sends at most one round; a late
                // loop catches up over its next passes.
                if (round < Rounds && watch.Elapsed >= RoundEvery * round)
                {
                    BinaryPrimitives.WriteInt64LittleEndian(ping, watch.ElapsedTicks);
                    foreach (var c in clients) c.Link.Send(RelayWire.HostSlot, ping, reliable: true);
                    round++;
                }
                foreach (var p in all) p.Poll();
                long now = watch.ElapsedTicks;
                for (int h = 0; h < hosts.Count; h++)
                    hostSeen[h] = Echo(hosts[h], hostSeen[h]);
                for (int c = 0; c < clients.Count; c++)
                {
                    var data = clients[c].Events;
                    // The echo returns the client's own time stamp in its first 8 bytes, so one
                    // stopwatch serves both ends. With 10,000,000 ticks a second, a difference of
                    // 25,000 is 2.5 ms.
                    for (int i = clientSeen[c]; i < data.Count; i++)
                        if (data[i].Kind == RelayEventKind.Data)
                            rtts.Add((now - BinaryPrimitives.ReadInt64LittleEndian(data[i].Payload!)) * 1000.0 / Stopwatch.Frequency);
                    clientSeen[c] = data.Count;
                }
                // A threshold of -1 turns off Sleep(1), which could add a millisecond or more to
                // the measured round trips.
                spin.SpinOnce(sleep1Threshold: -1);
            }
            double seconds = watch.Elapsed.TotalSeconds;
            long forwarded = s.Server.Relay.Forwarded - forwardedBefore;
            Assert.Equal(expected, rtts.Count);
            Assert.Equal(0, s.Server.Relay.Dropped);
            // The percentiles are read by position, which needs sorted values: of 6000, index 3000
            // is the median and 5700 the 95th.
            rtts.Sort();
            output.WriteLine($"load: {Rooms} rooms of {1 + ClientsPerRoom} peers, {forwarded} packets forwarded in {seconds:F2} s = {forwarded / seconds:F0} packets/s; " +
                $"round trip client-relay-host-relay-client median {rtts[rtts.Count / 2]:F2} ms, 95th {rtts[(int)(rtts.Count * 0.95)]:F2} ms, worst {rtts[^1]:F2} ms");
        }
        finally
        {
            foreach (var p in hosts.Concat(clients)) p.Dispose();
        }
    }

    /// <summary>
    /// Sends each new data packet back to the slot it came from and returns the event count, which
    /// the caller must keep as the next starting index.
    /// </summary>
    private static int Echo(RelayPeer host, int seen)
    {
        var events = host.Events;
        for (int i = seen; i < events.Count; i++)
            if (events[i].Kind == RelayEventKind.Data) host.Link.Send(events[i].Slot, events[i].Payload!, reliable: true);
        return events.Count;
    }
}
