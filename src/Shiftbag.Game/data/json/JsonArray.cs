using System.Collections;

namespace KivJson;

/// <summary>A JSON array. Parsed scalars are kept as their raw text (numbers and booleans too); the mapper converts them.</summary>
public sealed class JsonArray : IJsonDemoder, IList
{
    public JsonArray()
    {
        ArrayObject = [];
    }

    internal JsonArray(int capacity)
    {
        ArrayObject = new List<object?>(capacity);
    }

    public List<object?> ArrayObject { get; }

    /// <summary>Made by the parser: its texts stand as in the document, quotes escaped.</summary>
    internal bool Parsed { get; set; }

    public int Count => ArrayObject.Count;

    public bool IsReadOnly => false;

    public bool IsFixedSize => false;

    public bool IsSynchronized => false;

    public object SyncRoot => ((ICollection)ArrayObject).SyncRoot;

    public object? this[int index]
    {
        get => ArrayObject[index];
        set => ArrayObject[index] = value;
    }

    /// <summary>Appends the value and returns the new count.</summary>
    public int Add(object? value)
    {
        ArrayObject.Add(value);
        return ArrayObject.Count;
    }

    public void Insert(int index, object? value) => ArrayObject.Insert(index, value);

    public void RemoveAt(int index) => ArrayObject.RemoveAt(index);

    public void Remove(object? value) => ArrayObject.Remove(value);

    public bool Contains(object? value) => ArrayObject.Contains(value);

    public int IndexOf(object? value) => ArrayObject.IndexOf(value);

    public void Clear() => ArrayObject.Clear();

    public List<object?>.Enumerator GetEnumerator() => ArrayObject.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ArrayObject.GetEnumerator();

    /// <summary>Does nothing: elements are read through the indexer or the enumerator.</summary>
    public void CopyTo(Array array, int index)
    {
    }

    /// <summary>The element cast to <typeparamref name="T"/> without conversion; the default past the end.</summary>
    public T? Get<T>(int index)
    {
        if (index >= ArrayObject.Count)
        {
            return default;
        }

        var value = ArrayObject[index];
        return value == null ? default : (T)value;
    }

    public string Serialization() => JsonWriter.Write(this);

    public object? Deserialization(Type type, object? obj) => JsonMapping.MapArray(this, type, obj, 1);

    public override string ToString() => Serialization();
}
