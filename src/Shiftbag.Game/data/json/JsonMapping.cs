using System.Collections;
using Shiftbag.Engine;

namespace KivJson;

/// <summary>Maps document nodes onto objects of a given type; every error goes to the caller.</summary>
internal static class JsonMapping
{
    public static object? MapObject(JsonObject node, Type type, object? obj, int depth)
    {
        JsonLimits.CheckNesting(depth);
        if (node.Count == 0)
        {
            return null;
        }

        if (type == typeof(JsonObject) || type == typeof(object) || type == typeof(IJsonDemoder))
        {
            return node;
        }

        if (IsDictionaryType(type, out var keyType, out var valueType))
        {
            return MapDictionary(node, type, keyType, valueType, depth);
        }

        obj ??= Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var member in JsonMember.Read(type))
        {
            if (node.ObjectDict.TryGetValue(member.Name, out var value))
            {
                member.Set(obj, MapValue(value, member.Type, depth));
            }
        }

        return obj;
    }

    public static object? MapArray(JsonArray node, Type type, object? obj, int depth)
    {
        JsonLimits.CheckNesting(depth);
        if (type == typeof(JsonArray) || type == typeof(object) || type == typeof(IJsonDemoder))
        {
            return node;
        }

        if (!IsListType(type, out var elementType, out var listType))
        {
            return obj as IList;
        }

        var items = node.ArrayObject;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(MapElement(items[i], elementType, i, depth), i);
            }

            return array;
        }

        var list = (IList)Activator.CreateInstance(listType, nonPublic: true)!;
        for (var i = 0; i < items.Count; i++)
        {
            list.Add(MapElement(items[i], elementType, i, depth));
        }

        return list;
    }

    // Texts are decoded before they are converted, so that a char or a number given as escaped text reads too.
    private static object? MapValue(object? value, Type type, int depth) => value switch
    {
        JsonObject node => MapObject(node, type, null, depth + 1),
        JsonArray node => MapArray(node, type, null, depth + 1),
        string text => JsonValueConverter.ChangeType(JsonValueConverter.Unescape(text), type),
        _ => JsonValueConverter.ChangeType(value, type),
    };

    private static object? MapElement(object? value, Type type, int index, int depth)
    {
        if (value == null || value is IJsonDemoder)
        {
            return value == null ? null : MapValue(value, type, depth);
        }

        try
        {
            return MapValue(value, type, depth);
        }
        catch (Exception exception)
        {
            Log.Error("JsonArray[" + index + "] \"" + value + "\" cannot be converted to " + type.Name + ": " + exception.Message);
            throw;
        }
    }

    private static IDictionary MapDictionary(JsonObject node, Type type, Type keyType, Type valueType, int depth)
    {
        var concrete = type.IsInterface || type.IsAbstract ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
        var result = (IDictionary)Activator.CreateInstance(concrete, nonPublic: true)!;
        foreach (var entry in node.ObjectDict)
        {
            var key = JsonValueConverter.ChangeType(JsonValueConverter.Unescape(entry.Key), keyType)!;
            result[key] = MapValue(entry.Value, valueType, depth);
        }

        return result;
    }

    private static bool IsDictionaryType(Type type, out Type keyType, out Type valueType)
    {
        keyType = valueType = typeof(object);
        if (!type.IsGenericType || type.GetGenericArguments() is not [var key, var value])
        {
            return false;
        }

        var definition = type.GetGenericTypeDefinition();
        if (!typeof(IDictionary).IsAssignableFrom(type) && definition != typeof(IDictionary<,>) && definition != typeof(IReadOnlyDictionary<,>))
        {
            return false;
        }

        keyType = key;
        valueType = value;
        return true;
    }

    private static bool IsListType(Type type, out Type elementType, out Type listType)
    {
        listType = type;
        if (type.IsArray)
        {
            elementType = type.GetElementType()!;
            return true;
        }

        if (typeof(IList).IsAssignableFrom(type) && !type.IsAbstract && !type.IsInterface)
        {
            elementType = FindElementType(type) ?? typeof(object);
            return true;
        }

        elementType = typeof(object);
        if (type.IsInterface && type.IsGenericType && type.GetGenericArguments() is [var item])
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(IList<>) || definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>)
                || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>))
            {
                elementType = item;
                listType = typeof(List<>).MakeGenericType(item);
                return true;
            }
        }

        return false;
    }

    private static Type? FindElementType(Type type)
    {
        if (type.IsGenericType && type.GetGenericArguments() is [var item])
        {
            return item;
        }

        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IList<>))
            {
                return face.GetGenericArguments()[0];
            }
        }

        return null;
    }
}
