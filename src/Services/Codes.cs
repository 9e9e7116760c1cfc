using System.Security.Cryptography;

namespace Cordura.Services;

/// <summary>Codes and ids drawn from the system's cryptographic random source, so none can be predicted from another.</summary>
public static class Codes
{
    /// <summary>Lobby join codes use the game's room-code alphabet and length, so every one passes the game's check before it is sent.</summary>
    public const string LobbyAlphabet = "WERTYAPDFGHJKXCN3467";

    public const int LobbyCodeLength = 6;

    /// <summary>Relay join codes travel inside lobby data and are never typed; a larger alphabet and length make them harder to guess.</summary>
    public const string RelayAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public const int RelayCodeLength = 10;

    public static string Draw(string alphabet, int length) => RandomNumberGenerator.GetString(alphabet, length);

    public static byte[] Bytes(int count) => RandomNumberGenerator.GetBytes(count);

    /// <summary>A 128-bit id in hex.</summary>
    public static string Id() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
