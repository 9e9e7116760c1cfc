/*
 * Plays a whole lobby session over real sockets: a host creates a room, two clients join by the
 * shown code, the game starts, one player walks and another leaves. Three LobbyPeer games run in
 * this process and are stepped in turn by RunUntilAnswered, because replies arrive on other
 * threads after an unpredictable time. Each stage waits for the state that the next one needs, so
 * the order of the steps matters.
 */
using System.Diagnostics;
using System.Numerics;
using Cordura.Engine.Services;
using Cordura.Services;
using Xunit.Abstractions;

namespace Cordura.Game.Tests.Lobby;

/// <summary>A host and two clients in one process on a real services server and UDP relay, on loopback.</summary>
public class LobbyEndToEndTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Three_players_meet_by_the_code_on_the_hosts_screen_walk_together_and_see_one_leave()
    {
        var clock = Stopwatch.StartNew();
        // Port 0 lets the system pick free ports, so runs do not collide; the address is therefore
        // read from the server after it has started.
        await using var server = ServicesServer.Create(new ServicesOptions { Urls = "http://127.0.0.1:0", RelayPort = 0 });
        await server.StartAsync();
        LobbyPeer Peer(int seed)
        {
            // A null relay makes the peer open UDP links instead of loopback ones.
            var p = new LobbyPeer(new HttpServicesApi(server.Address), null, seed: seed);
            return p;
        }
        var host = Peer(1);
        var a = Peer(2);
        var b = Peer(3);
        LobbyPeer[] all = [host, a, b];
        // The create button gets its action after sign-in; a click before that would do nothing.
        LobbyPeer.RunUntilAnswered(() => all.All(p => p.Menu.createRoomButton!.OnClick.ListenerCount == 1), all);

        host.Create("Anita");
        LobbyPeer.RunUntilAnswered(() => host.Feedback == "Sala creada con éxito." && host.World.Network.IsConnected, all);
        string shown = host.Parts.JoinCode.Value;
        Assert.Matches("^[WERTYAPDFGHJKXCN3467]{6}$", shown);

        a.Join(shown, "Berto");
        // Typed in lower case to show that the code is normalised before it is sent.
        b.Join(shown.ToLowerInvariant(), "Carla");
        // Each client learns of the other from the host a moment after it connects itself.
        LobbyPeer.RunUntilAnswered(() => all.All(p => p.World.Network.ConnectedClientsList.Count == 3) && a.World.Network.IsConnected && b.World.Network.IsConnected, all);
        Assert.Equal(3, host.Players.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("Anita\n", host.Players);
        Assert.All([a, b], p => Assert.Equal(3, p.World.Network.ConnectedClientsList.Count));
        Assert.All([a, b], p => Assert.False(p.StartShown));
        Assert.True(host.StartShown);

        host.Menu.startButton!.Click();
        // Two figures per peer, not three: they stand for the other players, while the peer's own
        // is localPlayer.
        LobbyPeer.RunUntilAnswered(() => all.All(p => p.World.Scenes.ActiveName == "LobbyAuto" && p.Space?.Figures.Count == 2), all);

        var walker = a.Space!.localPlayer!.Transform;
        var from = walker.Position;
        a.Host.Input.SetAxis("Vertical", 1f);
        LobbyPeer.RunUntilAnswered(() => Vector3.Distance(from, walker.Position) > 3f, all);
        a.Host.Input.SetAxis("Vertical", 0f);
        ulong aId = a.World.Network.LocalClientId;
        // Movement reaches the others over the network, so their copies are given time to settle
        // within 0.2 units after the axis returns to zero.
        LobbyPeer.RunUntilAnswered(() => Vector3.Distance(walker.Position, host.Space!.Figures[aId].Transform.Position) < 0.2f
            && Vector3.Distance(walker.Position, b.Space!.Figures[aId].Transform.Position) < 0.2f, all);
        Assert.Equal("Berto", b.Space!.NameOf(aId));

        ulong bId = b.World.Network.LocalClientId;
        b.World.Network.Shutdown();
        LobbyPeer.RunUntilAnswered(() => !host.Space!.Figures.ContainsKey(bId) && !a.Space!.Figures.ContainsKey(bId), all);
        // The host is client 0; the list must lose the leaver and nobody else.
        Assert.Equal([0ul, aId], host.World.Network.ConnectedClientsIds);
        Assert.Equal([0ul, aId], a.World.Network.ConnectedClientsIds);
        Assert.Empty(host.Log.Errors.Concat(a.Log.Errors));

        foreach (var p in all) p.World.Network.Shutdown();
        output.WriteLine($"end to end: {clock.ElapsedMilliseconds} ms; relay forwarded {server.Relay.Forwarded} packets, dropped {server.Relay.Dropped}");
    }
}
