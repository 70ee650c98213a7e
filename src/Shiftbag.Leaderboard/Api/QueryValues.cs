using System.Globalization;

namespace Shiftbag.Leaderboard.Api;

/// <summary>Typed reads of query parameters; a value that does not parse is refused rather than ignored.</summary>
internal static class QueryValues
{
    public static int? Int(HttpRequest request, string key, int min, int max)
    {
        var text = request.Query[key].ToString();
        if (text.Length == 0)
        {
            return null;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw ApiException.BadRequest($"'{key}' must be a whole number from {min} to {max}");
        }

        return value;
    }

    public static long? Long(HttpRequest request, string key, long min)
    {
        var text = request.Query[key].ToString();
        if (text.Length == 0)
        {
            return null;
        }

        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            throw ApiException.BadRequest($"'{key}' must be a whole number of at least {min}");
        }

        return value;
    }

    // the game's client writes booleans as True and False
    public static bool Bool(HttpRequest request, string key)
    {
        var text = request.Query[key].ToString();
        if (text.Length == 0)
        {
            return false;
        }

        return bool.TryParse(text, out var value) ? value : throw ApiException.BadRequest($"'{key}' must be True or False");
    }

    // the game's records hold ids in 32 bits: a wider id stored here would make every page that shows it unreadable
    public static long PathId(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw ApiException.BadRequest($"the user id must be a whole number from {int.MinValue} to {int.MaxValue}");
}
