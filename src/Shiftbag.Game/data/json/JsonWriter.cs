using System.Globalization;

namespace KivJson;

/// <summary>Writes node values as JSON text: no blanks, keys verbatim, only double quotes escaped in texts.</summary>
internal static class JsonWriter
{
    // A hint past this is not kept, so that one huge document does not make every later one take as much.
    private const int MaxHint = 1 << 21;

    // The size of the last document written on this thread: the next one is most likely alike.
    [ThreadStatic]
    private static int _lastLength;

    public static string Write(IJsonDemoder node)
    {
        using var text = new JsonTextBuffer(Math.Max(256, _lastLength));
        WriteNode(text, node, 1);
        var result = text.ToString();
        _lastLength = Math.Min(result.Length, MaxHint);
        return result;
    }

    private static void WriteObject(JsonTextBuffer text, JsonObject node, int depth)
    {
        JsonLimits.CheckNesting(depth);
        text.Append('{');
        var first = true;
        foreach (var entry in node.ObjectDict)
        {
            text.AppendKey(entry.Key, first);
            first = false;
            WriteValue(text, entry.Value, depth);
        }

        text.Append('}');
    }

    private static void WriteArray(JsonTextBuffer text, JsonArray node, int depth)
    {
        JsonLimits.CheckNesting(depth);
        text.Append('[');
        var items = node.ArrayObject;
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            WriteValue(text, items[i], depth);
        }

        text.Append(']');
    }

    private static void WriteNode(JsonTextBuffer text, IJsonDemoder node, int depth)
    {
        if (node is JsonObject obj)
        {
            WriteObject(text, obj, depth);
        }
        else if (node is JsonArray array)
        {
            WriteArray(text, array, depth);
        }
        else
        {
            text.Append(node.Serialization());
        }
    }

    // The common kinds come first; no value is of two of these kinds, so the order does not change a result.
    private static void WriteValue(JsonTextBuffer text, object? value, int depth)
    {
        switch (value)
        {
            case string s:
                text.AppendQuoted(s);
                return;
            case long integer:
                text.AppendInteger(integer);
                return;
            case JsonObject node:
                WriteObject(text, node, depth + 1);
                return;
            case JsonArray node:
                WriteArray(text, node, depth + 1);
                return;
            case null:
                text.Append(JsonToken.NULL);
                return;
            case bool flag:
                text.Append(flag ? JsonToken.TRUE : JsonToken.FALSE);
                return;
            case decimal number:
                text.AppendDecimal(number);
                return;
            case int or sbyte or byte or short or ushort or uint or ulong:
                // the invariant culture: others may write a minus sign that is not "-" (U+2212 in some)
                text.AppendFormatted((ISpanFormattable)value);
                return;
            case IJsonDemoder node:
                WriteNode(text, node, depth + 1);
                return;
            case float real:
                WriteReal(text, real);
                return;
            case double real:
                WriteReal(text, real);
                return;
            default:
                text.AppendQuoted(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                return;
        }
    }

    // A real whose digits would not come back through the number rule (NaN, infinities, values beyond
    // the decimal range or below its precision) is written as quoted text, which the mapper converts back
    // exactly; unquoted, such a value would read as 0 or make the document unreadable.
    private static void WriteReal(JsonTextBuffer text, float real)
    {
        Span<char> digits = stackalloc char[64];
        real.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        var readBack = JsonNumber.Parse(digits[..length]) switch
        {
            long integer => integer,
            decimal number => (float)number,
            _ => float.NaN,
        };
        WriteReal(text, digits[..length], readBack == real);
    }

    private static void WriteReal(JsonTextBuffer text, double real)
    {
        Span<char> digits = stackalloc char[64];
        real.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        var readBack = JsonNumber.Parse(digits[..length]) switch
        {
            long integer => integer,
            decimal number => (double)number,
            _ => double.NaN,
        };
        WriteReal(text, digits[..length], readBack == real);
    }

    private static void WriteReal(JsonTextBuffer text, ReadOnlySpan<char> digits, bool readsBack)
    {
        if (readsBack)
        {
            text.Append(digits);
        }
        else
        {
            text.Append('"');
            text.Append(digits);
            text.Append('"');
        }
    }
}
