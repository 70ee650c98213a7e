using System.Collections;

namespace KivJson;

/// <summary>A JSON object: entries by key text, enumerated in insertion order.</summary>
/// <remarks>
/// Parsed entries hold null, a bool, a long, a decimal, the int 0 (a malformed number), a text or a
/// nested node; callers may put any value. Texts are kept as they stand in the document (escapes
/// included); the mapper decodes them.
/// </remarks>
public sealed partial class JsonObject : IJsonDemoder, IDictionary
{
    public JsonObject()
    {
        ObjectDict = new Dictionary<string, object?>();
    }

    internal JsonObject(int capacity)
    {
        ObjectDict = new Dictionary<string, object?>(capacity);
    }

    /// <summary>Pair i of the two collections becomes an entry, for every key index i.</summary>
    public JsonObject(ICollection values, ICollection keys)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(keys);
        ObjectDict = new Dictionary<string, object?>();
        var valueCursor = values.GetEnumerator();
        foreach (var key in keys)
        {
            if (!valueCursor.MoveNext())
            {
                throw new ArgumentException("fewer values than keys", nameof(values));
            }

            Add(KeyText(key), valueCursor.Current);
        }
    }

    public Dictionary<string, object?> ObjectDict { get; }

    /// <summary>Made by the parser: its texts stand as in the document, quotes escaped.</summary>
    internal bool Parsed { get; set; }

    public int Count => ObjectDict.Count;

    public ICollection<string> Keys => ObjectDict.Keys;

    public ICollection<object?> Values => ObjectDict.Values;

    public object? this[string key]
    {
        get => ObjectDict[key];
        set => ObjectDict[key] = value;
    }

    public void Put(string key, object? value) => ObjectDict[key] = value;

    public void Add(string key, object? value) => ObjectDict.Add(key, value);

    public bool Remove(string key) => ObjectDict.Remove(key);

    public bool Delete(string key) => Remove(key);

    public void Clear() => ObjectDict.Clear();

    public bool ContainsKey(string key) => ObjectDict.ContainsKey(key);

    public bool TryGetValue(string key, out object? value) => ObjectDict.TryGetValue(key, out value);

    public Dictionary<string, object?>.Enumerator GetEnumerator() => ObjectDict.GetEnumerator();

    public bool IsNull(string key) => !ObjectDict.TryGetValue(key, out var value) || value == null;

    public bool IsJsonObject(string key) => ObjectDict.TryGetValue(key, out var value) && value is JsonObject;

    public bool IsJsonArray(string key) => ObjectDict.TryGetValue(key, out var value) && value is JsonArray;

    public object? GetObject(string key) => ObjectDict[key];

    public JsonObject? GetJsonObject(string key) => (JsonObject?)ObjectDict[key];

    public JsonArray? GetJsonArray(string key) => (JsonArray?)ObjectDict[key];

    /// <summary>The value converted to <typeparamref name="T"/> (numbers between types with range checks, text parsed).</summary>
    public T GetObject<T>(string key) => (T)JsonValueConverter.ChangeType(ObjectDict[key], typeof(T))!;

    public T? GetObject_Safe<T>(string key) => IsNull(key) ? default : GetObject<T>(key);

    /// <summary>The nested object under <paramref name="key"/> mapped to a new <typeparamref name="T"/>.</summary>
    public T? ToObject<T>(string key)
    {
        var node = GetJsonObject(key);
        return node?.Deserialization(typeof(T), null) is T value ? value : default;
    }

    public string Serialization() => JsonWriter.Write(this);

    public object? Deserialization(Type type, object? obj) => JsonMapping.MapObject(this, type, obj, 1);

    public override string ToString() => Serialization();

    private static string KeyText(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key.ToString() ?? string.Empty;
    }
}
