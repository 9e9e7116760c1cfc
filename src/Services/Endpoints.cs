/*
 * Wires the HTTP routes onto the app and holds the input checks for them. A request first meets
 * the size check; health and sign-in are open, while the lobby and relay routes sit behind a
 * filter that turns the bearer token into a player id. That id travels in the request's Items,
 * where the handlers fetch it. Refusals are thrown as ServiceError from any depth below the filter
 * and become the answer there, so a handler that relies on this must be mapped in the signed-in
 * group.
 */
using System.Text.Json;
using Cordura.Engine.Services;
using Cordura.Services.Relay;
using Cordura.Services.Store;

namespace Cordura.Services;

/// <summary>The HTTP routes: sign-in, lobbies and relay allocations, each answer JSON.</summary>
internal static class Endpoints
{
    public const string PlayerKey = "player";
    private const int MaxNameLength = 64;
    private const int MaxDataEntries = 16;
    private const int MaxKeyLength = 64;
    private const int MaxValueLength = 2048;
    public const int MaxRoomSize = 4;

    internal static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static void Map(WebApplication app, ServicesOptions options, IServicesStore store, TokenSigner tokens,
        RelayServer relay, string relayHost, TimeProvider clock)
    {
        // Kestrel also cuts streamed bodies at this size; this answers the declared ones clearly and
        // holds under any server, the test server included.
        app.Use(async (c, next) =>
        {
            // A body without a declared length has a null ContentLength; the comparison is then
            // false and the request goes on. A length equal to the limit passes too.
            if (c.Request.ContentLength > options.MaxRequestBytes)
            {
                // Written out directly, because the filter that turns a thrown ServiceError into
                // an answer covers only the signed-in group.
                await new ServiceError(413, "too_large", $"The request body is larger than {options.MaxRequestBytes} bytes.").ToResult().ExecuteAsync(c);
                return;
            }
            await next(c);
        });

        app.MapGet("/health", () => Results.Json(new { status = "ok" }));

        app.MapPost("/v1/auth/anonymous", () =>
        {
            var id = Codes.Id();
            // One value goes into both the token and the answer, so the client is told the same
            // instant the token was issued with.
            var expires = clock.GetUtcNow() + options.TokenLifetime;
            return Results.Json(new SignInBody(id, tokens.Issue(id, expires), expires));
        });

        var signedIn = app.MapGroup("/v1").AddEndpointFilter(async (ctx, next) =>
        {
            var header = ctx.HttpContext.Request.Headers.Authorization.ToString();
            // "Bearer " is 7 characters, which header[7..] drops. A missing header reads as an
            // empty string and, like "bearer" in lower case, ends in the 401 below.
            string? player = header.StartsWith("Bearer ", StringComparison.Ordinal) ? tokens.Check(header[7..].Trim()) : null;
            if (player == null)
                return new ServiceError(401, "unauthorized", "Sign in first: the token is missing, forged or expired.").ToResult();
            // Must be stored before next runs, since Player reads it in the handlers.
            ctx.HttpContext.Items[PlayerKey] = player;
            try
            {
                return await next(ctx);
            }
            catch (ServiceError e)
            {
                return e.ToResult();
            }
        });

        var lobbies = new LobbyRoutes(options, store, clock);
        signedIn.MapPost("/lobbies", Answer(async c => lobbies.Create(Player(c), await Read<CreateLobbyBody>(c))));
        signedIn.MapPost("/lobbies/join", Answer(async c => lobbies.JoinByCode(Player(c), await Read<JoinLobbyBody>(c))));
        signedIn.MapGet("/lobbies/{id}", (HttpContext c, string id) => Results.Json(lobbies.Get(Player(c), id)));
        signedIn.MapPost("/lobbies/{id}/heartbeat", (HttpContext c, string id) => Results.Json(lobbies.KeepAlive(Player(c), id)));

        var allocations = new RelayRoutes(options, store, relay, relayHost, clock);
        signedIn.MapPost("/relay/allocations", Answer(async c => allocations.Create(Player(c), await Read<CreateAllocationBody>(c))));
        signedIn.MapPost("/relay/allocations/{id}/joincode", (HttpContext c, string id) => Results.Json(allocations.JoinCode(Player(c), id)));
        signedIn.MapPost("/relay/join", Answer(async c => allocations.Join(Player(c), await Read<JoinLobbyBody>(c))));
    }

    // Typed as a delegate with a result: a bare HttpContext lambda would be taken for a request
    // delegate and its answer dropped.
    private static Func<HttpContext, Task<IResult>> Answer<T>(Func<HttpContext, Task<T>> handle) =>
        async c => Results.Json(await handle(c), Json);

    private static string Player(HttpContext c) => (string)c.Items[PlayerKey]!;

    /// <summary>Reads a JSON body, answering a clear refusal for a missing, oversized or malformed one.</summary>
    private static async Task<T> Read<T>(HttpContext c) where T : class
    {
        try
        {
            // A body of the literal null deserialises to null and is refused here; a body with no
            // bytes raises JsonException and gets the refusal below.
            return await JsonSerializer.DeserializeAsync<T>(c.Request.Body, Json) ?? throw ServiceError.BadRequest("The request body is empty.");
        }
        catch (JsonException e)
        {
            throw ServiceError.BadRequest($"The request body is not valid JSON for this call: {e.Message}");
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new ServiceError(413, "too_large", "The request body is too large.");
        }
    }

    /// <summary>
    /// Returns the value unchanged or throws. Null is refused even with allowEmpty, which lets only
    /// "" through; the limit is inclusive, so a 64-character name passes and one of 65 is refused.
    /// Length counts UTF-16 units.
    /// </summary>
    public static string Text(string? value, string field, int max, bool allowEmpty = false)
    {
        if (value == null || (!allowEmpty && value.Length == 0)) throw ServiceError.BadRequest($"'{field}' is required.");
        if (value.Length > max) throw ServiceError.BadRequest($"'{field}' is longer than {max} characters.");
        if (value.Any(char.IsControl)) throw ServiceError.BadRequest($"'{field}' holds control characters.");
        return value;
    }

    /// <summary>
    /// Null becomes an empty list, so a caller gets a list in either case; otherwise the same list
    /// comes back once its entries have passed.
    /// </summary>
    public static List<LobbyDataBody> Data(List<LobbyDataBody>? data)
    {
        data ??= new();
        if (data.Count > MaxDataEntries) throw ServiceError.BadRequest($"A lobby holds at most {MaxDataEntries} data entries.");
        // Ordinal comparison keeps keys case-sensitive: "Map" and "map" are two entries.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in data)
        {
            if (d == null) throw ServiceError.BadRequest("A data entry is empty.");
            // Text has to refuse an empty key first, since key.All below is true for one.
            var key = Text(d.Key, "data.key", MaxKeyLength);
            if (!key.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_')) throw ServiceError.BadRequest($"Data key '{key}' may hold only letters, digits and '_'.");
            if (!seen.Add(key)) throw ServiceError.BadRequest($"Data key '{key}' is given twice.");
            Text(d.Value, $"data.{key}", MaxValueLength, allowEmpty: true);
            if (d.Visibility is not ("member" or "public")) throw ServiceError.BadRequest($"Data key '{key}' must be visible to \"member\" or \"public\".");
        }
        return data;
    }

    public static string Name(string? name) => Text(name, "name", MaxNameLength);

    public static void RateLimit(ServicesOptions options, IServicesStore store, TimeProvider clock, string player)
    {
        // The comparison is strict: a count equal to the limit passes, and one more is refused
        // with 429.
        if (store.CountAttempt(player, clock.GetUtcNow(), TimeSpan.FromMinutes(1)) > options.JoinAttemptsPerMinute)
            throw new ServiceError(429, "too_many_attempts", "Too many join attempts; wait a minute and try again.");
    }
}
