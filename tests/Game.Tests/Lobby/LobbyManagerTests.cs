/*
 * Checks that LobbyManager shows the start button on the server alone, lists connected ids on both
 * sides and ignores a guest's attempt to start.
 */
using Cordura.Engine.Platform.Headless;

namespace Cordura.Game.Tests.Lobby;

public class LobbyManagerTests
{
    [Fact]
    public void The_start_button_shows_on_the_server_only_and_the_list_gives_the_connected_ids()
    {
        var api = new FakeServicesApi();
        var relay = new LoopbackRelay();
        var host = new LobbyPeer(api, relay, seed: 1);
        host.Frame();
        Assert.False(host.StartShown);
        host.Create("Anita");
        host.Frame();
        var guest = new LobbyPeer(api, relay, seed: 2);
        guest.Frame();
        guest.Join(host.Parts.JoinCode.Value, "Berto");
        LobbyPeer.RunUntil(() => guest.World.Network.IsConnected, host, guest);

        // Called directly on both peers, which replaces the names in the list by bare ids: 0 is
        // the host, 1 the guest.
        host.Parts.Manager.OnLobbyJoined("x");
        guest.Parts.Manager.OnLobbyJoined("x");
        Assert.True(host.StartShown);
        Assert.False(guest.StartShown);
        Assert.Equal("0\n1\n", host.Players);
        Assert.Equal("0\n1\n", guest.Players);

        // Both peers get a frame afterwards, so a scene change wrongly begun by the guest would
        // show.
        guest.Parts.Manager.StartGame();
        guest.Frame();
        host.Frame();
        Assert.Equal("lobby", host.World.Scenes.ActiveName);
        Assert.Equal("lobby", guest.World.Scenes.ActiveName);
    }
}
