using System.Collections.Concurrent;
using System.Reflection;

namespace KivJson;

/// <summary>A field or property the mapper reads or writes, with the member lists of each type cached.</summary>
internal sealed class JsonMember
{
    private static readonly ConcurrentDictionary<Type, JsonMember[]> _written = new();
    private static readonly ConcurrentDictionary<Type, JsonMember[]> _read = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private JsonMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private JsonMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object target) => _field != null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field != null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }

    /// <summary>
    /// Members written for a type: fields that are public or marked <see cref="KivSerialize"/> (inherited
    /// public and protected ones included), then public read-write properties without index; the same for
    /// each base class while <see cref="KivSerializeBaseClass"/> holds.
    /// </summary>
    public static JsonMember[] Written(Type type) => _written.GetOrAdd(type, CollectWritten);

    /// <summary>
    /// Members read for a type: every instance field, the properties with a public setter of exactly their
    /// type, and the fields of each base class while <see cref="KivSerializeBaseClass"/> holds.
    /// </summary>
    public static JsonMember[] Read(Type type) => _read.GetOrAdd(type, CollectRead);

    private static JsonMember[] CollectWritten(Type type)
    {
        var members = new List<JsonMember>();
        AddWritten(type, members);
        for (var current = type; CarriesBaseClass(current);)
        {
            current = current.BaseType!;
            AddWritten(current, members);
        }

        return [.. members];
    }

    private static void AddWritten(Type type, List<JsonMember> members)
    {
        foreach (var field in type.GetFields(KivJsonUtility.DeserializationAttr))
        {
            if (field.IsPublic || field.IsDefined(typeof(KivSerialize), false))
            {
                members.Add(new JsonMember(field));
            }
        }

        foreach (var property in type.GetProperties(KivJsonUtility.SerializationAttr))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0)
            {
                members.Add(new JsonMember(property));
            }
        }
    }

    private static JsonMember[] CollectRead(Type type)
    {
        var members = new List<JsonMember>();
        var seen = new HashSet<(Type?, string)>();
        AddFields(type, members, seen);
        foreach (var property in type.GetProperties(KivJsonUtility.DeserializationAttr))
        {
            var setter = property.GetSetMethod(false);
            if (setter != null && setter.GetParameters() is [var parameter] && parameter.ParameterType == property.PropertyType)
            {
                members.Add(new JsonMember(property));
            }
        }

        for (var current = type; CarriesBaseClass(current);)
        {
            current = current.BaseType!;
            AddFields(current, members, seen);
        }

        return [.. members];
    }

    private static void AddFields(Type type, List<JsonMember> members, HashSet<(Type?, string)> seen)
    {
        foreach (var field in type.GetFields(KivJsonUtility.DeserializationAttr))
        {
            // An inherited field seen again from its own class is the same field: set it once.
            if (seen.Add((field.DeclaringType, field.Name)))
            {
                members.Add(new JsonMember(field));
            }
        }
    }

    private static bool CarriesBaseClass(Type type) => type.BaseType != null && type.IsDefined(typeof(KivSerializeBaseClass), true);
}
