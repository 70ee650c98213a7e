using Shiftbag.Leaderboard.Security;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Gifts;

/// <summary>What a gift code may be: its text a name (letters, digits, "_", "-"), at least one item, a use limit of at least one.</summary>
internal static class GiftCodeRules
{
    public const int MaxItems = 32;
    public const int MaxItemName = 64;

    /// <summary>A text that could be a code; anything else (quotes, spaces, slashes) is no code, whatever is stored.</summary>
    public static bool IsCode(string? code) => Names.IsValid(code);

    /// <summary>What is wrong with a code's definition, or null when nothing is.</summary>
    public static string? Problem(string? code, IReadOnlyList<GiftItem>? items, int useLimit)
    {
        if (!IsCode(code))
        {
            return $"a gift code is 1 to {Names.MaxLength} letters, digits, '_' or '-'";
        }

        if (items is not { Count: > 0 and <= MaxItems })
        {
            return $"a gift code grants 1 to {MaxItems} items";
        }

        if (items.Any(i => string.IsNullOrWhiteSpace(i.Name) || i.Name.Length > MaxItemName || i.Number < 1))
        {
            return $"each item has a name of up to {MaxItemName} characters and a number of at least 1";
        }

        return useLimit < 1 ? "the use limit is at least 1" : null;
    }
}
