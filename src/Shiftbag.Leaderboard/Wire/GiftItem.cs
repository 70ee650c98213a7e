using System.Text.Json.Serialization;

namespace Shiftbag.Leaderboard.Wire;

/// <summary>One thing a gift code grants: an item name the game knows and how many.</summary>
public sealed record GiftItem([property: JsonPropertyName("name")] string Name, [property: JsonPropertyName("number")] int Number);
