using System.Security.Cryptography;

namespace CreaseRush.Leaderboard.Players;

/// <summary>
/// Player ids and their secret tokens. A token is 32 random bytes, handed out once; the server keeps only its
/// SHA-256 hash (the token is random, so a slow hash would add nothing) and compares hashes in constant time.
/// </summary>
public static class PlayerTokens
{
    /// <summary>A fresh random player id: 16 bytes in lower-case hex.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>A fresh random token in URL-safe base64.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>The hash kept for a token.</summary>
    public static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));

    /// <summary>True when the token given hashes to the one kept.</summary>
    public static bool Matches(string token, byte[] storedHash) => CryptographicOperations.FixedTimeEquals(Hash(token), storedHash);

    /// <summary>True for text shaped as a player id, checked before any database look-up.</summary>
    public static bool IsId(string id)
    {
        if (id.Length != 32) return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        }
        return true;
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
