using System.Text.RegularExpressions;

namespace Shiftbag.Leaderboard.Security;

/// <summary>What a list or data-value name may be: letters (any script), digits, "_" and "-", at most 64 characters.</summary>
internal static partial class Names
{
    public const int MaxLength = 64;

    // "Patch" would shadow the batch routes under List/
    public static bool IsValidList(string? name) =>
        IsValid(name) && !string.Equals(name, "Patch", StringComparison.OrdinalIgnoreCase);

    public static bool IsValid(string? name) => name is { Length: > 0 and <= MaxLength } && Allowed().IsMatch(name);

    [GeneratedRegex(@"^[\p{L}\p{N}_-]+\z", RegexOptions.CultureInvariant)]
    private static partial Regex Allowed();
}
