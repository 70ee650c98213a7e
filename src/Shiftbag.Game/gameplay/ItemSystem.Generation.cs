using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

public partial class ItemSystem
{
    /// <summary>The side of the sponsor ad box and of the lottery box area.</summary>
    public const int FullBoxSide = 6;

    private const int FirstFindBit = 1;
    private const float FirstFindChance = 0.33f;
    private const int LotteryCards = 10;

    /// <summary>Scratch cell map of the full-grid generator: −1 is a free cell, otherwise the id covering it.</summary>
    public static readonly List<int> FullMap = new(FullBoxSide * FullBoxSide);

    /// <summary>New contents for a box of <paramref name="level"/> (0 .. 4) and <paramref name="size"/> (0 small, 1 large).</summary>
    /// <remarks>
    /// Entries carry no position; the box grid places them first-fit when it loads them. The first box item
    /// of an archive may, once, be raised to quality 6.
    /// </remarks>
    public GridData GenGridData(int level, int size)
    {
        var grid = new GridData();
        if (level is < 0 or > 4 || size is < 0 or > 1)
        {
            Log.Error($"ItemSystem.GenGridData: there is no box of level {level} and size {size}.");
            return grid;
        }

        if (level == 3)
        {
            return GenGridDataFull(FullBoxSide);
        }

        if (level == 4)
        {
            for (var i = 0; i < LotteryCards; i++)
            {
                var x = Rng.Range(0, FullBoxSide);
                var y = Rng.Range(0, FullBoxSide);
                grid.Add(new GridItemData(ScratchCardId, x, y, false, false));
            }

            return grid;
        }

        var n = GetItemCount(size);
        for (var i = 0; i <= n; i++)
        {
            var s = GetItemSize(size);
            var q = GetItemLevel(level);
            var archive = GameArchive.Ins;
            if ((archive.FirstGuaranteed & FirstFindBit) == 0 && Rng.Value < FirstFindChance)
            {
                archive.FirstGuaranteed |= FirstFindBit;
                q = 5;
            }

            for (var list = q * 6 + s; list >= q * 6; list--)
            {
                if (_map[list].Count > 0)
                {
                    grid.Add(new GridItemData(Utils.RandomGet(_map[list])));
                    break;
                }
            }
        }

        return grid;
    }

    /// <summary>
    /// A square grid of <paramref name="gridSize"/> cells a side packed full: one quality-6 item and five of
    /// quality 3 at random spots where they fit, the rest filled from the top-left.
    /// </summary>
    public GridData GenGridDataFull(int gridSize)
    {
        var n = Math.Clamp(gridSize, 1, ItemGrid.MaxSide);
        FullMap.Clear();
        for (var i = 0; i < n * n; i++)
        {
            FullMap.Add(-1);
        }

        TryAdd(n, 5, GetItemSize(1), true);
        for (var i = 0; i < 5; i++)
        {
            TryAdd(n, 2, GetItemSize(1), true);
        }

        // a catalogue without single cells in the upper qualities could never close the last gaps
        var draws = 0;
        var bound = 64 * n * n;
        while (FullMap.Contains(-1))
        {
            if (++draws > bound)
            {
                Log.Error("ItemSystem.GenGridDataFull: the catalogue cannot fill the grid; the box keeps free cells.");
                break;
            }

            TryAdd(n, GetItemLevel(2), GetItemSize(1), false);
        }

        var grid = new GridData();
        for (var row = n - 1; row >= 0; row--)
        {
            for (var col = 0; col < n; col++)
            {
                var id = FullMap[col + row * n];
                if (id == -1)
                {
                    continue;
                }

                var d = _data[id];
                grid.Add(new GridItemData(id, col, row + 1 - d.height, false, false));
                for (var c = col; c < col + d.width; c++)
                {
                    for (var r = row; r > row - d.height; r--)
                    {
                        FullMap[c + r * n] = -1;
                    }
                }
            }
        }

        return grid;
    }

    private void TryAdd(int n, int q, int s, bool random)
    {
        if (q < 0 || s < 0)
        {
            return;
        }

        for (var list = q * 6 + s; list >= q * 6; list--)
        {
            if (_map[list].Count == 0)
            {
                continue;
            }

            var d = _data[Utils.RandomGet(_map[list])];
            if (random)
            {
                var x = Rng.Range(0, n - d.width + 1);
                var y = Rng.Range(0, n - d.height + 1);
                if (Check(n, d, x, y))
                {
                    return;
                }
            }

            if (Place(n, d))
            {
                return;
            }
        }
    }

    // claims the cells of d with its origin at (x, y) when all of them are free
    private static bool Check(int n, ItemData d, int x, int y)
    {
        if (x < 0 || y < 0 || x + d.width > n || y + d.height > n)
        {
            return false;
        }

        for (var i = 0; i < d.width; i++)
        {
            for (var j = 0; j < d.height; j++)
            {
                if (FullMap[x + i + (y + j) * n] != -1)
                {
                    return false;
                }
            }
        }

        for (var i = 0; i < d.width; i++)
        {
            for (var j = 0; j < d.height; j++)
            {
                FullMap[x + i + (y + j) * n] = d.id;
            }
        }

        return true;
    }

    private static bool Place(int n, ItemData d)
    {
        for (var y = n - d.height; y >= 0; y--)
        {
            for (var x = 0; x <= n - d.width; x++)
            {
                if (Check(n, d, x, y))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
