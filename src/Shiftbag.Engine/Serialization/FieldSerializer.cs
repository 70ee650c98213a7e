namespace Shiftbag.Engine;

/// <summary>
/// JSON of an object's stored fields (<see cref="SerializedFields"/>): numbers, booleans, enums by name,
/// texts, structs, nested records, lists and arrays; assets and engine objects by location
/// (<c>{"$asset": "…"}</c>). The same object always gives the same text.
/// </summary>
public static class FieldSerializer
{
    /// <summary>The compact JSON of <paramref name="record"/>'s stored fields, in declaration order.</summary>
    public static string Write(object record) => Write(record, locationOf: null);

    /// <summary>Like <see cref="Write(object)"/>; <paramref name="locationOf"/> names assets and objects first.</summary>
    public static string Write(object record, Func<object, string?>? locationOf)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonText.Write(indented: false, writer => new FieldWriter(writer, null, locationOf).WriteObject(record, record.GetType().Name));
    }

    /// <summary>
    /// Overwrites the stored fields of <paramref name="record"/> named in <paramref name="json"/>: missing
    /// members keep their values, members the type lacks are ignored, a value that does not fit its field
    /// leaves it unchanged (with a warning). Text that is not a JSON object is a <see cref="FormatException"/>.
    /// </summary>
    public static void ReadInto(object record, string json, IAssetResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.GetType().IsValueType)
        {
            throw new ArgumentException("A struct passed as object is a copy; use Read<T> for structs.", nameof(record));
        }

        var name = record.GetType().Name;
        new FieldReader(null, resolver).ReadMembers(record, JsonText.ParseObject(json, name), name);
    }

    /// <summary>A new <typeparamref name="T"/> with the stored fields named in <paramref name="json"/> read into it.</summary>
    public static T Read<T>(string json, IAssetResolver? resolver = null)
        where T : new()
    {
        object record = new T();
        var name = typeof(T).Name;
        new FieldReader(null, resolver).ReadMembers(record, JsonText.ParseObject(json, name), name);
        return (T)record;
    }
}
