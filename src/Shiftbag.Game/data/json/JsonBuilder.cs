using System.Collections;
using System.Globalization;

namespace KivJson;

/// <summary>Builds document nodes from objects, lists and dictionaries by reflection.</summary>
/// <remarks>
/// Texts taken from objects have their backslashes encoded (see <see cref="JsonValueConverter.Escape"/>) so
/// that the mapper gives them back unchanged; nodes already in the object graph are copied so that they
/// are written as they were read.
/// </remarks>
internal static class JsonBuilder
{
    public static JsonObject BuildObject(object value, int depth)
    {
        JsonLimits.CheckNesting(depth);
        if (value is JsonObject node)
        {
            return CopyObject(node, depth);
        }

        var result = new JsonObject();
        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                var key = Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty;
                result.Put(JsonValueConverter.EscapeKey(key), BuildValue(entry.Value, depth));
            }

            return result;
        }

        foreach (var member in JsonMember.Written(value.GetType()))
        {
            result.Put(member.Name, BuildValue(member.Get(value), depth));
        }

        return result;
    }

    public static JsonArray BuildArray(object value, int depth)
    {
        JsonLimits.CheckNesting(depth);
        if (value is JsonArray node)
        {
            return CopyArray(node, depth);
        }

        var result = new JsonArray();
        foreach (var item in (IEnumerable)value)
        {
            result.ArrayObject.Add(BuildValue(item, depth));
        }

        return result;
    }

    private static object? BuildValue(object? value, int depth) => value switch
    {
        null => null,
        string text => JsonValueConverter.Escape(text),
        '\\' => "\\u005C",
        _ when KivJsonUtility.IsArray(value) => BuildArray(value, depth + 1),
        _ when KivJsonUtility.IsObject(value) => BuildObject(value, depth + 1),
        _ => value,
    };

    private static JsonObject CopyObject(JsonObject node, int depth)
    {
        var result = new JsonObject();
        foreach (var entry in node.ObjectDict)
        {
            result.Put(entry.Key, CopyValue(entry.Value, node.Parsed, depth));
        }

        return result;
    }

    private static JsonArray CopyArray(JsonArray node, int depth)
    {
        var result = new JsonArray();
        foreach (var item in node.ArrayObject)
        {
            result.ArrayObject.Add(CopyValue(item, node.Parsed, depth));
        }

        return result;
    }

    // A parsed text has its quotes escaped already and the writer escapes them again, so a record kept as a
    // parsed node would gain a backslash before every quote each time it is written anew; taking one
    // backslash off before each quote gives the writer back exactly the text it read.
    private static object? CopyValue(object? value, bool parsed, int depth) => value switch
    {
        null => null,
        string text => parsed && text.Contains("\\\"", StringComparison.Ordinal) ? text.Replace("\\\"", "\"", StringComparison.Ordinal) : text,
        _ when KivJsonUtility.IsArray(value) => BuildArray(value, depth + 1),
        _ when KivJsonUtility.IsObject(value) => BuildObject(value, depth + 1),
        _ => value,
    };
}
