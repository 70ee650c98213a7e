using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>The stored contents of a grid: one packed entry per item, in the order the items were added.</summary>
/// <remarks>
/// Entry bits: 0-3 x, 4-7 y, 8 turned, 9 covered, 10-31 the kind id (read back with a sign-extending shift).
/// </remarks>
public class GridData
{
    private const int HideBit = 1 << 9;

    public List<int> data = new();

    public void Add(GridItemData d) => data.Add(Zip(d));

    // x and y are masked to their four bits so that a stray position can never spill into the id
    public static int Zip(GridItemData d) =>
        (d.x & 15) | ((d.y & 15) << 4) | (d.rot ? 1 << 8 : 0) | (d.hide ? HideBit : 0) | (d.id << 10);

    public static GridItemData UnZip(int v) => new(v >> 10, v & 15, (v >> 4) & 15, (v & (1 << 8)) != 0, (v & HideBit) != 0);

    /// <summary>Replaces the entries with the items of <paramref name="root"/>, in its list's order.</summary>
    public void Save(ItemGrid root)
    {
        ArgumentNullException.ThrowIfNull(root);
        data.Clear();
        foreach (var item in root.items)
        {
            data.Add(Zip(new GridItemData(item)));
        }
    }

    /// <summary>
    /// Empties <paramref name="root"/> and adds an item view for every entry, at its stored place where that
    /// fits and at the first free place otherwise. An entry that fits nowhere, or whose kind the catalogue
    /// lacks, is left out with a warning.
    /// </summary>
    public void Load(ItemGrid root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.items.Count > 0)
        {
            root.Clear();
        }

        var system = ItemSystem.Ins;
        foreach (var entry in data)
        {
            var d = UnZip(entry);
            if (system == null || system.Get(d.id) == null)
            {
                Log.Warning($"GridData: item {d.id} is not in the catalogue; the entry is left out.");
                continue;
            }

            var item = Item.Create(d);
            if (!root.Add(item, true))
            {
                // a view outside every grid would never be drawn nor freed
                Log.Warning($"GridData: no room for item {d.id} in {root.Name}; the entry is left out.");
                item.Release();
            }
        }
    }

    /// <summary>Marks every entry covered, keeping kinds and places.</summary>
    public void Hide()
    {
        for (var i = 0; i < data.Count; i++)
        {
            data[i] |= HideBit;
        }
    }
}
