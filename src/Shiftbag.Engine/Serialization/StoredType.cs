/*
 * Decides from a field's type alone how its values are stored, and remembers the answer. Of looks
 * in the cache and runs Classify on a miss; Classify tests the type from special to general, and
 * Container calls Of again for the element, so List<int?> becomes a List of Nullable of Integer.
 * FieldWriter follows Kind and Element to write a value. Instances have no setters, so the cached
 * ones can be shared between threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shiftbag.Engine;

/// <summary>What the serializer knows about one field type: its kind and, for containers, the element.</summary>
internal sealed class StoredType
{
    /// <summary>
    /// GetOrAdd runs its factory outside the dictionary's locks, which lets Classify call back into
    /// Of. Two threads may classify the same type at once; one result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, StoredType> _cache = new();

    private StoredType(Type type, StoredKind kind, StoredType? element, bool quiet)
    {
        Type = type;
        Kind = kind;
        Element = element;
        Quiet = quiet;
    }

    public Type Type { get; }

    public StoredKind Kind { get; }

    /// <summary>The element of an array or list, or the inner type of a nullable.</summary>
    public StoredType? Element { get; }

    /// <summary>Unsupported on purpose (callbacks): skipped without a warning.</summary>
    public bool Quiet { get; }

    public bool IsSupported => Kind != StoredKind.Unsupported;

    public static StoredType Of(Type type) => _cache.GetOrAdd(type, Classify);

    /// <summary>
    /// The order is part of the logic. Decimal and nullables are value types and must be caught
    /// before the struct test, and the general class test comes last.
    /// </summary>
    private static StoredType Classify(Type type)
    {
        if (type == typeof(bool))
        {
            return Simple(type, StoredKind.Boolean);
        }

        if (type == typeof(string))
        {
            return Simple(type, StoredKind.String);
        }

        if (type == typeof(char))
        {
            return Simple(type, StoredKind.Char);
        }

        if (type == typeof(float) || type == typeof(double))
        {
            return Simple(type, StoredKind.Float);
        }

        if (type == typeof(decimal))
        {
            return Simple(type, StoredKind.Decimal);
        }

        if (type.IsEnum)
        {
            return Simple(type, StoredKind.Enum);
        }

        if (type.IsPrimitive)
        {
            // the remaining primitives are the integers, except the native-sized ones
            return type == typeof(IntPtr) || type == typeof(UIntPtr) ? Unsupported(type) : Simple(type, StoredKind.Integer);
        }

        // Marked quiet, so event-like fields do not fill the log with warnings.
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return new StoredType(type, StoredKind.Unsupported, null, quiet: true);
        }

        // Assets and engine objects are tested before IsRecord, so they are stored as references
        // and not copied field by field.
        if (typeof(Asset).IsAssignableFrom(type))
        {
            return Simple(type, StoredKind.Asset);
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return Simple(type, StoredKind.EngineObject);
        }

        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return Container(type, StoredKind.Nullable, inner);
        }

        if (type.IsArray)
        {
            // WriteSequence uses a single index, so int[,] is unsupported, while int[][] passes as
            // an array whose element is again an array.
            return type.GetArrayRank() == 1 ? Container(type, StoredKind.Array, type.GetElementType()!) : Unsupported(type);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Container(type, StoredKind.List, type.GetGenericArguments()[0]);
        }

        if (type.IsValueType)
        {
            // a struct with no stored fields (DateTime and the like) would silently come back empty
            return SerializedFields.Of(type).Count > 0 && !type.IsByRefLike ? Simple(type, StoredKind.Struct) : Unsupported(type);
        }

        // The fields of a record are not looked at here. A class Node holding a List<Node>
        // therefore ends the recursion at once.
        return IsRecord(type) ? Simple(type, StoredKind.Record) : Unsupported(type);
    }

    /// <summary>A plain class of the game's or the engine's own, stored by its fields.</summary>
    private static bool IsRecord(Type type) =>
        type.IsClass
        && !type.IsAbstract
        && !type.IsGenericTypeDefinition
        && type.Assembly != typeof(object).Assembly
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    /// <summary>
    /// A container is as storable as its element, and an unsupported one inherits the element's
    /// silence: List&lt;Action&gt; is skipped quietly, List&lt;object&gt; with a warning.
    /// </summary>
    private static StoredType Container(Type type, StoredKind kind, Type elementType)
    {
        var element = Of(elementType);
        return element.IsSupported ? new StoredType(type, kind, element, quiet: false) : new StoredType(type, StoredKind.Unsupported, null, element.Quiet);
    }

    private static StoredType Simple(Type type, StoredKind kind) => new(type, kind, null, quiet: false);

    private static StoredType Unsupported(Type type) => new(type, StoredKind.Unsupported, null, quiet: false);
}
