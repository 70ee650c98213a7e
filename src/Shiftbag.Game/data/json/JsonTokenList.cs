using System.Buffers;

namespace KivJson;

/// <summary>The tokens of one document in an array borrowed from the shared pool, grown as tokens come.</summary>
/// <remarks>
/// Growing as tokens come keeps garbage cheap to reject: reserving room by the text's length would take
/// memory in proportion to a file that fails at its first character.
/// </remarks>
internal sealed class JsonTokenList
{
    private const int InitialCapacity = 256;

    // A hint past this is not kept, so that one huge document does not make every later one take as much.
    private const int MaxHint = 1 << 19;

    // The token count of the last document on this thread: the next one is most likely alike, and an array
    // of that size is taken at once instead of being grown into step by step.
    [ThreadStatic]
    private static int _lastCount;

    public JsonRawToken[] Items { get; private set; } = [];

    public int Count { get; set; }

    /// <summary>A larger array holding the first <paramref name="count"/> tokens; the old one goes back to the pool.</summary>
    public JsonRawToken[] Grow(int count)
    {
        var larger = ArrayPool<JsonRawToken>.Shared.Rent(Items.Length == 0 ? Math.Max(InitialCapacity, _lastCount) : Items.Length * 2);
        if (Items.Length > 0)
        {
            Array.Copy(Items, larger, count);
            ArrayPool<JsonRawToken>.Shared.Return(Items);
        }

        Items = larger;
        return larger;
    }

    /// <summary>Gives the array back to the pool; the list is empty and usable again afterwards.</summary>
    public void Release()
    {
        if (Items.Length > 0)
        {
            _lastCount = Math.Min(Count, MaxHint);
            ArrayPool<JsonRawToken>.Shared.Return(Items);
            Items = [];
        }

        Count = 0;
    }
}
