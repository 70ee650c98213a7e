/*
 * Creates random tokens and turns tokens and login secrets into the text that is stored. HashToken
 * gives the same text for the same token, so a stored hash can be found by equality. HashSecret
 * salts every call, so VerifySecret derives the hash again from the salt and iteration count in
 * the stored text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Shiftbag.Leaderboard.Security;

/// <summary>Tokens and login secrets: tokens are random and kept only as a SHA-256 hash, secrets as a salted PBKDF2 hash.</summary>
internal static class Secrets
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    /// <summary>
    /// Applies to new hashes only: VerifySecret takes the count from the stored text, so older
    /// hashes still verify after a change here.
    /// </summary>
    private const int Iterations = 50_000;

    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string HashToken(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>"pbkdf2$iterations$salt$hash" of the secret.</summary>
    public static string HashSecret(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return $"pbkdf2${Iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    public static bool VerifySecret(string secret, string stored)
    {
        var parts = stored.Split('$');
        // Base64 has no "$", so a text from HashSecret splits into exactly four parts.
        if (parts.Length != 4 || parts[0] != "pbkdf2" || !int.TryParse(parts[1], out var iterations) || iterations < 1)
        {
            return false;
        }

        var salt = Convert.FromBase64String(parts[2]);
        var expected = Convert.FromBase64String(parts[3]);
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>
    /// 32 bytes make 44 Base64 characters, the last one "=", so a token is 43 characters long.
    /// </summary>
    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
