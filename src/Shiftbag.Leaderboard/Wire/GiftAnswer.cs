using System.Text.Json.Serialization;

namespace Shiftbag.Leaderboard.Wire;

/// <summary>
/// The gift-code route's answer, whatever its status: error 0 and the items granted, or the reason in the player's
/// language with its number. The game reads the members without regard to case.
/// </summary>
public sealed record GiftAnswer(
    [property: JsonPropertyName("error")] int Error,
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("items")] IReadOnlyList<GiftItem> Items)
{
    public static GiftAnswer Granted(IReadOnlyList<GiftItem> items) => new(0, "兑换成功", items);

    public static GiftAnswer Refused(int error, string message) => new(error, message, []);
}
