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

    /// <summary>A new <typeparamref name="T"/> read from the text; default for no text or text that is not one JSON value (logged).</summary>
    public static T? FromJson<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return default;
        }

        Exception? failure;
        try
        {
            var tree = ReadTree(json, out failure);
            if (failure == null)
            {
                using var reader = tree!.CreateReader();
                return JsonSerializer.Create(_settings).Deserialize<T>(reader);
            }
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        Log.Error(string.Format("FromJson Fail! ({0}): {1}\n{2}", typeof(T).Name, json, failure));
        return default;
    }

    /// <summary>
    /// Fills <paramref name="obj"/> from the text; members absent from the text keep their values. A text cut
    /// short fills what stands complete before the cut, and then, as text after the value does, logs the
    /// whole failure.
    /// </summary>
    public static void FromJsonOverwrite(object obj, string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }

        Exception? failure;
        try
        {
            ArgumentNullException.ThrowIfNull(obj);
            var tree = ReadTree(json, out failure);
            if (tree != null)
            {
                using var reader = tree.CreateReader();
                JsonSerializer.Create(_settings).Populate(reader, obj);
            }
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        if (failure != null)
        {
            Log.Error(string.Format("FromJsonOverwrite Fail! ({0}): {1}\n{2}", obj?.GetType().Name, json, failure));
        }
    }

    // Records are read from a parsed tree rather than straight from the text: when an object or an array
    // stands where a scalar is expected, the text reader fails inside the structure and a second error
    // escapes even though the first was handled; over a tree the member is skipped whole and the rest read.
    // The top-level object or array is gathered member by member, so that a text that fails part-way still
    // gives the members (or elements) complete before the failure; the failure, and any text after the
    // value, comes back in failure. Dates stay text until a member asks for one, as they would when reading
    // the text directly.
    private static JToken? ReadTree(string json, out Exception? failure)
    {
        failure = null;
        using var text = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        JContainer? root = null;
        try
        {
            if (!ReadSkippingComments(text))
            {
                throw new JsonReaderException("Error reading JToken from JsonReader.");
            }

            if (text.TokenType == JsonToken.StartObject)
            {
                var members = new JObject();
                root = members;
                while (ReadInside(text, root) != JsonToken.EndObject)
                {
                    // a member is loaded as name and value: a property loaded whole reads one token past it
                    var name = (string)text.Value!;
                    ReadInside(text, root);
                    members[name] = JToken.ReadFrom(text, _loadSettings);
                }
            }
            else if (text.TokenType == JsonToken.StartArray)
            {
                root = new JArray();
                while (ReadInside(text, root) != JsonToken.EndArray)
                {
                    root.Add(JToken.ReadFrom(text, _loadSettings));
                }
            }
            else
            {
                var value = JToken.ReadFrom(text, _loadSettings);
                CheckEnd(text);
                return value;
            }

            CheckEnd(text);
        }
        catch (JsonException exception)
        {
            failure = exception;
        }

        return root;
    }

    private static bool ReadSkippingComments(JsonTextReader text)
    {
        while (text.Read())
        {
            if (text.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }

    private static JsonToken ReadInside(JsonTextReader text, JContainer container) =>
        ReadSkippingComments(text)
            ? text.TokenType
            : throw new JsonReaderException("Unexpected end of content while loading " + container.GetType().Name + ". Path '" + text.Path + "'.");

    private static void CheckEnd(JsonTextReader text)
    {
        if (ReadSkippingComments(text))
        {
            throw new JsonReaderException("Additional text found in JSON string after finishing deserializing object. Path '" + text.Path + "'.");
        }
    }
}
