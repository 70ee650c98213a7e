using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Shiftbag.Engine;

namespace Shiftbag.Game.Data;

/// <summary>The one entry to the general JSON serializer for plain records, with its settings fixed once.</summary>
/// <remarks>
/// Nulls and default values are left out when writing and left unset when reading; every error met is
/// logged and skipped member by member, so reading never raises.
/// </remarks>
public static class Serialize
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
        Error = (_, args) =>
        {
            Log.Error(args.ErrorContext.Error.Message);
            args.ErrorContext.Handled = true;
        },
    };

    private static readonly JsonLoadSettings _loadSettings = new() { CommentHandling = CommentHandling.Ignore };

    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, _settings);

    public static string ToJson<T>(T obj) => JsonConvert.SerializeObject(obj, typeof(T), _settings);

    /// <summary>A new <typeparamref name="T"/> read from the text; default for no text or text that is not JSON (logged).</summary>
    public static T? FromJson<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return default;
        }

        try
        {
            using var reader = ReadTree(json, wholeText: true).CreateReader();
            return JsonSerializer.Create(_settings).Deserialize<T>(reader);
        }
        catch (Exception exception)
        {
            Log.Error(string.Format("FromJson Fail! ({0}): {1}\n{2}", typeof(T).Name, json, exception));
            return default;
        }
    }

    /// <summary>Fills <paramref name="obj"/> from the text; members absent from the text keep their values.</summary>
    public static void FromJsonOverwrite(object obj, string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }

        try
        {
            ArgumentNullException.ThrowIfNull(obj);
            using var reader = ReadTree(json, wholeText: false).CreateReader();
            JsonSerializer.Create(_settings).Populate(reader, obj);
        }
        catch (Exception exception)
        {
            Log.Error(string.Format("FromJsonOverwrite Fail! ({0}): {1}\n{2}", obj?.GetType().Name, json, exception));
        }
    }

    // Records are read from a parsed tree rather than straight from the text: when an object or an array
    // stands where a scalar is expected, the text reader fails inside the structure and a second error
    // escapes even though the first was handled; over a tree the member is skipped whole and the rest read.
    // Dates stay text until a member asks for one, as they would when reading the text directly.
    private static JToken ReadTree(string json, bool wholeText)
    {
        using var text = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var tree = JToken.ReadFrom(text, _loadSettings);
        if (wholeText)
        {
            while (text.Read())
            {
                if (text.TokenType != JsonToken.Comment)
                {
                    throw new JsonReaderException("Additional text found in JSON string after finishing deserializing object.");
                }
            }
        }

        return tree;
    }
}
