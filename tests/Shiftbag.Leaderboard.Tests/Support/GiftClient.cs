using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>
/// Sends gift-code redemptions as the game does: the body written by a JSON writer in the game's member order, signed
/// with SHA-1 of timestamp, nonce and client id, without the Kiv headers.
/// </summary>
public sealed class GiftClient(WireClient wire, Func<long> unixSeconds)
{
    public const string Path = "api/v1.0/cdk/game/submit-simple";

    public static string Sign(long timestamp, string nonce, string clientId) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonce + clientId)));

    /// <summary>The body of a redemption; <paramref name="timestamp"/> defaults to now, the sign to the right one.</summary>
    public string Body(string code, string character, string? nonce = null, long? timestamp = null, string clientId = LeaderboardFixture.GiftClientId, string? sign = null)
    {
        nonce ??= Nonce();
        var time = timestamp ?? unixSeconds();
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            json.WritePropertyName("client_id");
            json.WriteValue(clientId);
            json.WritePropertyName("gift_code");
            json.WriteValue(code);
            json.WritePropertyName("character_id");
            json.WriteValue(character);
            json.WritePropertyName("nonce_str");
            json.WriteValue(nonce);
            json.WritePropertyName("timestamp");
            json.WriteValue(time);
            json.WritePropertyName("sign");
            json.WriteValue(sign ?? Sign(time, nonce, clientId));
            json.WriteEndObject();
        }

        return text.ToString();
    }

    public Task<Reply> RedeemAsync(string code, string character) => SendAsync(Body(code, character));

    public Task<Reply> SendAsync(string body) => wire.PostRawAsync(Path, body);

    // ten letters: the game's five would meet again among this many requests a second now and then
    private static string Nonce() => string.Concat(Enumerable.Range(0, 10).Select(_ => (char)('a' + RandomNumberGenerator.GetInt32(26))));
}
