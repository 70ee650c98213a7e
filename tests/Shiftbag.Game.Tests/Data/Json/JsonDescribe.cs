using System.Globalization;
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

/// <summary>A compact text of a document that shows the type of every scalar, for table-driven asserts.</summary>
internal static class JsonDescribe
{
    public static string Of(object? value) => value switch
    {
        null => "null",
        JsonObject node => "{" + string.Join(",", node.ObjectDict.Select(entry => entry.Key + "=" + Of(entry.Value))) + "}",
        JsonArray node => "[" + string.Join(",", node.ArrayObject.Select(Of)) + "]",
        _ => value.GetType().Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture),
    };

    /// <summary>The parse of <paramref name="text"/> described, "error: message" for a data error, "index error" for running out of tokens.</summary>
    public static string Parse(string text, out IJsonDemoder? node)
    {
        node = null;
        try
        {
            node = new JsonParser().ParseJson(text);
            return Of(node);
        }
        catch (JsonDataException exception)
        {
            return "error: " + exception.Message;
        }
        catch (ArgumentOutOfRangeException)
        {
            return "index error";
        }
    }
}
