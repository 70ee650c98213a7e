using System.Globalization;
using System.Text;

namespace KivJson;

/// <summary>Writes node values as JSON text: no blanks, keys verbatim, only double quotes escaped in texts.</summary>
internal static class JsonWriter
{
    public static string Write(IJsonDemoder node)
    {
        var builder = new StringBuilder();
        WriteNode(builder, node, 1);
        return builder.ToString();
    }

    public static void WriteObject(StringBuilder builder, JsonObject node, int depth)
    {
        JsonLimits.CheckNesting(depth);
        builder.Append('{');
        var first = true;
        foreach (var entry in node.ObjectDict)
        {
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            builder.Append('"').Append(entry.Key).Append("\":");
            WriteValue(builder, entry.Value, depth);
        }

        builder.Append('}');
    }

    public static void WriteArray(StringBuilder builder, JsonArray node, int depth)
    {
        JsonLimits.CheckNesting(depth);
        builder.Append('[');
        var items = node.ArrayObject;
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(',');
            }

            WriteValue(builder, items[i], depth);
        }

        builder.Append(']');
    }

    private static void WriteNode(StringBuilder builder, IJsonDemoder node, int depth)
    {
        if (node is JsonObject obj)
        {
            WriteObject(builder, obj, depth);
        }
        else if (node is JsonArray array)
        {
            WriteArray(builder, array, depth);
        }
        else
        {
            builder.Append(node.Serialization());
        }
    }

    private static void WriteValue(StringBuilder builder, object? value, int depth)
    {
        switch (value)
        {
            case IJsonDemoder node:
                WriteNode(builder, node, depth + 1);
                return;
            case null:
                builder.Append(JsonToken.NULL);
                return;
            case bool flag:
                builder.Append(flag ? JsonToken.TRUE : JsonToken.FALSE);
                return;
            case string text:
                WriteText(builder, text);
                return;
            case int or long or sbyte or byte or short or ushort or uint or ulong or decimal:
                // the invariant culture: others may write a minus sign that is not "-" (U+2212 in some)
                builder.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return;
            case float real:
                WriteReal(builder, real);
                return;
            case double real:
                WriteReal(builder, real);
                return;
            default:
                WriteText(builder, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                return;
        }
    }

    // A real whose digits would not come back through the number rule (NaN, infinities, values beyond
    // the decimal range or below its precision) is written as quoted text, which the mapper converts back
    // exactly; unquoted, such a value would read as 0 or make the document unreadable.
    private static void WriteReal(StringBuilder builder, float real)
    {
        var text = real.ToString(CultureInfo.InvariantCulture);
        var readBack = new JsonToken(TokenType.NUMBER, text).GetTokenObject() switch
        {
            long integer => integer,
            decimal number => (float)number,
            _ => float.NaN,
        };
        WriteReal(builder, text, readBack == real);
    }

    private static void WriteReal(StringBuilder builder, double real)
    {
        var text = real.ToString(CultureInfo.InvariantCulture);
        var readBack = new JsonToken(TokenType.NUMBER, text).GetTokenObject() switch
        {
            long integer => integer,
            decimal number => (double)number,
            _ => double.NaN,
        };
        WriteReal(builder, text, readBack == real);
    }

    private static void WriteReal(StringBuilder builder, string text, bool readsBack)
    {
        if (readsBack)
        {
            builder.Append(text);
        }
        else
        {
            builder.Append('"').Append(text).Append('"');
        }
    }

    private static void WriteText(StringBuilder builder, string text)
    {
        builder.Append('"');
        var start = 0;
        int quote;
        while ((quote = text.IndexOf('"', start)) >= 0)
        {
            builder.Append(text, start, quote - start).Append("\\\"");
            start = quote + 1;
        }

        builder.Append(text, start, text.Length - start).Append('"');
    }
}
