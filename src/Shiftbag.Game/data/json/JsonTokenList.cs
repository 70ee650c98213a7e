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

    public JsonRawToken[] Items { get; private set; } = ArrayPool<JsonRawToken>.Shared.Rent(InitialCapacity);

    public int Count { get; set; }

    /// <summary>A larger array holding the first <paramref name="count"/> tokens; the old one goes back to the pool.</summary>
    public JsonRawToken[] Grow(int count)
    {
        var larger = ArrayPool<JsonRawToken>.Shared.Rent(Items.Length * 2);
        Array.Copy(Items, larger, count);
        ArrayPool<JsonRawToken>.Shared.Return(Items);
        Items = larger;
        return larger;
    }

    /// <summary>Gives the array back to the pool; the list is empty and usable again afterwards.</summary>
    public void Release()
    {
        if (Items.Length > InitialCapacity)
        {
            ArrayPool<JsonRawToken>.Shared.Return(Items);
            Items = ArrayPool<JsonRawToken>.Shared.Rent(InitialCapacity);
        }

        Count = 0;
    }
}
