namespace KivJson;

/// <summary>Short texts of documents made once per thread: keys and small values recur in every record.</summary>
/// <remarks>A text is never changed, so handing out the same string for the same characters is safe.</remarks>
internal sealed class JsonStringCache
{
    private const int MaxLength = 24;
    private const int Size = 1024;

    [ThreadStatic]
    private static JsonStringCache? _current;

    private readonly string?[] _entries = new string?[Size];

    public static JsonStringCache Current => _current ??= new JsonStringCache();

    /// <summary>The text of <paramref name="length"/> units of <paramref name="source"/> from <paramref name="start"/>.</summary>
    public string Get(string source, int start, int length)
    {
        if (length == 0)
        {
            return string.Empty;
        }

        if (length > MaxLength)
        {
            return source.Substring(start, length);
        }

        var text = source.AsSpan(start, length);
        var hash = (uint)length;
        foreach (var c in text)
        {
            hash = (hash * 31) + c;
        }

        ref var entry = ref _entries[(hash ^ (hash >> 15)) & (Size - 1)];
        if (entry == null || !text.SequenceEqual(entry))
        {
            entry = new string(text);
        }

        return entry;
    }
}
