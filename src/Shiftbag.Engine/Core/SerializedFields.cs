using System.Collections.Concurrent;
using System.Reflection;

namespace Shiftbag.Engine;

/// <summary>
/// The stored fields of a type: public instance fields and non-public ones marked
/// <see cref="SerializedAttribute"/>, base classes first, each in declaration order; never readonly,
/// [NonSerialized] or delegate fields.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _cache = new();

    /// <summary>The stored fields of <paramref name="type"/>.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) => _cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<FieldInfo>();
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // MetadataToken order is declaration order within one type.
            foreach (var field in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                // callbacks are wired at run time, never stored
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }

                if (field.IsPublic || field.IsDefined(typeof(SerializedAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }
}
