/*
 * Exercises the lobby endpoints over HTTP: creating, reading, joining by code, heartbeats,
 * refusals, rate limiting and expiry. Each test starts its own server through TestServices and
 * signs in one or more players, whose tokens decide what they may see. Most tests send raw JSON
 * and check status and body text, while the last goes through the engine's HttpServicesApi to
 * check how it turns answers into objects and ServicesException. Where time matters, the test
 * moves the server's clock by hand instead of waiting.
 */
using System.Net;
using System.Net.Http.Json;
using Cordura.Engine.Services;

namespace Cordura.Services.Tests;

public class LobbyTests
{
    /// <summary>
    /// A valid creation request with four places, whose two data entries are for members only; the
    /// value RJC is what the tests look for to tell whether member data was shown.
    /// </summary>
    private const string Lobby = """{"name":"WE3467","maxPlayers":4,"isPrivate":true,"data":[{"key":"relayJoinCode","value":"RJC","visibility":"member"},{"key":"playerName","value":"Ana","visibility":"member"}]}""";

    /// <summary>
    /// Uses the test server's JSON options so that property names map as they do in the service's
    /// answers; the result is taken as not null.
    /// </summary>
    private static T Read<T>(string json) => System.Text.Json.JsonSerializer.Deserialize<T>(json, TestServices.Json)!;

    [Fact]
    public async Task A_lobby_is_joined_by_its_code_shows_its_data_to_members_only_and_holds_four()
    {
        await using var s = await TestServices.StartAsync();
        var host = await s.SignIn();
        var (status, text) = await s.Send(HttpMethod.Post, "/v1/lobbies", host.Token, Lobby);
        Assert.Equal(HttpStatusCode.OK, status);
        var lobby = Read<LobbyBody>(text);
        Assert.Equal("WE3467", lobby.Name);
        // The code is six characters drawn from this alphabet only, so a change to the generator's
        // letters or length has to be matched here.
        Assert.Matches("^[WERTYAPDFGHJKXCN3467]{6}$", lobby.LobbyCode);
        Assert.Equal(["relayJoinCode", "playerName"], lobby.Data.Select(d => d.Key));

        var outsider = await s.SignIn();
        var (hidden, hiddenText) = await s.Send(HttpMethod.Get, $"/v1/lobbies/{lobby.Id}", outsider.Token, null);
        // A signed-in player who is not a member gets 404, the same status as for a lobby that
        // does not exist, and the body must not leak the join code either.
        Assert.Equal(HttpStatusCode.NotFound, hidden);
        Assert.DoesNotContain("RJC", hiddenText);
        // Heartbeats follow the same rule: an outsider cannot keep somebody else's lobby alive.
        Assert.Equal(HttpStatusCode.NotFound, (await s.Send(HttpMethod.Post, $"/v1/lobbies/{lobby.Id}/heartbeat", outsider.Token, null)).Status);

        // Typed in lower case with blanks, the code still finds the lobby.
        for (int i = 0; i < 3; i++)
        {
            var guest = await s.SignIn();
            var (joined, joinedText) = await s.Send(HttpMethod.Post, "/v1/lobbies/join", guest.Token, $$"""{"code":" {{lobby.LobbyCode.ToLowerInvariant()}} "}""");
            Assert.Equal(HttpStatusCode.OK, joined);
            var seen = Read<LobbyBody>(joinedText);
            Assert.Equal("RJC", seen.Data.Single(d => d.Key == "relayJoinCode").Value);
            // The host is already a member, so the three guests see 2, 3 and 4 players in turn,
            // which fills the lobby for the check after the loop.
            Assert.Equal(2 + i, seen.Players.Count);
            Assert.Equal(HttpStatusCode.OK, (await s.Send(HttpMethod.Get, $"/v1/lobbies/{lobby.Id}", guest.Token, null)).Status);
        }
        var fifth = await s.SignIn();
        // This code is right, so the refusal comes from the number of places and is a 409 with its
        // own error code, not a 404.
        var (full, fullText) = await s.Send(HttpMethod.Post, "/v1/lobbies/join", fifth.Token, $$"""{"code":"{{lobby.LobbyCode}}"}""");
        Assert.Equal(HttpStatusCode.Conflict, full);
        Assert.Contains("lobby_full", fullText);

        // The code fits the six-letter pattern checked above, so this is the case of an unknown
        // code and not of a malformed one.
        var (missing, missingText) = await s.Send(HttpMethod.Post, "/v1/lobbies/join", fifth.Token, """{"code":"WWWWWW"}""");
        Assert.True(missing == HttpStatusCode.NotFound || lobby.LobbyCode == "WWWWWW");
        Assert.Contains("lobby_not_found", missingText);
    }

    /// <summary>
    /// Each row pairs a body with a part of the message it must produce. The rows cover broken or
    /// empty JSON, a wrong type, a missing or empty name, the limits on name and player count, and
    /// the rules for data entries.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("""{"name":"","maxPlayers":4,"isPrivate":true}""", "'name' is required")]
    [InlineData("""{"maxPlayers":4,"isPrivate":true}""", "'name' is required")]
    [InlineData("""{"name":"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA","maxPlayers":4,"isPrivate":true}""", "longer than 64")]
    [InlineData("""{"name":"A\u0007","maxPlayers":4,"isPrivate":true}""", "control characters")]
    [InlineData("""{"name":"A","maxPlayers":5,"isPrivate":true}""", "'maxPlayers' must be 1 to 4")]
    [InlineData("""{"name":"A","maxPlayers":0,"isPrivate":true}""", "'maxPlayers' must be 1 to 4")]
    [InlineData("""{"name":"A","maxPlayers":"four","isPrivate":true}""", "not valid JSON")]
    [InlineData("""{"name":"A","maxPlayers":4,"isPrivate":true,"data":[{"key":"a b","value":"x","visibility":"member"}]}""", "only letters, digits")]
    [InlineData("""{"name":"A","maxPlayers":4,"isPrivate":true,"data":[{"key":"k","value":"x","visibility":"everyone"}]}""", "\\\"member\\\" or \\\"public\\\"")]
    [InlineData("""{"name":"A","maxPlayers":4,"isPrivate":true,"data":[{"key":"k","value":"x","visibility":"member"},{"key":"k","value":"y","visibility":"member"}]}""", "given twice")]
    [InlineData("""{"name":"A","maxPlayers":4,"isPrivate":true,"data":[null]}""", "entry is empty")]
    public async Task A_bad_lobby_request_gets_a_clear_refusal(string body, string message)
    {
        await using var s = await TestServices.StartAsync();
        var me = await s.SignIn();
        var (status, text) = await s.Send(HttpMethod.Post, "/v1/lobbies", me.Token, body);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("bad_request", text);
        // The text is the raw JSON answer, so quotation marks inside a message are still escaped;
        // that is why the visibility row expects backslashes before its quotes.
        Assert.Contains(message, text);
        // A refused request must leave nothing behind, so validation has to finish before the
        // lobby is stored.
        Assert.Empty(s.Server.Store.Lobbies());
    }

    [Fact]
    public async Task An_oversized_body_is_refused_before_it_is_read()
    {
        await using var s = await TestServices.StartAsync(o => o.MaxRequestBytes = 1024);
        var me = await s.SignIn();
        // The value alone is 2000 characters against a limit of 1024 bytes. The JSON is otherwise
        // well formed, which leaves size as the only reason to refuse it.
        var big = $$"""{"name":"A","maxPlayers":4,"isPrivate":true,"data":[{"key":"k","value":"{{new string('x', 2000)}}","visibility":"member"}]}""";
        var (status, text) = await s.Send(HttpMethod.Post, "/v1/lobbies", me.Token, big);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Contains("too_large", text);
    }

    [Fact]
    public async Task Joining_by_code_is_limited_per_player_so_codes_cannot_be_guessed_by_trying()
    {
        await using var s = await TestServices.StartAsync(o => o.JoinAttemptsPerMinute = 10);
        var host = await s.SignIn();
        var lobby = Read<LobbyBody>((await s.Send(HttpMethod.Post, "/v1/lobbies", host.Token, Lobby)).Body);
        var guesser = await s.SignIn();
        var statuses = new List<HttpStatusCode>();
        // With 10 attempts allowed, requests 1 to 10 are looked up and answer 404, while 11 and 12
        // are stopped by the limiter with 429.
        for (int i = 0; i < 12; i++)
            statuses.Add((await s.Send(HttpMethod.Post, "/v1/lobbies/join", guesser.Token, """{"code":"AAAAAA"}""")).Status);
        Assert.All(statuses.Take(10), st => Assert.Equal(HttpStatusCode.NotFound, st));
        Assert.All(statuses.Skip(10), st => Assert.Equal((HttpStatusCode)429, st));
        // Even the right code is refused until the window passes; relay codes count too.
        Assert.Equal((HttpStatusCode)429, (await s.Send(HttpMethod.Post, "/v1/lobbies/join", guesser.Token, $$"""{"code":"{{lobby.LobbyCode}}"}""")).Status);
        // The guesser has made no relay attempt before, so a 429 here shows that lobby and relay
        // joins draw on one shared allowance.
        Assert.Equal((HttpStatusCode)429, (await s.Send(HttpMethod.Post, "/v1/relay/join", guesser.Token, """{"code":"X"}""")).Status);
        // Another player is not held back by the guesser.
        var other = await s.SignIn();
        Assert.Equal(HttpStatusCode.OK, (await s.Send(HttpMethod.Post, "/v1/lobbies/join", other.Token, $$"""{"code":"{{lobby.LobbyCode}}"}""")).Status);

        // 61 seconds puts all the earlier attempts outside the one-minute window, including those
        // that were refused.
        s.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(HttpStatusCode.OK, (await s.Send(HttpMethod.Post, "/v1/lobbies/join", guesser.Token, $$"""{"code":"{{lobby.LobbyCode}}"}""")).Status);
    }

    /// <summary>
    /// Two lobbies of one host differ only in a heartbeat. At the sweep, 65 s after creation, the
    /// kept one was last refreshed 20 s ago, while the other has passed its 60 s limit.
    /// </summary>
    [Fact]
    public async Task A_lobby_that_no_member_keeps_alive_expires()
    {
        await using var s = await TestServices.StartAsync(o => o.LobbyTimeout = TimeSpan.FromSeconds(60));
        var host = await s.SignIn();
        var kept = Read<LobbyBody>((await s.Send(HttpMethod.Post, "/v1/lobbies", host.Token, Lobby)).Body);
        var left = Read<LobbyBody>((await s.Send(HttpMethod.Post, "/v1/lobbies", host.Token, Lobby)).Body);
        s.Clock.Advance(TimeSpan.FromSeconds(45));
        Assert.Equal(HttpStatusCode.OK, (await s.Send(HttpMethod.Post, $"/v1/lobbies/{kept.Id}/heartbeat", host.Token, null)).Status);
        s.Clock.Advance(TimeSpan.FromSeconds(20));
        // The sweep is called directly with the test clock's time, so expiry does not depend on a
        // background timer.
        s.Server.Sweep(s.Clock.Now);
        Assert.NotNull(s.Server.Store.GetLobby(kept.Id));
        Assert.Null(s.Server.Store.GetLobby(left.Id));
        var guest = await s.SignIn();
        // The join code must stop working together with the lobby, not just the lookup by id.
        Assert.Equal(HttpStatusCode.NotFound, (await s.Send(HttpMethod.Post, "/v1/lobbies/join", guest.Token, $$"""{"code":"{{left.LobbyCode}}"}""")).Status);
    }

    [Fact]
    public async Task The_engine_client_reads_answers_and_refusals()
    {
        await using var s = await TestServices.StartAsync();
        using var api = s.Api();
        await api.CheckAsync();
        var me = await api.SignInAnonymouslyAsync();
        var lobby = await api.CreateLobbyAsync(me.Token, new CreateLobbyBody("ROOM", 4, true, [new("relayJoinCode", "R", "member")]));
        Assert.Equal("ROOM", lobby!.Name);
        // The client must turn the error body into an exception that carries both the
        // machine-readable code and the text for the player.
        var e = await Assert.ThrowsAsync<ServicesException>(() => api.JoinLobbyByCodeAsync(me.Token, "WWWWW3"));
        Assert.Equal("lobby_not_found", e.Code);
        Assert.Equal("No lobby has that code.", e.Message);
        // An unknown token is refused with 401, which the exception exposes as Status.
        var bad = await Assert.ThrowsAsync<ServicesException>(() => api.CreateAllocationAsync("forged", 4));
        Assert.Equal(401, bad.Status);

        // Nothing is expected to listen on this loopback port. The failed connection has to
        // surface as a ServicesException with a code of its own, so callers need to catch only one
        // exception type.
        using var nowhere = new HttpServicesApi(new Uri("http://127.0.0.1:9/"));
        var down = await Assert.ThrowsAsync<ServicesException>(() => nowhere.CheckAsync());
        Assert.Equal("unreachable", down.Code);
    }
}
