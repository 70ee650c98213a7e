using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Shiftbag.Leaderboard.Security;

/// <summary>The Kiv-Sign header: "md5hex,timestamp" where md5hex = MD5(decimal timestamp + app key), or the master key.</summary>
internal static class RequestSignature
{
    public static string Sign(long unixMilliseconds, string appKey)
    {
        var text = unixMilliseconds.ToString(CultureInfo.InvariantCulture);
        return Digest(text, appKey) + "," + text;
    }

    /// <summary>Checks a signature made with the app key; the timestamp must lie within the window of now.</summary>
    public static bool IsValid(string sign, string appKey, long nowUnixMilliseconds, long windowMilliseconds)
    {
        var comma = sign.IndexOf(',');
        if (comma != 32 || sign.Length > 64)
        {
            return false;
        }

        var stamp = sign[(comma + 1)..];
        if (stamp.Length == 0 || !stamp.All(char.IsAsciiDigit)
            || !long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out var timestamp))
        {
            return false;
        }

        if (Math.Abs(nowUnixMilliseconds - timestamp) > windowMilliseconds)
        {
            return false;
        }

        return FixedTimeEquals(sign[..comma], Digest(stamp, appKey));
    }

    public static bool IsMasterKey(string sign, string masterKey) =>
        masterKey.Length > 0 && FixedTimeEquals(sign, masterKey);

    private static string Digest(string stamp, string appKey)
    {
        // the game's protocol fixes MD5 here; the secret part is the app key
#pragma warning disable CA5351
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(stamp + appKey));
#pragma warning restore CA5351
        return Convert.ToHexStringLower(hash);
    }

    private static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
