using Cordura.Services.Relay;
using Cordura.Services.Store;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Cordura.Services;

/// <summary>
/// One running services instance: the HTTP side on Kestrel and the UDP relay, over one store.
/// Started standalone by Program, in-process by the game, and by the tests.
/// </summary>
public sealed class ServicesServer : IAsyncDisposable
{
    private readonly CancellationTokenSource stopping = new();
    private Task? sweeper;

    private ServicesServer(WebApplication app, RelayServer relay, IServicesStore store, ServicesOptions options)
    {
        App = app;
        Relay = relay;
        Store = store;
        Options = options;
    }

    public WebApplication App { get; }

    public RelayServer Relay { get; }

    public IServicesStore Store { get; }

    public ServicesOptions Options { get; }

    /// <summary>The HTTP address actually listened on (the port filled in when 0 was asked for).</summary>
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    /// <summary>
    /// Builds an instance without starting it. <paramref name="configure"/> lets a test swap the web
    /// server (the in-memory test server) before it is built.
    /// </summary>
    public static ServicesServer Create(ServicesOptions options, string[]? args = null, IServicesStore? store = null,
        TimeProvider? clock = null, Action<WebApplicationBuilder>? configure = null)
    {
        clock ??= TimeProvider.System;
        store ??= new InMemoryServicesStore();
        var builder = WebApplication.CreateSlimBuilder(args ?? []);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = options.MaxRequestBytes);
        configure?.Invoke(builder);
        var app = builder.Build();

        byte[] key = string.IsNullOrEmpty(options.TokenKey) ? Codes.Bytes(32) : DecodeKey(options.TokenKey);
        var relay = new RelayServer(store, clock, app.Logger);
        string relayHost = options.RelayPublicHost ?? options.RelayBind;
        Endpoints.Map(app, options, store, new TokenSigner(key, clock), relay, relayHost, clock);
        return new ServicesServer(app, relay, store, options);
    }

    private static byte[] DecodeKey(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new ArgumentException("The token key must be base64 (for example `openssl rand -base64 32`).");
        }
    }

    /// <summary>Starts the relay, then the HTTP side, then the sweeper of expired lobbies and allocations.</summary>
    public async Task StartAsync(CancellationToken cancel = default)
    {
        Relay.Start(Options.RelayBind, Options.RelayPort);
        try
        {
            await App.StartAsync(cancel);
        }
        catch
        {
            Relay.Dispose();
            throw;
        }
        var addresses = App.Services.GetService<IServer>()?.Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault();
        if (first != null) Address = new Uri(first.Replace("://[::]", "://127.0.0.1").Replace("://0.0.0.0", "://127.0.0.1"));
        sweeper = SweepAsync(stopping.Token);
    }

    /// <summary>Removes lobbies nobody keeps alive and allocations nobody connected to or left.</summary>
    public void Sweep(DateTimeOffset now)
    {
        foreach (var lobby in Store.Lobbies())
            if (now - lobby.LastKeptAlive >= Options.LobbyTimeout) Store.RemoveLobby(lobby.Id);
        foreach (var a in Store.Allocations())
        {
            var hostId = a.HostAllocationId ?? a.Id;
            if (now - a.CreatedAt >= Options.AllocationTimeout && !Relay.IsLive(a.Id) && !Relay.IsLive(hostId))
                Store.RemoveAllocation(a.Id);
        }
        Store.ForgetAttemptsBefore(now - TimeSpan.FromMinutes(2));
    }

    private async Task SweepAsync(CancellationToken cancel)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(5));
        try
        {
            while (await timer.WaitForNextTickAsync(cancel)) Sweep(DateTimeOffset.UtcNow);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        if (sweeper != null) await sweeper;
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await App.StopAsync(patience.Token);
        }
        finally
        {
            Relay.Dispose();
            await App.DisposeAsync();
            stopping.Dispose();
        }
    }
}
