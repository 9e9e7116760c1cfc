/*
 * Turns service calls into HTTP requests with JSON bodies, and their answers into records or a
 * ServicesException. The public methods pick the verb, path, token and body and hand them to Send,
 * which lets Reach find the address and get a response, then reads it. Both work away from the
 * caller's context; OnlineServices.Call is what brings outcomes back to the main thread. The
 * address is asked for again on each attempt, so it may change while the game runs.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Services;

/// <summary>The online services over HTTP with JSON bodies. The address may still be coming (a server starting in the background).</summary>
public sealed class HttpServicesApi : IServicesApi, IDisposable
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    private readonly Func<Task<Uri>> address;
    private readonly Action? unreachable;
    private readonly HttpClient http;

    /// <param name="address">Where the services are, once known.</param>
    /// <param name="handler">The HTTP handler (the test server's, in tests).</param>
    /// <param name="unreachable">Told, from any thread, when the address did not answer, so a finder can look again.</param>
    public HttpServicesApi(Func<Task<Uri>> address, HttpMessageHandler? handler = null, Action? unreachable = null)
    {
        this.address = address;
        this.unreachable = unreachable;
        // A handler passed in stays the caller's to dispose; Dispose here closes only the client
        // around it.
        http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // Counts for each send separately, not for the wait on the address. When it runs out,
        // SendAsync throws TaskCanceledException, which Reach reports as "unreachable".
        http.Timeout = TimeSpan.FromSeconds(10);
    }

    /// <summary>A client of the services at <paramref name="address"/>.</summary>
    public HttpServicesApi(Uri address, HttpMessageHandler? handler = null) : this(() => Task.FromResult(address), handler)
    {
    }

    /// <summary>Checks that the services answer.</summary>
    public Task CheckAsync() => Send<JsonElement>(HttpMethod.Get, "health", null, null);

    /// <inheritdoc/>
    public Task<SignInBody> SignInAnonymouslyAsync() => Send<SignInBody>(HttpMethod.Post, "v1/auth/anonymous", null, null);

    /// <inheritdoc/>
    public Task<AllocationBody> CreateAllocationAsync(string token, int maxConnections) =>
        Send<AllocationBody>(HttpMethod.Post, "v1/relay/allocations", token, new CreateAllocationBody(maxConnections));

    /// <inheritdoc/>
    public async Task<string> GetJoinCodeAsync(string token, string allocationId) =>
        (await Send<JoinCodeBody>(HttpMethod.Post, $"v1/relay/allocations/{Uri.EscapeDataString(allocationId)}/joincode", token, null)).JoinCode;

    /// <inheritdoc/>
    public Task<AllocationBody> JoinAllocationAsync(string token, string joinCode) =>
        Send<AllocationBody>(HttpMethod.Post, "v1/relay/join", token, new JoinLobbyBody(joinCode));

    /// <inheritdoc/>
    public async Task<LobbyBody?> CreateLobbyAsync(string token, CreateLobbyBody lobby) =>
        await Send<LobbyBody>(HttpMethod.Post, "v1/lobbies", token, lobby);

    /// <inheritdoc/>
    public Task<LobbyBody> JoinLobbyByCodeAsync(string token, string code) =>
        Send<LobbyBody>(HttpMethod.Post, "v1/lobbies/join", token, new JoinLobbyBody(code));

    /// <inheritdoc/>
    public Task<LobbyBody> KeepLobbyAliveAsync(string token, string lobbyId) =>
        Send<LobbyBody>(HttpMethod.Post, $"v1/lobbies/{Uri.EscapeDataString(lobbyId)}/heartbeat", token, null);

    /// <summary>
    /// Callers depend on the Status of what is thrown here: 401 makes CallSignedIn sign in again,
    /// and 404 makes LobbyClient let go of a lobby.
    /// </summary>
    private async Task<T> Send<T>(HttpMethod method, string path, string? token, object? body)
    {
        var (response, baseUri) = await Reach(method, path, token, body).ConfigureAwait(false);
        using (response)
        {
            if (!response.IsSuccessStatusCode)
            {
                // Stays null when the body is not readable JSON, such as a proxy's HTML page. The
                // read failure is swallowed so that the HTTP status still gets reported: a bare
                // 503 becomes code "http_503" with Status 503.
                ServiceErrorBody? error = null;
                try
                {
                    error = await response.Content.ReadFromJsonAsync<ServiceErrorBody>(Json).ConfigureAwait(false);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException)
                {
                }
                throw new ServicesException(error?.Error ?? "http_" + (int)response.StatusCode,
                    error?.Message ?? $"The online services answered {(int)response.StatusCode} {response.ReasonPhrase}.", (int)response.StatusCode);
            }
            try
            {
                // A body holding the JSON literal null ends in the throw for record types. That
                // exception passes the filter below untouched, while an empty or malformed body
                // raises JsonException and is wrapped there.
                return await response.Content.ReadFromJsonAsync<T>(Json).ConfigureAwait(false)
                    ?? throw new ServicesException("bad_answer", "The online services sent an empty answer.", (int)response.StatusCode);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                throw new ServicesException("bad_answer", $"The online services sent an answer that could not be read: {e.Message}", (int)response.StatusCode, e);
            }
        }
    }

    /// <summary>
    /// Returns whatever answer came, error statuses included; the caller must dispose the response.
    /// Failing to get one throws "unreachable" with Status 0.
    /// </summary>
    private async Task<(HttpResponseMessage, Uri)> Reach(HttpMethod method, string path, string? token, object? body)
    {
        for (int attempt = 0; ; attempt++)
        {
            Uri baseUri;
            try
            {
                // Asked inside the loop so that a second attempt can go to a new place. A failure
                // here ends the call at once, with no retry and no call to unreachable.
                baseUri = await address().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                throw new ServicesException("unreachable", $"The online services could not be started or found: {e.Message}", 0, e);
            }
            // A request message cannot be sent twice, so each attempt builds its own. The path is
            // relative: a base address needs a trailing slash for its last segment to be kept.
            using var request = new HttpRequestMessage(method, new Uri(baseUri, path));
            if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: Json);
            try
            {
                return (await http.SendAsync(request).ConfigureAwait(false), baseUri);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // Runs before the retry is decided, so the next call of address can already give a
                // different answer.
                unreachable?.Invoke();
                // A refused connection never reached a server, so the call is sent once more to
                // wherever the finder points now (services started here when the others went).
                bool refused = e is HttpRequestException { InnerException: System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.ConnectionRefused } };
                // With a callback set, a refusal on attempt 0 loops to attempt 1, and a second
                // refusal throws. A timeout is not repeated, since the server may have acted on
                // the request already and a repeat could make a second lobby.
                if (refused && unreachable != null && attempt == 0) continue;
                throw new ServicesException("unreachable", $"The online services at {baseUri} cannot be reached: {e.Message}", 0, e);
            }
        }
    }

    /// <summary>Releases the HTTP client.</summary>
    public void Dispose() => http.Dispose();
}
