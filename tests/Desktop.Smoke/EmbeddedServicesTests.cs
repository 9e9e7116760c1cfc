using System.Net;
using System.Net.Sockets;
using Cordura.Engine.Core;
using Cordura.Engine.Services;

namespace Cordura.Desktop.Smoke;

/// <summary>The services a game finds or starts on loopback, on free ports so no running game is disturbed.</summary>
public class EmbeddedServicesTests
{
    private static int FreePorts()
    {
        // A TCP port whose next port is free for UDP too, for the relay beside it.
        for (int tries = 0; tries < 50; tries++)
        {
            var tcp = new TcpListener(IPAddress.Loopback, 0);
            tcp.Start();
            int port = ((IPEndPoint)tcp.LocalEndpoint).Port;
            tcp.Stop();
            try
            {
                using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, port + 1));
                return port;
            }
            catch (SocketException)
            {
            }
        }
        throw new InvalidOperationException("No free pair of ports.");
    }

    [Fact]
    public async Task The_second_game_uses_the_first_ones_services_and_starts_its_own_once_those_are_gone()
    {
        var address = new Uri($"http://127.0.0.1:{FreePorts()}/");
        var first = EmbeddedServices.Start(new World(), address);
        Assert.Equal(address, await first.Address());
        Assert.True(await EmbeddedServices.AnswersAsync(address));

        var secondWorld = new World();
        var second = EmbeddedServices.Start(secondWorld, address);
        Assert.Equal(address, await second.Address());
        using var api = new HttpServicesApi(second.Address, unreachable: second.Forget);
        await api.SignInAnonymouslyAsync();

        await first.DisposeAsync();
        Assert.False(await EmbeddedServices.AnswersAsync(address));

        // The call finds nobody there, starts the services in this game and goes through.
        var me = await api.SignInAnonymouslyAsync();
        Assert.NotEmpty(me.Token);
        Assert.True(await EmbeddedServices.AnswersAsync(address));
        await second.DisposeAsync();
        Assert.False(await EmbeddedServices.AnswersAsync(address));
    }
}
