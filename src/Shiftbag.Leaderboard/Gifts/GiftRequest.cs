using System.Text.Json;

namespace Shiftbag.Leaderboard.Gifts;

/// <summary>The body the game sends: {"client_id", "gift_code", "character_id", "nonce_str", "timestamp" (a number), "sign"}.</summary>
internal sealed record GiftRequest(string ClientId, string GiftCode, string CharacterId, string Nonce, long Timestamp, string Sign)
{
    public const int MaxText = 256;

    /// <summary>The request, or null when a member is missing, of the wrong kind or too long.</summary>
    public static GiftRequest? Read(JsonElement body)
    {
        if (body.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var clientId = Text(body, "client_id");
        var code = Text(body, "gift_code");
        var character = Text(body, "character_id");
        var nonce = Text(body, "nonce_str");
        var sign = Text(body, "sign");
        if (clientId is null || code is null || character is null || nonce is not { Length: > 0 } || sign is null
            || !body.TryGetProperty("timestamp", out var stamp) || stamp.ValueKind != JsonValueKind.Number || !stamp.TryGetInt64(out var timestamp))
        {
            return null;
        }

        return new GiftRequest(clientId, code, character, nonce, timestamp, sign);
    }

    private static string? Text(JsonElement body, string name) =>
        body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: <= MaxText } text
            ? text
            : null;
}
