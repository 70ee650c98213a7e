using System.Text.Json;
using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Api;

/// <summary>Reads the JSON bodies the game sends: a string, an array of names, or an object.</summary>
internal static class RequestBody
{
    public const int MaxNames = 64;

    /// <summary>The body parsed, or null when the request has none.</summary>
    public static async Task<JsonDocument?> ReadAsync(HttpRequest request, CancellationToken ct)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, ct);
        if (buffer.Length == 0)
        {
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(buffer.ToArray());
        }
        catch (JsonException)
        {
            throw ApiException.BadRequest("the body is not valid JSON");
        }

        // the parser lets through texts that cannot become strings (a lone surrogate, bytes that are not UTF-8): they
        // are refused here once, so that no later read of a text can fail
        if (!IsReadable(document.RootElement))
        {
            document.Dispose();
            throw ApiException.BadRequest("the body holds a text that is not valid Unicode");
        }

        return document;
    }

    /// <summary>A body that is a JSON string, or null when there is none (or it is JSON null).</summary>
    public static async Task<string?> OptionalStringAsync(HttpRequest request, int maxLength, CancellationToken ct)
    {
        using var body = await ReadAsync(request, ct);
        if (body is null || body.RootElement.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (body.RootElement.ValueKind != JsonValueKind.String)
        {
            throw ApiException.BadRequest("the body must be a JSON string");
        }

        var text = body.RootElement.GetString()!;
        return text.Length <= maxLength ? text : throw ApiException.BadRequest($"the body is longer than {maxLength} characters");
    }

    public static async Task<string> StringAsync(HttpRequest request, int maxLength, CancellationToken ct) =>
        await OptionalStringAsync(request, maxLength, ct) ?? throw ApiException.BadRequest("the body must be a JSON string");

    /// <summary>A body that is a JSON array of valid names, in order.</summary>
    public static async Task<List<string>> NamesAsync(HttpRequest request, Func<string?, bool> isValid, CancellationToken ct)
    {
        using var body = await ReadAsync(request, ct);
        if (body is null || body.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw ApiException.BadRequest("the body must be a JSON array of names");
        }

        if (body.RootElement.GetArrayLength() > MaxNames)
        {
            throw ApiException.BadRequest($"at most {MaxNames} names may be asked for at once");
        }

        var names = new List<string>();
        foreach (var element in body.RootElement.EnumerateArray())
        {
            var name = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
            if (!isValid(name))
            {
                throw ApiException.BadRequest(InvalidName(element.ToString()));
            }

            names.Add(name!);
        }

        return names;
    }

    private static bool IsReadable(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _ = element.GetString();
                    return true;
                case JsonValueKind.Array:
                    return element.EnumerateArray().All(IsReadable);
                case JsonValueKind.Object:
                    return element.EnumerateObject().All(member => member.Name.Length >= 0 && IsReadable(member.Value));
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static string InvalidName(string name) =>
        $"\"{Shorten(name)}\" is not a valid name (letters, digits, '_' and '-', at most {Names.MaxLength})";

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
