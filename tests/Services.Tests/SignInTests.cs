/*
 * Exercises bearer-token checks over HTTP against in-memory service instances. Each test signs in
 * anonymously through TestServices, then replays the token, or altered ones, against the relay
 * allocation endpoint and compares statuses. Each instance has its own manual clock, so expiry is
 * tested without waiting.
 */
using System.Net;
using System.Text;

namespace Cordura.Services.Tests;

public class SignInTests
{
    [Fact]
    public async Task Every_call_but_sign_in_and_health_refuses_a_missing_forged_or_expired_token()
    {
        await using var s = await TestServices.StartAsync(o => o.TokenLifetime = TimeSpan.FromMinutes(30));
        var me = await s.SignIn();
        Assert.Equal(32, me.PlayerId.Length);
        Assert.Equal(HttpStatusCode.OK, (await s.Send(HttpMethod.Get, "/health", null, null)).Status);

        var body = """{"maxConnections":4}""";
        Assert.Equal(HttpStatusCode.OK, (await s.Send(HttpMethod.Post, "/v1/relay/allocations", me.Token, body)).Status);

        // Someone else's id in the payload with the old seal; a seal from another key; junk.
        var parts = me.Token.Split('.');
        // Keeps a well-formed 32-character id and the real, unexpired time, so the borrowed seal
        // is what must fail. The trimming and replacements give unpadded URL-safe Base64.
        var forgedPayload = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{new string('a', 32)}|{me.ExpiresAt.ToUnixTimeSeconds()}"))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        // Same player, expiry and clock as the genuine token; only the key differs.
        var otherKey = new TokenSigner(Codes.Bytes(32), s.Clock).Issue(me.PlayerId, me.ExpiresAt);
        // Null sends no Authorization header, while parts[0] is a genuine payload without its
        // seal.
        foreach (var token in new string?[] { null, "", forgedPayload + "." + parts[1], otherKey, "a.b.c", parts[0] })
        {
            var (status, text) = await s.Send(HttpMethod.Post, "/v1/relay/allocations", token, body);
            Assert.Equal(HttpStatusCode.Unauthorized, status);
            Assert.Contains("\"error\":\"unauthorized\"", text);
        }

        // 31 minutes outlasts the 30-minute lifetime. This stays last, because the forgeries above
        // reuse that expiry and would otherwise be refused for age alone.
        s.Clock.Advance(TimeSpan.FromMinutes(31));
        Assert.Equal(HttpStatusCode.Unauthorized, (await s.Send(HttpMethod.Post, "/v1/relay/allocations", me.Token, body)).Status);
    }

    [Fact]
    public async Task Tokens_signed_with_a_configured_key_hold_across_instances_sharing_it()
    {
        var key = Convert.ToBase64String(Codes.Bytes(32));
        await using var a = await TestServices.StartAsync(o => o.TokenKey = key);
        await using var b = await TestServices.StartAsync(o => o.TokenKey = key);
        // Started without the shared key, as the control: its refusal shows that b accepts the
        // token because of the key.
        await using var c = await TestServices.StartAsync();
        var me = await a.SignIn();
        Assert.Equal(HttpStatusCode.OK, (await b.Send(HttpMethod.Post, "/v1/relay/allocations", me.Token, """{"maxConnections":2}""")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.Send(HttpMethod.Post, "/v1/relay/allocations", me.Token, """{"maxConnections":2}""")).Status);
    }
}
