/*
 * Lets a JsonObject be used through IDictionary by forwarding to ObjectDict, with object keys
 * first turned to text by KeyText, so 1 and "1" name the same entry and a null key throws.
 */
using System.Collections;

namespace KivJson;

// The non-generic dictionary surface: object keys stand for their text form.
public sealed partial class JsonObject
{
    public bool IsFixedSize => false;

    public bool IsReadOnly => false;

    public bool IsSynchronized => false;

    public object SyncRoot => null!;

    ICollection IDictionary.Keys => ObjectDict.Keys;

    ICollection IDictionary.Values => ObjectDict.Values;

    object? IDictionary.this[object key]
    {
        get => ObjectDict[KeyText(key)];
        set => ObjectDict[KeyText(key)] = value;
    }

    /// <summary>
    /// Throws if the text is already a key, where the indexer's setter overwrites.
    /// </summary>
    void IDictionary.Add(object key, object? value) => Add(KeyText(key), value);

    bool IDictionary.Contains(object key) => ContainsKey(KeyText(key));

    void IDictionary.Remove(object key) => Remove(KeyText(key));

    IDictionaryEnumerator IDictionary.GetEnumerator() => ((IDictionary)ObjectDict).GetEnumerator();

    /// <summary>
    /// The cast makes a plain foreach yield DictionaryEntry items instead of KeyValuePair.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => ((IDictionary)ObjectDict).GetEnumerator();

    /// <summary>Does nothing: entries are read through the enumerator.</summary>
    public void CopyTo(Array array, int index)
    {
    }
}
