/*
 * Runs the UDP relay end to end with real sockets on loopback: seating, forwarding, refused
 * credentials, malformed traffic and shutdown. The path is the same in most tests: HostAllocation
 * reserves a room and gets its code, the host's RelayPeer takes its seat, Join trades the code for
 * a client's allocation, and further peers open with those. The host has to be seated before its
 * clients connect. Since packets arrive at their own pace, the tests wait with RelayPeer.Until and
 * only then assert.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Cordura.Engine.Net;
using Cordura.Engine.Platform;
using Cordura.Engine.Services;
using Xunit.Abstractions;

namespace Cordura.Services.Tests;

public class RelayTests(ITestOutputHelper output)
{
    /// <summary>
    /// The maximum counts clients and not the host: with max 1 the room holds a host and one
    /// client.
    /// </summary>
    private static async Task<(AllocationBody Host, string Code)> HostAllocation(TestServices s, SignInBody me, int max = 4)
    {
        using var api = s.Api();
        var a = await api.CreateAllocationAsync(me.Token, max);
        return (a, await api.GetJoinCodeAsync(me.Token, a.AllocationId));
    }

    /// <summary>
    /// Signs in a new anonymous player on every call, so two calls with one code stand for two
    /// different clients.
    /// </summary>
    private static async Task<AllocationBody> Join(TestServices s, string code)
    {
        using var api = s.Api();
        var me = await api.SignInAnonymouslyAsync();
        return await api.JoinAllocationAsync(me.Token, code);
    }

    [Fact]
    public async Task Host_and_clients_of_one_allocation_meet_and_their_packets_cross()
    {
        await using var s = await TestServices.StartAsync();
        var (hostAlloc, code) = await HostAllocation(s, await s.SignIn());
        using var host = RelayPeer.Open(s.Server, hostAlloc);
        RelayPeer.Until(() => host.Seat != null, host);
        Assert.Equal(RelayWire.HostSlot, host.Seat);

        using var a = RelayPeer.Open(s.Server, await Join(s, code));
        // The second client uses the code in lower case, which must find the same room.
        using var b = RelayPeer.Open(s.Server, await Join(s, code.ToLowerInvariant()));
        // The host's two join events are awaited as well, since a client's own seat does not show
        // that the host has already heard of it.
        RelayPeer.Until(() => a.Seat != null && b.Seat != null && host.Events.Count(e => e.Kind == RelayEventKind.PeerJoined) == 2, host, a, b);
        Assert.NotEqual(a.Seat, b.Seat);

        a.Link.Send(RelayWire.HostSlot, "from a"u8, true);
        host.Link.Send(b.Seat!.Value, "to b"u8, true);
        host.Link.Send(RelayWire.Everyone, "to all"u8, true);
        // A client may not talk to another client directly.
        a.Link.Send(b.Seat!.Value, "sneaky"u8, true);
        // Two packets are due at b, one addressed to it and one for everyone, and one each at the
        // host and at a.
        RelayPeer.Until(() => host.Data.Any() && b.Data.Count() == 2 && a.Data.Any(), host, a, b);
        // The slot on a received packet names its sender, so the host sees a's seat. Single also
        // shows that the host's packet to everyone did not come back to it.
        Assert.Equal((a.Seat!.Value, "from a"), host.Data.Select(e => (e.Slot, Text(e))).Single());
        // The exact list checks the order of the two reliable packets and that "sneaky" is not
        // among them.
        Assert.Equal(["to b", "to all"], b.Data.Select(Text));
        Assert.Equal(["to all"], a.Data.Select(Text));
        Assert.All(b.Data, e => Assert.Equal(RelayWire.HostSlot, e.Slot));

        b.Dispose();
        RelayPeer.Until(() => host.Events.Any(e => e.Kind == RelayEventKind.PeerLeft), host, a);
        // The seat can still be read after Dispose because it comes from the recorded events.
        Assert.Equal(b.Seat, host.Events.Single(e => e.Kind == RelayEventKind.PeerLeft).Slot);

        // The room goes with its host.
        host.Dispose();
        RelayPeer.Until(() => a.IsClosed, a);
    }

    /// <summary>
    /// Meant for Data events, whose payload is taken to be present.
    /// </summary>
    private static string Text(RelayEvent e) => System.Text.Encoding.UTF8.GetString(e.Payload!);

    [Fact]
    public async Task Clients_that_connect_at_once_are_each_seated_once_and_their_host_hears_each_join_once()
    {
        // A client whose link handled the relay's welcome before its own connection was registered used to
        // lose that seat and take a second one on its retried request: the host saw a join, a leave and a join.
        const int rooms = 3, perRoom = 4;
        await using var s = await TestServices.StartAsync();
        var hosts = new List<RelayPeer>();
        var allocations = new List<(int Room, AllocationBody Allocation)>();
        // Every allocation and code is fetched here, one after another, so that only the
        // connecting itself happens at the same time later.
        for (int r = 0; r < rooms; r++)
        {
            var (hostAlloc, code) = await HostAllocation(s, await s.SignIn(), max: perRoom);
            var host = RelayPeer.Open(s.Server, hostAlloc);
            hosts.Add(host);
            RelayPeer.Until(() => host.Seat != null, host);
            for (int i = 0; i < perRoom; i++) allocations.Add((r, await Join(s, code)));
        }
        // All the clients knock at once, from as many threads, as players on one busy machine would.
        var opened = await Task.WhenAll(allocations.Select(a => Task.Run(() => (a.Room, Peer: RelayPeer.Open(s.Server, a.Allocation)))));
        var clients = opened.ToList();
        try
        {
            var all = clients.Select(c => c.Peer).Concat(hosts).ToArray();
            // The wait accepts more joins than expected, so a client that joined twice reaches the
            // exact checks below and fails there with a clear message instead of a timeout.
            RelayPeer.Until(() => clients.All(c => c.Peer.Seat != null)
                && hosts.All(h => h.Events.Count(e => e.Kind == RelayEventKind.PeerJoined) >= perRoom), all);
            // Whatever else was on its way arrives before this.
            foreach (var h in hosts) h.Link.Send(RelayWire.Everyone, "all here"u8, true);
            // The reliable broadcast acts as a marker: once every client has it, the event lists
            // are ready to be checked for extra seats, joins or leaves.
            RelayPeer.Until(() => clients.All(c => c.Peer.Data.Any()), all);

            Assert.All(clients, c => Assert.Single(c.Peer.Events, e => e.Kind == RelayEventKind.Seated));
            for (int r = 0; r < rooms; r++)
            {
                var seats = clients.Where(c => c.Room == r).Select(c => c.Peer.Seat!.Value).Order().ToList();
                Assert.Equal(perRoom, seats.Distinct().Count());
                // Both lists are sorted because join order is open. A repeated join would make the
                // host's list longer than the list of seats and fail the comparison.
                Assert.Equal(seats, hosts[r].Events.Where(e => e.Kind == RelayEventKind.PeerJoined).Select(e => e.Slot).Order());
                Assert.DoesNotContain(hosts[r].Events, e => e.Kind == RelayEventKind.PeerLeft);
            }
            Assert.Equal(0, s.Server.Relay.Refused);
        }
        finally
        {
            foreach (var c in clients) c.Peer.Dispose();
            foreach (var h in hosts) h.Dispose();
        }
    }

    [Fact]
    public async Task Forged_stale_or_misplaced_credentials_are_refused()
    {
        await using var s = await TestServices.StartAsync();
        // With room for one client, the last step of the test can overfill the room with a single
        // extra player.
        var (hostAlloc, code) = await HostAllocation(s, await s.SignIn(), max: 1);
        var joined = await Join(s, code);

        // A client cannot connect before its host has a seat.
        using var early = RelayPeer.Open(s.Server, joined);
        // The host has an allocation but no seat yet, so even valid client credentials are closed.
        RelayPeer.Until(() => early.IsClosed, early);

        using var host = RelayPeer.Open(s.Server, hostAlloc);
        RelayPeer.Until(() => host.Seat != null, host);
        // These are functions, not open peers, so each attempt connects only on its turn, after
        // the one before it has been disposed.
        var cases = new Func<RelayPeer>[]
        {
            () => RelayPeer.Open(s.Server, hostAlloc),                                               // the seat is taken
            () => RelayPeer.Open(s.Server, joined, key: new byte[32]),                               // forged seal
            () => RelayPeer.Open(s.Server, joined, hostConnectionData: new byte[16]),                // not this host
            () => RelayPeer.Open(s.Server, joined, at: DateTimeOffset.UtcNow.AddHours(-1).ToUnixTimeMilliseconds()), // replayed
            () => RelayPeer.Open(s.Server, joined with { AllocationIdBytes = Guid.NewGuid().ToByteArray() }),      // unknown
        };
        foreach (var make in cases)
        {
            using var p = make();
            // Waiting for either outcome lets a wrongly accepted peer fail the assertions at once
            // instead of running into the time limit.
            RelayPeer.Until(() => p.IsClosed || p.Seat != null, p);
            Assert.True(p.IsClosed);
            Assert.Null(p.Seat);
        }
        // The same credentials work when nothing is altered, so the failed attempts neither used
        // them up nor took the only client place.
        using var ok = RelayPeer.Open(s.Server, joined);
        RelayPeer.Until(() => ok.Seat != null, ok);
        // The service still hands out an allocation for the full room; it is the relay that turns
        // the extra client away.
        using var over = RelayPeer.Open(s.Server, await Join(s, code));
        RelayPeer.Until(() => over.IsClosed, over);
        // Five cases plus the early and the surplus client give 7 refusals. It is a lower bound,
        // so extra counts from repeated requests would not fail the test.
        Assert.True(s.Server.Relay.Refused >= cases.Length + 2);
    }

    [Fact]
    public async Task Ten_thousand_malformed_packets_are_dropped_and_the_room_still_works()
    {
        await using var s = await TestServices.StartAsync();
        var (hostAlloc, code) = await HostAllocation(s, await s.SignIn());
        using var host = RelayPeer.Open(s.Server, hostAlloc);
        RelayPeer.Until(() => host.Seat != null, host);
        using var client = RelayPeer.Open(s.Server, await Join(s, code));
        RelayPeer.Until(() => client.Seat != null && host.Events.Any(e => e.Kind == RelayEventKind.PeerJoined), host, client);

        // The fixed seed repeats the same sequence of junk on every run, so a failure can be
        // reproduced.
        var random = new Random(7);
        // Raw datagrams that are not even the transport's framing.
        using (var udp = new UdpClient(AddressFamily.InterNetwork))
        {
            var to = new IPEndPoint(IPAddress.Loopback, s.Server.Relay.Port);
            for (int i = 0; i < 5_000; i++)
            {
                // Lengths run from 0 to 1399 bytes, so empty datagrams are part of the mix.
                var junk = new byte[random.Next(0, 1400)];
                random.NextBytes(junk);
                udp.Send(junk, junk.Length, to);
            }
        }
        // Well-framed packets from a seated peer with bad kinds, bad targets or oversized payloads.
        long droppedBefore = s.Server.Relay.Dropped;
        int sent = 0;
        // Link.Send adds a proper header, so the test takes the private transport peer by
        // reflection to send bytes as they are. Renaming the field "relay" breaks this lookup at
        // run time, not at compile time.
        var relay = typeof(UdpRelayLink).GetField("relay", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var peer = (LiteNetLib.NetPeer)relay.GetValue(client.Link)!;
        for (int i = 0; i < 5_000; i++)
        {
            // Three kinds take turns: 0 to 2 bytes, a payload 1 to 200 bytes above the maximum,
            // and 3 to 299 bytes that get a bad kind.
            byte[] junk = (i % 3) switch
            {
                0 => new byte[random.Next(0, 3)],
                1 => new byte[RelayWire.HeaderLength + RelayWire.MaxPayload + 1 + random.Next(0, 200)],
                _ => new byte[random.Next(3, 300)],
            };
            random.NextBytes(junk);
            // The random fill would overwrite the kind, so the first byte is set afterwards. The
            // oversized packet gets the valid Data kind, which leaves its length as the fault; the
            // third sort gets a value from 2 to 255.
            if (i % 3 == 1) junk[0] = RelayWire.Data;
            if (i % 3 == 2) junk[0] = (byte)random.Next(2, 256);
            // LiteNetLib splits large packets only for its reliable unordered and reliable ordered
            // methods and throws for the others, so the oversized ones need a reliable method.
            peer.Send(junk, i % 3 == 1 ? LiteNetLib.DeliveryMethod.ReliableUnordered : LiteNetLib.DeliveryMethod.Unreliable);
            sent++;
            if (i % 500 == 0) client.Poll();
        }
        client.Link.Send(RelayWire.HostSlot, "still here"u8, true);
        RelayPeer.Until(() => host.Data.Any(e => Text(e) == "still here"), host, client);
        // 1667 of the 5000 packets are oversized and sent reliably, so the bar of 1000 can be
        // passed even if many unreliable ones are lost.
        RelayPeer.Until(() => s.Server.Relay.Dropped - droppedBefore > 1000, host, client);
        // Traffic is checked in both directions, as the junk came from the client and must not
        // have cost either side its seat.
        host.Link.Send(client.Seat!.Value, "and you"u8, true);
        RelayPeer.Until(() => client.Data.Any(e => Text(e) == "and you"), host, client);
        output.WriteLine($"malformed: 5000 raw datagrams and {sent} framed packets sent; relay dropped {s.Server.Relay.Dropped - droppedBefore} framed ones (unreliable ones may be lost on the way), refused {s.Server.Relay.Refused} connections; the room still forwards");
        Assert.False(host.IsClosed);
        Assert.False(client.IsClosed);
    }

    [Fact]
    public async Task A_real_server_on_loopback_answers_health_and_stops_cleanly()
    {
        // Port 0 lets the system choose free ports for both listeners, so the real values can be
        // read only after the start.
        var options = new ServicesOptions { Urls = "http://127.0.0.1:0", RelayPort = 0 };
        // Declared outside the using block because they are needed once the server has been
        // disposed.
        int relayPort;
        Uri address;
        await using (var server = ServicesServer.Create(options))
        {
            await server.StartAsync();
            address = server.Address;
            relayPort = server.Relay.Port;
            Assert.Equal("127.0.0.1", address.Host);
            using var http = new HttpClient();
            Assert.Equal("ok", (await http.GetFromJsonAsync<System.Text.Json.JsonElement>(new Uri(address, "health"))).GetProperty("status").GetString());
            using var api = new HttpServicesApi(address);
            var me = await api.SignInAnonymouslyAsync();
            var a = await api.CreateAllocationAsync(me.Token, 4);
            // The allocation must name the port the relay actually bound, not the configured 0, or
            // clients could not reach it.
            Assert.Equal(("127.0.0.1", relayPort), (a.RelayHost, a.RelayPort));
        }
        // The HTTP listener must refuse connections now, and the UDP bind at the end would throw
        // if the relay still held its port.
        using var after = new HttpClient();
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => after.GetAsync(new Uri(address, "health")));
        // Both ports are free again.
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, relayPort));
    }
}
