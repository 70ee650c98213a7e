using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Data;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Online;

/// <summary>Submits a gift code to the publisher's gift-code endpoint with a signed body and reads the items it grants.</summary>
public static partial class GiftAPI
{
    /// <summary>The route of a submission below the endpoint's address.</summary>
    public const string SubmitPath = "/api/v1.0/cdk/game/submit-simple";

    /// <summary>Letters of a nonce per request.</summary>
    public const int NonceLength = 5;

    /// <summary>Seconds a submission may take before it counts as a network failure.</summary>
    public const double TimeoutSeconds = 15;

    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The SHA-1 of the decimal timestamp, the nonce and the client id, as 40 lowercase hex digits.</summary>
    public static string GetSign(int timestamp, string nonceStr, string clientId)
    {
        ArgumentNullException.ThrowIfNull(nonceStr);
        ArgumentNullException.ThrowIfNull(clientId);
        var text = timestamp.ToString(CultureInfo.InvariantCulture) + nonceStr + clientId;
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>A text of <paramref name="length"/> ASCII letters, each drawn uniformly.</summary>
    /// <remarks>Drawn from the system's cryptographic source: the service refuses a nonce it saw in its window, and one that could be guessed would let a request be forged ahead.</remarks>
    public static string GenerateNonce(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var letters = new char[length];
        for (var i = 0; i < length; i++)
        {
            letters[i] = Letters[RandomNumberGenerator.GetInt32(Letters.Length)];
        }

        return new string(letters);
    }

    /// <summary>
    /// The request body: client_id, gift_code, character_id, nonce_str, timestamp (a bare number) and sign, in this
    /// order, without spaces. Written by a JSON writer, so a code holding quotes or backslashes is sent as that
    /// text and cannot add, end or change a member.
    /// </summary>
    public static string Body(string clientId, string giftCode, string characterId, string nonceStr, int timestamp, string sign)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("client_id");
            json.WriteValue(clientId);
            json.WritePropertyName("gift_code");
            json.WriteValue(giftCode);
            json.WritePropertyName("character_id");
            json.WriteValue(characterId);
            json.WritePropertyName("nonce_str");
            json.WriteValue(nonceStr);
            json.WritePropertyName("timestamp");
            json.WriteValue(timestamp);
            json.WritePropertyName("sign");
            json.WriteValue(sign);
            json.WriteEndObject();
        }

        return text.ToString();
    }

    /// <summary>
    /// Submits <paramref name="giftCode"/> for the current account and completes with the endpoint's answer,
    /// whatever its HTTP status. No usable endpoint, no answer or an answer that is not a JSON object fails
    /// with a <see cref="GiftException"/> that says which, in words for the player.
    /// </summary>
    public static async Task<Gift> Get(string giftCode)
    {
        ArgumentNullException.ThrowIfNull(giftCode);
        var url = GameSettings.Current.GiftCode.Url;
        if (!Http.IsServiceAddress(url))
        {
            throw new GiftException("兑换服务未设置");
        }

        var clientId = WebUtil.ClientId;
        var characterId = WebUtil.AccountOpenId ?? string.Empty;
        var nonce = GenerateNonce(NonceLength);
        var timestamp = (int)((Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond);
        var sign = GetSign(timestamp, nonce, clientId);
        var body = Body(clientId, giftCode, characterId, nonce, timestamp, sign);

        using var request = new WebRequest(url.TrimEnd('/') + SubmitPath, "POST");
        request.SetBody(Encoding.UTF8.GetBytes(body), "application/json");
        request.TimeoutSeconds = TimeoutSeconds;
        await request.Send();
        if (request.Result == WebRequestResult.ConnectionError)
        {
            // the error text only: the body carries the code and the account
            throw new GiftException("网络连接失败", request.Error);
        }

        var text = request.Text;
        if (!IsJsonObject(text))
        {
            throw new GiftException("服务器应答无法识别", "HTTP " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
        }

        return Serialize.FromJson<Gift>(text) ?? new Gift();
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
