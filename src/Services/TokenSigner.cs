using System.Security.Cryptography;
using System.Text;

namespace Cordura.Services;

/// <summary>
/// Signed, expiring sign-in tokens: "payload.mac" in base64url, the payload holding the player id and
/// the expiry in Unix seconds, the mac an HMAC-SHA256 of the payload under the instance's key.
/// </summary>
public sealed class TokenSigner
{
    private readonly byte[] key;
    private readonly TimeProvider clock;

    public TokenSigner(byte[] key, TimeProvider clock)
    {
        if (key.Length < 32) throw new ArgumentException("The token key must be at least 32 bytes.", nameof(key));
        this.key = key;
        this.clock = clock;
    }

    public string Issue(string playerId, DateTimeOffset expires)
    {
        var payload = Encoding.UTF8.GetBytes($"{playerId}|{expires.ToUnixTimeSeconds()}");
        return $"{Base64Url(payload)}.{Base64Url(HMACSHA256.HashData(key, payload))}";
    }

    /// <summary>The player id of a genuine, unexpired token; null for anything else.</summary>
    public string? Check(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 512) return null;
        int dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.')) return null;
        byte[] payload, mac;
        try
        {
            payload = FromBase64Url(token[..dot]);
            mac = FromBase64Url(token[(dot + 1)..]);
        }
        catch (FormatException)
        {
            return null;
        }
        if (!CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(key, payload), mac)) return null;
        var text = Encoding.UTF8.GetString(payload);
        int bar = text.IndexOf('|');
        if (bar <= 0 || !long.TryParse(text[(bar + 1)..], out long expiry)) return null;
        if (clock.GetUtcNow().ToUnixTimeSeconds() >= expiry) return null;
        return text[..bar];
    }

    private static string Base64Url(byte[] b) => Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string s)
    {
        s = s.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(s.PadRight(s.Length + (4 - s.Length % 4) % 4, '='));
    }
}
