/*
 * Runs several network managers in one process, a headless host for each, joined by a loopback
 * relay that the peers of a test share. Make prepares a peer with relay data, two scenes and a log
 * of arrivals and departures; the test then starts it as host or client. Starting or sending is
 * not enough to see an effect on other peers: Frames has to run their frame loops first. xUnit
 * builds the class anew for each test, so relay and connection data are not carried from one to
 * the next.
 */
using System.Security.Cryptography;
using Cordura.Engine.Net;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Tests.Net;

public class NetworkManagerTests
{
    private readonly LoopbackRelay relay = new();
    /// <summary>
    /// The host registers under these bytes and clients name them as the host to reach, so both
    /// branches in Make must use the same array.
    /// </summary>
    private readonly byte[] hostData = RandomNumberGenerator.GetBytes(RelayWire.ConnectionDataLength);

    private sealed class Peer
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Heard = new();
        /// <summary>
        /// Null until the manager asks the factory set in Make for a link. Tests use it to send raw
        /// bytes past the manager.
        /// </summary>
        public IRelayLink? Link;
        public NetworkManager Net => Host.World.Network;
    }

    private Peer Make(bool host)
    {
        var p = new Peer();
        p.Net.Transport.LinkFactory = () => p.Link = relay.CreateLink();
        // Hooked up before any start, so the first events are caught too: "+1" means client 1
        // came, "-1" that it went.
        p.Net.OnClientConnectedCallback += id => p.Heard.Add($"+{id}");
        p.Net.OnClientDisconnectCallback += id => p.Heard.Add($"-{id}");
        var id = RandomNumberGenerator.GetBytes(RelayWire.IdLength);
        var key = RandomNumberGenerator.GetBytes(RelayWire.KeyLength);
        if (host) p.Net.Transport.SetHostRelayData("127.0.0.1", 47181, id, key, hostData, false);
        else p.Net.Transport.SetClientRelayData("127.0.0.1", 47181, id, key, RandomNumberGenerator.GetBytes(RelayWire.ConnectionDataLength), hostData, true);
        // Both names are registered with each peer made here, since scenes are asked for by name.
        // Starting in "sala" makes a later change to "otra" visible.
        p.Host.World.Scenes.Add("sala", _ => { });
        p.Host.World.Scenes.Add("otra", _ => { });
        p.Host.World.Scenes.LoadNow("sala");
        return p;
    }

    /// <summary>
    /// Peers run one after another, so what a later peer sends can reach an earlier one only in the
    /// next round. Three rounds leave time for a request, the host's answer and its effect.
    /// </summary>
    private static void Frames(params Peer[] peers)
    {
        for (int i = 0; i < 3; i++)
            foreach (var p in peers) p.Host.Frame();
    }

    [Fact]
    public void A_host_and_clients_learn_their_ids_and_hear_every_arrival_and_departure_in_the_frame_loop()
    {
        var host = Make(host: true);
        Assert.True(host.Net.StartHost());
        Assert.True(host.Net.IsServer);
        // The host is already the server here, but its own arrival as client 0 waits for the first
        // frame.
        Assert.Empty(host.Net.ConnectedClientsList);
        Frames(host);
        Assert.Equal(["+0"], host.Heard);

        var a = Make(host: false);
        a.Net.StartClient();
        // Before the join is handled the id reads 0, which is also the host's id, so it does not
        // yet tell who the client is.
        Assert.Equal(0ul, a.Net.LocalClientId);
        Frames(host, a);
        var b = Make(host: false);
        b.Net.StartClient();
        Frames(host, a, b);

        Assert.Equal([0ul, 1ul, 2ul], host.Net.ConnectedClientsIds);
        Assert.Equal([0ul, 1ul, 2ul], a.Net.ConnectedClientsIds);
        Assert.Equal([0ul, 1ul, 2ul], b.Net.ConnectedClientsIds);
        Assert.Equal((1ul, 2ul), (a.Net.LocalClientId, b.Net.LocalClientId));
        Assert.Equal(["+0", "+1", "+2"], host.Heard);
        // A client hears its own arrival and later ones; the host, there before it, appears in the
        // id list but not as "+0".
        Assert.Equal(["+1", "+2"], a.Heard);
        Assert.False(a.Net.IsServer);

        b.Net.Shutdown();
        Frames(host, a, b);
        Assert.Equal(["+0", "+1", "+2", "-2"], host.Heard);
        Assert.Equal(["+1", "+2", "-2"], a.Heard);

        // The host goes: its client is told it is cut off.
        host.Net.Shutdown();
        Frames(host, a);
        Assert.False(a.Net.IsListening);
        // The client hears its own id leave, not the host's 0.
        Assert.Contains("-1", a.Heard);
        Assert.NotEmpty(a.Net.LastFailure);
    }

    [Fact]
    public void The_host_picks_the_scene_and_clients_follow_also_when_they_join_later()
    {
        var host = Make(host: true);
        host.Net.StartHost();
        var a = Make(host: false);
        a.Net.StartClient();
        Frames(host, a);
        Assert.Equal(SceneLoadStatus.NotServer, a.Net.SceneManager.LoadScene("otra", LoadSceneMode.Single));
        Assert.Equal(SceneLoadStatus.UnknownScene, host.Net.SceneManager.LoadScene("nada", LoadSceneMode.Single));
        Assert.Equal(SceneLoadStatus.Started, host.Net.SceneManager.LoadScene("otra", LoadSceneMode.Single));
        Frames(host, a);
        Assert.Equal("otra", host.Host.World.Scenes.ActiveName);
        Assert.Equal("otra", a.Host.World.Scenes.ActiveName);

        // Made after the scene change and starting in "sala", so only joining can bring it to
        // "otra".
        var late = Make(host: false);
        late.Net.StartClient();
        Frames(host, a, late);
        Assert.Equal("otra", late.Host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Game_messages_reach_every_other_peer_with_their_true_sender_and_junk_is_dropped()
    {
        var host = Make(host: true);
        host.Net.StartHost();
        var a = Make(host: false);
        var b = Make(host: false);
        a.Net.StartClient();
        b.Net.StartClient();
        Frames(host, a, b);
        var got = new Dictionary<string, List<NetworkMessage>> { ["host"] = new(), ["a"] = new(), ["b"] = new() };
        host.Net.OnMessage += m => got["host"].Add(m);
        a.Net.OnMessage += m => got["a"].Add(m);
        b.Net.OnMessage += m => got["b"].Add(m);

        a.Net.SendToAll(7, [1, 2, 3], reliable: true);
        // A client that lies about who it is, and one that sends what is no message.
        b.Link!.Send(RelayWire.HostSlot, [(byte)'M', 0, 0, 0, 0, 0, 0, 0, 0, 9, 42], true);
        b.Link.Send(RelayWire.HostSlot, [(byte)'S', 200], true);
        b.Link.Send(RelayWire.HostSlot, [], true);
        Frames(host, a, b);

        // The host also gets the tag 9 message from b, hence the filter. The clients need none: a
        // sender does not hear its own message.
        Assert.Equal([(1ul, (byte)7)], got["host"].Where(m => m.Tag == 7).Select(m => (m.From, m.Tag)));
        Assert.Equal([(1ul, (byte)7)], got["b"].Select(m => (m.From, m.Tag)));
        // The hand-written message holds zeros ahead of its tag 9, yet it arrives as coming from
        // 2, the id of the link it came in on.
        Assert.Equal([(2ul, (byte)9)], got["a"].Select(m => (m.From, m.Tag)));
        Assert.Equal([1, 2, 3], got["b"][0].Payload);
        Assert.Contains(host.Host.Capture.Warnings, w => w.Message.Contains("malformed message from seat 2"));
        Assert.Empty(host.Host.Capture.Errors);
        // Junk costs b a warning in the host's log, not its connection.
        Assert.Equal(3, host.Net.ConnectedClientsList.Count);
    }

    [Fact]
    public void Starting_without_relay_data_or_twice_is_refused_with_a_reason()
    {
        // Built without Make, so no relay data was set. The refusal is a false result and a logged
        // error, not an exception.
        var p = new Peer();
        Assert.False(p.Net.StartHost());
        Assert.Contains(p.Host.Capture.Errors, e => e.Message.Contains("no relay data"));
        var host = Make(host: true);
        Assert.True(host.Net.StartHost());
        Assert.False(host.Net.StartClient());
        Assert.Contains(host.Host.Capture.Warnings, w => w.Message.Contains("already running"));
    }
}
