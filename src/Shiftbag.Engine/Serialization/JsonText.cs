using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>The JSON settings every stored file shares, so the same content always gives the same bytes.</summary>
internal static class JsonText
{
    // deep UI trees nest two levels of JSON per object level; well past any layout, well short of the stack
    private const int MaxDepth = 512;

    public static string Write(bool indented, Action<JsonWriter> write)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text))
        {
            writer.CloseOutput = false;
            writer.Formatting = indented ? Formatting.Indented : Formatting.None;
            writer.Indentation = 2;
            writer.Culture = CultureInfo.InvariantCulture;
            writer.FloatFormatHandling = FloatFormatHandling.String;
            write(writer);
        }

        if (indented)
        {
            text.Write('\n');
        }

        return text.ToString();
    }

    /// <summary>Parses one JSON value; malformed text (or text after the value) is a <see cref="FormatException"/>.</summary>
    public static JToken Parse(string json, string what)
    {
        try
        {
            using var text = new StringReader(json);
            using var reader = new JsonTextReader(text)
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                MaxDepth = MaxDepth,
            };
            var token = JToken.ReadFrom(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Ignore, CommentHandling = CommentHandling.Ignore });
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    throw new FormatException($"{what}: unexpected text after the JSON value.");
                }
            }

            return token;
        }
        catch (JsonException e)
        {
            throw new FormatException($"{what}: not valid JSON ({e.Message}).", e);
        }
    }

    /// <summary>Parses text that must hold a JSON object.</summary>
    public static JObject ParseObject(string json, string what) =>
        Parse(json, what) as JObject ?? throw new FormatException($"{what}: the text is not a JSON object.");
}
