namespace KivJson;

/// <summary>A dictionary kept as two parallel lists, in insertion order, looked up by linear search.</summary>
/// <remarks>The lists are public fields, so the mapper writes it as an object with the arrays "Keys" and "Values".</remarks>
public sealed class LiteDictionary<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> Keys;
    public List<TValue> Values;

    public LiteDictionary()
    {
        Keys = [];
        Values = [];
    }

    public LiteDictionary(LiteDictionary<TKey, TValue> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Keys = [.. other.Keys];
        Values = [.. other.Values];
    }

    public LiteDictionary(IDictionary<TKey, TValue> dictionary)
        : this()
    {
        FormDictionary(dictionary);
    }

    public int Count => Keys.Count;

    public TValue this[TKey key]
    {
        get
        {
            var index = ContainsKeyNum(key);
            return index >= 0 ? Values[index] : throw new KeyNotFoundException("The key '" + key + "' was not present in the dictionary.");
        }

        set
        {
            var index = ContainsKeyNum(key);
            if (index >= 0)
            {
                Values[index] = value;
            }
            else
            {
                UnSafeAdd(key, value);
            }
        }
    }

    /// <summary>The index of the key, or -1.</summary>
    public int ContainsKeyNum(TKey key)
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (var i = 0; i < Keys.Count; i++)
        {
            if (comparer.Equals(Keys[i], key))
            {
                return i;
            }
        }

        return -1;
    }

    public bool ContainsKey(TKey key) => ContainsKeyNum(key) >= 0;

    public void Add(TKey key, TValue value)
    {
        if (ContainsKey(key))
        {
            // the message alone: callers match its text, which a parameter name would extend
            throw new ArgumentException("key重复添加");
        }

        UnSafeAdd(key, value);
    }

    /// <summary>Appends the pair without looking for the key.</summary>
    public void UnSafeAdd(TKey key, TValue value)
    {
        Keys.Add(key);
        Values.Add(value);
    }

    public bool Remove(TKey key)
    {
        var index = ContainsKeyNum(key);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        Keys.RemoveAt(index);
        Values.RemoveAt(index);
    }

    public void Clear()
    {
        Keys.Clear();
        Values.Clear();
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        var index = ContainsKeyNum(key);
        value = index >= 0 ? Values[index] : default!;
        return index >= 0;
    }

    public TValue? GetValue(TKey key) => TryGetValue(key, out var value) ? value : default;

    /// <summary>A platform dictionary of the pairs, added in order; of keys appended twice the first wins, as in lookups.</summary>
    public Dictionary<TKey, TValue> ToDictionary()
    {
        var result = new Dictionary<TKey, TValue>(Keys.Count);
        for (var i = 0; i < Keys.Count; i++)
        {
            result.TryAdd(Keys[i], Values[i]);
        }

        return result;
    }

    /// <summary>Replaces both lists with the keys and values of <paramref name="dictionary"/>.</summary>
    public void FormDictionary(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        Keys = new List<TKey>(dictionary.Count);
        Values = new List<TValue>(dictionary.Count);
        foreach (var pair in dictionary)
        {
            Keys.Add(pair.Key);
            Values.Add(pair.Value);
        }
    }

    public LiteDictionary<TKey, TValue> Clone() => new(this);
}
