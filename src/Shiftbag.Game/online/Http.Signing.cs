using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Game.Online;

public partial class Http
{
    /// <summary>
    /// The value of the signature header: the master key when there is one, otherwise the MD5 of the
    /// timestamp digits followed by the app key, in lowercase hex, a comma and the same digits.
    /// </summary>
    public string GetSign()
    {
        if (!string.IsNullOrEmpty(MasterKey))
        {
            return MasterKey;
        }

        var t = GetTimestamp();
        var signed = string.Format(CultureInfo.InvariantCulture, "{0}{1}", t, AppKey);
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(signed));
        return string.Format(CultureInfo.InvariantCulture, "{0},{1}", ToHex(digest), t);
    }

    /// <summary>Now in Unix milliseconds on the server's clock (the local clock plus the measured offset).</summary>
    public long GetTimestamp() => ((Clock.UtcNow.Ticks - UnixEpochTicks) / TimeSpan.TicksPerMillisecond) + TimestampOffset;

    /// <summary>The same instant as <see cref="GetTimestamp"/> in ticks since 0001-01-01 UTC.</summary>
    public long GetTick() => UnixEpochTicks + (GetTimestamp() * TimeSpan.TicksPerMillisecond);

    /// <summary>The server's time in Unix milliseconds; 0 when the request failed.</summary>
    public Task<long> GetServerTimestamp() => Get<long>("Util/GetTimestamp");

    /// <summary>Measures server clock minus local clock and keeps it as <see cref="TimestampOffset"/>.</summary>
    public async Task<long> MatchTimestamp()
    {
        var s = await GetServerTimestamp();
        TimestampOffset = s + TimestampOffset - GetTimestamp();
        return TimestampOffset;
    }

    public static string ToHex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
