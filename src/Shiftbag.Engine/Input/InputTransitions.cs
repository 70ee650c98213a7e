namespace Shiftbag.Engine;

/// <summary>
/// The presses and releases waiting for a frame, oldest first: a ring that grows when a burst outruns it (a stalled
/// frame behind many clicks), so none is ever dropped, and allocates nothing once it is large enough.
/// </summary>
internal sealed class InputTransitions
{
    private int[] _entries = new int[64];
    private int _head;

    public int Count { get; private set; }

    public void Add(int slot, bool down)
    {
        if (Count == _entries.Length)
        {
            var grown = new int[_entries.Length * 2];
            for (var i = 0; i < Count; i++)
            {
                grown[i] = _entries[(_head + i) % _entries.Length];
            }

            _entries = grown;
            _head = 0;
        }

        // the slot and the direction in one int: slot * 2, plus one for a press
        _entries[(_head + Count) % _entries.Length] = (slot << 1) | (down ? 1 : 0);
        Count++;
    }

    public bool TryPeek(out int slot, out bool down)
    {
        if (Count == 0)
        {
            slot = 0;
            down = false;
            return false;
        }

        var entry = _entries[_head];
        slot = entry >> 1;
        down = (entry & 1) != 0;
        return true;
    }

    public void Drop()
    {
        _head = (_head + 1) % _entries.Length;
        Count--;
    }

    public void Clear()
    {
        _head = 0;
        Count = 0;
    }
}
