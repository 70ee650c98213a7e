/*
 * Turns a tree of JsonObject and JsonArray nodes into typed objects, dictionaries, arrays and
 * lists. MapObject and MapArray choose a target shape from the requested type, then pass each
 * child to MapValue, which calls back into them for nested nodes and hands scalars to
 * JsonValueConverter. The depth argument grows by one per nested node and is the guard against
 * runaway recursion. No state is kept between calls. Conversion faults are wrapped where they
 * occur, so the message names the member, index or key that failed.
 */
using System.Collections;
using Shiftbag.Engine;

namespace KivJson;

/// <summary>Maps document nodes onto objects of a given type; every error reaches the caller as a <see cref="JsonDataException"/>.</summary>
internal static class JsonMapping
{
    /// <summary>
    /// Fills the members that the node names and leaves the others as they are in obj or as the
    /// constructor set them. Nested values are mapped without an existing target, so a nested
    /// object or list replaces the member's old value instead of merging into it.
    /// </summary>
    public static object? MapObject(JsonObject node, Type type, object? obj, int depth)
    {
        JsonLimits.CheckNesting(depth);
        // This test precedes the type checks, so an empty object gives null for every target, even
        // JsonObject or a supplied obj. With {"a":{}}, member a is set to null.
        if (node.Count == 0)
        {
            return null;
        }

        // A caller asking for a node, or for plain object, receives the node itself, not a copy,
        // so later changes to it show in the source document.
        if (type == typeof(JsonObject) || type == typeof(object) || type == typeof(IJsonDemoder))
        {
            return node;
        }

        // Must come before the member mapping, or a dictionary would be treated as a plain object
        // and its entries lost. A supplied obj is not filled here; a new dictionary is returned.
        if (IsDictionaryType(type, out var keyType, out var valueType))
        {
            return MapDictionary(node, type, keyType, valueType, depth);
        }

        obj ??= Create(type);
        foreach (var member in JsonMember.Read(type))
        {
            if (node.ObjectDict.TryGetValue(member.Name, out var value))
            {
                try
                {
                    member.Set(obj, MapValue(value, member.Type, depth));
                }
                catch (Exception exception) when (IsPlatformFault(exception))
                {
                    throw Fault(type.Name + "." + member.Name, exception);
                }
            }
        }

        return obj;
    }

    /// <summary>
    /// Builds a new array or list from the node; a supplied obj is not filled.
    /// JsonArray.Deserialization enters with depth 1, so in [[1]] the inner array is mapped at
    /// depth 2.
    /// </summary>
    public static object? MapArray(JsonArray node, Type type, object? obj, int depth)
    {
        JsonLimits.CheckNesting(depth);
        if (type == typeof(JsonArray) || type == typeof(object) || type == typeof(IJsonDemoder))
        {
            return node;
        }

        if (!IsListType(type, out var elementType, out var listType))
        {
            // A type that cannot be built from elements ignores the node: the result is obj when
            // it is an IList, otherwise null.
            return obj as IList;
        }

        var items = node.ArrayObject;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                var element = MapElement(items[i], elementType, i, depth);
                try
                {
                    // A null element leaves the default in a value-type array, so null in an int[]
                    // becomes 0, whereas adding null to a List<int> below raises a fault.
                    array.SetValue(element, i);
                }
                catch (Exception exception) when (IsPlatformFault(exception))
                {
                    throw Fault(type.Name + "[" + i + "]", exception);
                }
            }

            return array;
        }

        var list = (IList)Create(listType);
        for (var i = 0; i < items.Count; i++)
        {
            var element = MapElement(items[i], elementType, i, depth);
            try
            {
                list.Add(element);
            }
            catch (Exception exception) when (IsPlatformFault(exception))
            {
                throw Fault(type.Name + "[" + i + "]", exception);
            }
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

    /// <summary>
    /// Null skips conversion and is left for the container to accept or refuse. Nodes bypass the
    /// try because their own mapping reports faults; scalars are also logged with their raw text
    /// before the fault is raised.
    /// </summary>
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
        catch (Exception exception) when (IsPlatformFault(exception))
        {
            Log.Error("JsonArray[" + index + "] \"" + value + "\" cannot be converted to " + type.Name + ": " + exception.Message);
            throw Fault("JsonArray[" + index + "] to " + type.Name, exception);
        }
    }

    private static IDictionary MapDictionary(JsonObject node, Type type, Type keyType, Type valueType, int depth)
    {
        // An interface or abstract type cannot be instantiated, so IReadOnlyDictionary<string,
        // int> is built as Dictionary<string, int>.
        var concrete = type.IsInterface || type.IsAbstract ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
        var result = (IDictionary)Create(concrete);
        foreach (var entry in node.ObjectDict)
        {
            try
            {
                var key = JsonValueConverter.ChangeType(JsonValueConverter.Unescape(entry.Key), keyType)!;
                // The indexer is used rather than Add, so if two document keys convert to equal
                // keys the later entry wins instead of raising.
                result[key] = MapValue(entry.Value, valueType, depth);
            }
            catch (Exception exception) when (IsPlatformFault(exception))
            {
                throw Fault(type.Name + "[\"" + entry.Key + "\"]", exception);
            }
        }

        return result;
    }

    /// <summary>
    /// Non-public parameterless constructors are accepted too.
    /// </summary>
    private static object Create(Type type)
    {
        try
        {
            // a nullable value type has no instance of its own to fill
            return Activator.CreateInstance(type, nonPublic: true) ?? throw new MissingMethodException(type.Name + " has no instance to fill.");
        }
        catch (Exception exception) when (IsPlatformFault(exception))
        {
            throw Fault(type.Name + " cannot be created", exception);
        }
    }

    // What the platform raises for text that does not fit the target (a null for a value type, a text that is
    // no number, a number out of range, a bad escape, a node where a value is expected, a type without a
    // parameterless constructor) reaches callers as the library's own data error, the one they catch.
    private static bool IsPlatformFault(Exception exception) => exception is not (JsonDataException or OutOfMemoryException or InsufficientExecutionStackException);

    /// <summary>
    /// Keeps the platform exception as the inner one. Since the catch filters let JsonDataException
    /// through, an inner fault is not wrapped again on its way up.
    /// </summary>
    private static JsonDataException Fault(string where, Exception exception) =>
        new("Invalid JSON data. " + where + ": " + exception.Message, exception);

    private static bool IsDictionaryType(Type type, out Type keyType, out Type valueType)
    {
        keyType = valueType = typeof(object);
        if (!type.IsGenericType || type.GetGenericArguments() is not [var key, var value])
        {
            return false;
        }

        var definition = type.GetGenericTypeDefinition();
        // The generic interfaces are compared by definition because they do not derive from the
        // non-generic IDictionary.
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

        // Concrete lists keep their own type; the interfaces below become List<T>, so
        // IEnumerable<int> yields List<int>.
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

    /// <summary>
    /// A sole generic argument is taken as the element type; otherwise the IList&lt;&gt; interface
    /// supplies it, as for a non-generic class derived from List&lt;int&gt;. Null makes the caller
    /// fall back to object.
    /// </summary>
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
