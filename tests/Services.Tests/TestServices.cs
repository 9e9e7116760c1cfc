using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Cordura.Engine.Services;
using Microsoft.AspNetCore.TestHost;

namespace Cordura.Services.Tests;

/// <summary>A services instance on the in-memory test server (its relay on a free loopback UDP port), with helpers to call it as players.</summary>
public sealed class TestServices : IAsyncDisposable
{
    private TestServices(ServicesServer server, ManualTimeProvider clock)
    {
        Server = server;
        Clock = clock;
        Http = server.App.GetTestClient();
    }

    public ServicesServer Server { get; }

    public ManualTimeProvider Clock { get; }

    public HttpClient Http { get; }

    public static async Task<TestServices> StartAsync(Action<ServicesOptions>? configure = null)
    {
        var options = new ServicesOptions { Urls = "http://127.0.0.1:0", RelayPort = 0 };
        configure?.Invoke(options);
        var clock = new ManualTimeProvider();
        var server = ServicesServer.Create(options, clock: clock, configure: b => b.WebHost.UseTestServer());
        await server.StartAsync();
        return new TestServices(server, clock);
    }

    /// <summary>The engine's own HTTP client, over the test server.</summary>
    public HttpServicesApi Api() => new(new Uri("http://localhost/"), Server.App.GetTestServer().CreateHandler());

    public async Task<SignInBody> SignIn() =>
        (await (await Http.PostAsync("/v1/auth/anonymous", null)).Content.ReadFromJsonAsync<SignInBody>(Json))!;

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>Sends raw JSON text with an optional token; returns the status and the body.</summary>
    public async Task<(HttpStatusCode Status, string Body)> Send(HttpMethod method, string path, string? token, string? json)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new("Bearer", token);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
