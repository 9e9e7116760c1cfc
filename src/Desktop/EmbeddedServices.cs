using System.Net.Http.Json;
using System.Text.Json;
using Cordura.Engine.Core;
using Cordura.Engine.Services;
using Cordura.Services;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Cordura.Desktop;

/// <summary>
/// The online services the game uses when none is configured: the ones already listening on the
/// fixed loopback port (another game window's), or else a server of our own in this process,
/// started in the background so that no frame waits for it.
/// </summary>
public sealed class EmbeddedServices : IAsyncDisposable
{
    public static readonly Uri DefaultAddress = new($"http://127.0.0.1:{ServicesOptions.DefaultHttpPort}/");

    private readonly World world;
    private readonly Uri address;
    private readonly object gate = new();
    private Task<Uri> attempt;
    private bool stale;
    private ServicesServer? server;

    private EmbeddedServices(World world, Uri address)
    {
        this.world = world;
        this.address = address;
        attempt = Task.Run(() => FindOrStartAsync(address));
    }

    /// <summary>
    /// The address once the services answer; faults with a clear message when neither finding nor
    /// starting them worked, and the next ask tries again (the other window may have quit since).
    /// </summary>
    public Task<Uri> Address()
    {
        lock (gate)
        {
            if (attempt.IsFaulted || attempt.IsCanceled || stale) attempt = Task.Run(() => FindOrStartAsync(address));
            stale = false;
            return attempt;
        }
    }

    /// <summary>
    /// The services found did not answer (the window that ran them was closed): the next ask looks
    /// again, and starts them here if none are there. Our own server is never given up.
    /// </summary>
    public void Forget()
    {
        lock (gate)
        {
            if (server == null && attempt.IsCompletedSuccessfully) stale = true;
        }
    }

    public static EmbeddedServices Start(World world, Uri? address = null) => new(world, address ?? DefaultAddress);

    private async Task<Uri> FindOrStartAsync(Uri address)
    {
        if (await AnswersAsync(address).ConfigureAwait(false))
        {
            Tell(LogLevel.Info, $"Using the online services already running at {address}.");
            return address;
        }
        var options = new ServicesOptions { Urls = address.GetLeftPart(UriPartial.Authority), RelayPort = address.Port + 1 };
        // The game answers the quit signals and stops these services in its own shutdown; a console
        // lifetime would take the signals too and stop them under the game.
        var s = ServicesServer.Create(options, configure: b => b.Services.AddSingleton<IHostLifetime, GameOwnedLifetime>());
        try
        {
            await s.StartAsync().ConfigureAwait(false);
            server = s;
            Tell(LogLevel.Info, $"Online services started in the game on {address} (relay on UDP port {s.Relay.Port}).");
            return address;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            await s.DisposeAsync().ConfigureAwait(false);
            // Another window may have taken the ports a moment ago.
            if (await AnswersAsync(address).ConfigureAwait(false)) return address;
            // Not a fault of the game yet: it matters only when the lobby asks, and it is told then.
            Tell(LogLevel.Info, $"The online services could not start on {address} for now: {e.Message}");
            throw new ServicesException("unreachable", $"The online services could not start on {address}: {e.Message}", 0, e);
        }
    }

    /// <summary>Whether our services answer the health page there.</summary>
    public static async Task<bool> AnswersAsync(Uri address)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        try
        {
            var body = await http.GetFromJsonAsync<JsonElement>(new Uri(address, "health")).ConfigureAwait(false);
            return body.ValueKind == JsonValueKind.Object && body.TryGetProperty("status", out var s) && s.GetString() == "ok";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    private void Tell(LogLevel level, string message) => world.Post(() => world.Log.Write(level, message));

    private sealed class GameOwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await attempt.ConfigureAwait(false);
        }
        catch (ServicesException)
        {
        }
        if (server != null) await server.DisposeAsync().ConfigureAwait(false);
    }
}
