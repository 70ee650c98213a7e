using System.Collections;
using System.Globalization;
using System.Reflection;

namespace KivJson;

/// <summary>Turns objects into JSON text of this library and back, by reflection over their members.</summary>
/// <remarks>
/// Written: public fields, non-public fields marked <see cref="KivSerialize"/>, public read-write
/// properties; base classes too under <see cref="KivSerializeBaseClass"/>. Read: every field present in
/// the text and properties with a public setter. Parsing and mapping errors reach the caller; a text that
/// does not fit the type is a <see cref="JsonDataException"/> (running out of tokens stays the parser's index error).
/// </remarks>
public static class KivJsonUtility
{
    public const BindingFlags SerializationAttr = BindingFlags.Instance | BindingFlags.Public;
    public const BindingFlags DeserializationAttr = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>"{}" for null; a node's own text; a list as an array, an object as an object; a primitive or text as its text form.</summary>
    public static string ToJson(object? value)
    {
        if (value == null)
        {
            return "{}";
        }

        if (value is IJsonDemoder node)
        {
            return node.Serialization();
        }

        if (IsArray(value))
        {
            return CreateJsonArray(value).Serialization();
        }

        if (IsObject(value))
        {
            return CreateJsonObject(value).Serialization();
        }

        return System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    public static JsonObject CreateJsonObject(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonBuilder.BuildObject(value, 1);
    }

    public static JsonArray CreateJsonArray(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonBuilder.BuildArray(value, 1);
    }

    /// <summary>The object node built from an object; null when it is not an object (nothing, a primitive, text, a list).</summary>
    public static JsonObject? ToJsonObject(object? value) => value switch
    {
        JsonObject node => node,
        _ when IsObject(value) && !IsArray(value) => CreateJsonObject(value!),
        _ => null,
    };

    /// <summary>The array node built from a list or array; null for anything else.</summary>
    public static JsonArray? ToJsonArray(object? value) => value switch
    {
        JsonArray node => node,
        _ when IsArray(value) => CreateJsonArray(value!),
        _ => null,
    };

    public static IJsonDemoder? ToJsonDemoder(object? value) => (IJsonDemoder?)ToJsonArray(value) ?? ToJsonObject(value);

    /// <summary>The parsed object node; null for no text; a text whose top level is an array is a cast error.</summary>
    public static JsonObject? ToObject(string? json) => (JsonObject?)new JsonParser().ParseJson(json);

    public static JsonObject? ToJsonObject(string? json) => ToObject(json);

    public static JsonArray? ToJsonArray(string? json) => (JsonArray?)new JsonParser().ParseJson(json);

    public static IJsonDemoder? ToJsonDemoderJson(string? json) => new JsonParser().ParseJson(json);

    /// <summary>The text mapped to a new <typeparamref name="T"/> (the node itself for a node type); default for no text or an empty object.</summary>
    public static T? ToObject<T>(string? json) => Map<T>(new JsonParser().ParseJson(json), default, false);

    public static T? FromJson<T>(string? json) => ToObject<T>(json);

    /// <summary>The text mapped into <paramref name="obj"/>, which is returned; default for no text or an empty object.</summary>
    public static T? ToObject<T>(string? json, T obj) => Map(new JsonParser().ParseJson(json), obj, true);

    public static T? FromJson<T>(string? json, T obj) => ToObject(json, obj);

    public static T FromJson_Struct<T>(string? json)
        where T : struct => ToObject<T>(json);

    /// <summary>A node, or the node built from an object, mapped to a new <typeparamref name="T"/>.</summary>
    public static T? Convert<T>(object? value) => Map<T>(value as IJsonDemoder ?? ToJsonDemoder(value), default, false);

    /// <summary>A node, or the node built from an object, mapped into <paramref name="target"/>; it stays as it was when there is nothing to map.</summary>
    public static void Convert<T>(object? value, ref T target)
    {
        var node = value as IJsonDemoder ?? ToJsonDemoder(value);
        if (node?.Deserialization(target?.GetType() ?? typeof(T), target) is T result)
        {
            target = result;
        }
    }

    public static bool IsArray(object? value) => value is IList;

    public static bool IsObject(object? value) => value != null && !IsPrimitive(value.GetType()) && value is not string;

    public static bool IsDict(object? value) => value is IDictionary;

    public static bool IsPrimitive(Type type) => type.IsPrimitive || type == typeof(decimal);

    private static T? Map<T>(IJsonDemoder? node, T? obj, bool fill)
    {
        if (typeof(IJsonDemoder).IsAssignableFrom(typeof(T)))
        {
            return node is null or T ? (T?)node : throw new JsonDataException("Invalid JSON data. " + node.GetType().Name + " is not " + typeof(T).Name);
        }

        if (node == null)
        {
            return default;
        }

        var type = fill && obj != null ? obj.GetType() : typeof(T);
        return node.Deserialization(type, fill ? obj : null) is T result ? result : default;
    }
}
