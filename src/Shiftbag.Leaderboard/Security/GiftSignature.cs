using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Shiftbag.Leaderboard.Security;

/// <summary>
/// The gift-code request's sign: SHA-1 of the decimal timestamp, the nonce and the client id, as 40 lowercase hex
/// digits. It holds no secret (anyone who knows a client id can make one); it is the game's protocol, so it only
/// proves that the request was made whole and, with the nonce and the time window, that it is not a copy.
/// </summary>
internal static class GiftSignature
{
    public static string Sign(long timestamp, string nonce, string clientId)
    {
        // the protocol fixes SHA-1; nothing here is a secret the hash would have to protect
#pragma warning disable CA5350
        var hash = SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonce + clientId));
#pragma warning restore CA5350
        return Convert.ToHexStringLower(hash);
    }

    public static bool IsValid(string sign, long timestamp, string nonce, string clientId) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sign), Encoding.UTF8.GetBytes(Sign(timestamp, nonce, clientId)));
}
