using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// A rectangular grid of 145-unit cells on which items lie: cell (x, y) counts columns from the left and
/// rows from the bottom, the rectangle's bottom-left corner being the origin. It keeps which item covers
/// each cell, the bound items in binding order and their total value.
/// </summary>
public partial class ItemGrid : Behaviour
{
    public const float CellSize = 145.0f;

    /// <summary>Stored positions keep x and y in four bits each, so no grid is wider or higher.</summary>
    public const int MaxSide = 16;

    public int width = 5;
    public int height = 5;

    /// <summary>Row-major occupancy: entry x + y × width is the item covering cell (x, y), or null.</summary>
    public List<Item?> map = new();

    /// <summary>The bound items, in binding order.</summary>
    public List<Item> items = new();

    public int price;

    private UIRect? _rect;

    public UIRect RT => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    public bool Check(Item item) => Check(item, item.x, item.y, item.rotate, false);

    /// <summary>
    /// Whether <paramref name="item"/> fits with its origin at (x, y): every cell inside the grid and free
    /// (its own cells count as free). With <paramref name="swap"/> occupied cells do not refuse; their
    /// occupants are listed in <see cref="SwapItem"/>, once per covered cell.
    /// </summary>
    public bool Check(Item item, int x, int y, bool rot, bool swap)
    {
        ArgumentNullException.ThrowIfNull(item);
        CheckMapCount();
        var rows = rot ? item.Width : item.Height;
        var cols = rot ? item.Height : item.Width;
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < cols; i++)
            {
                int cx = x + i, cy = y + j;
                if (cx < 0 || cy < 0 || cx >= width || cy >= height)
                {
                    return false;
                }

                var occupant = map[cx + cy * width];
                if (occupant == null || occupant.IsDestroyed || occupant == item)
                {
                    continue;
                }

                if (!swap)
                {
                    return false;
                }

                SwapItem.Add(occupant);
            }
        }

        return true;
    }

    /// <summary>Places the item's view at (x, y) on this grid; with <paramref name="bind"/> the grid also takes it.</summary>
    public void Set(Item item, int x, int y, bool bind)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (bind && item.root != null)
        {
            // let go of the cells at the old place before the place changes
            item.root.Fill(item, false);
        }

        item.x = x;
        item.y = y;
        item.SceneObject.SetParent(SceneObject, keepWorldPosition: false);
        item.UpdatePos();
        if (bind)
        {
            Fill(item, true);
        }
    }

    /// <summary>Binds the item to this grid at its x, y and rotation, or unbinds it.</summary>
    public void Fill(Item item, bool b)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (b && item.root != null)
        {
            // an item lies on one grid at a time: binding it again first lets go of its old cells
            item.root.Fill(item, false);
        }
        else if (!b && item.root != this)
        {
            Log.Warning($"ItemGrid {Name}: item {item.id} is not bound here; nothing to unbind.");
            return;
        }

        CheckMapCount();
        var rows = item.rotate ? item.Width : item.Height;
        var cols = item.rotate ? item.Height : item.Width;
        for (var j = rows - 1; j >= 0; j--)
        {
            for (var i = cols - 1; i >= 0; i--)
            {
                int cx = item.x + i, cy = item.y + j;
                if (cx >= 0 && cy >= 0 && cx < width && cy < height)
                {
                    map[cx + cy * width] = b ? item : null;
                }
            }
        }

        item.root = b ? this : null;

        // every bag, storage and box change of the run is one of these; the run is written at the frame's end
        ChangeSaver.MarkRun();
        var game = GameplayLinks.Game;
        if (game.IsCountedGrid(this))
        {
            var counts = game.ItemCount;
            while (counts.Count <= item.id)
            {
                counts.Add(0);
            }

            counts[item.id] += b ? 1 : -1;
        }

        if (b)
        {
            items.Add(item);
            price += item.Data.price;
        }
        else
        {
            items.Remove(item);
            price -= item.Data.price;
        }
    }

    /// <summary>First fit at the item's rotation among the origins of a window, top rows first, each row left to right.</summary>
    public bool AreaAdd(Item item, int x, int y, int w, int h)
    {
        ArgumentNullException.ThrowIfNull(item);
        for (var r = y + h - 1; r >= y; r--)
        {
            for (var c = x; c < x + w; c++)
            {
                if (Check(item, c, r, item.rotate, false))
                {
                    Set(item, c, r, true);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Binds the item at its own place when <paramref name="tryMatch"/> and it fits there, else at the first
    /// free place, else turned at the first free place. Without room it stays unbound and unturned.
    /// </summary>
    public bool Add(Item item, bool tryMatch)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (tryMatch && Check(item))
        {
            Set(item, item.x, item.y, true);
            return true;
        }

        if (AreaAdd(item, 0, 0, width, height))
        {
            return true;
        }

        item.SetRotate(!item.rotate);
        if (AreaAdd(item, 0, 0, width, height))
        {
            return true;
        }

        item.SetRotate(!item.rotate);
        return false;
    }

    /// <summary>Unbinds the item from this grid and, with <paramref name="release"/>, returns its view to the pool.</summary>
    public void Remove(Item item, bool release)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.root != null && item.root != this)
        {
            // releasing a view that another grid still holds would hand it out twice
            Log.Warning($"ItemGrid {Name}: item {item.id} lies on {item.root.Name}; it is not removed.");
            return;
        }

        if (item.root == this)
        {
            Fill(item, false);
        }

        if (release)
        {
            item.Release();
        }
    }

    /// <summary>Removes and releases the most recently bound item of kind <paramref name="id"/>.</summary>
    public bool Remove(int id)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].id == id)
            {
                Remove(items[i], true);
                return true;
            }
        }

        return false;
    }

    /// <summary>Unbinds and releases every item, the last bound first.</summary>
    public void Clear()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.root == this)
            {
                Fill(item, false);
                item.Release();
            }
            else
            {
                items.RemoveAt(i);
            }
        }
    }

    /// <summary>The cell under a point in canvas units; it may lie outside the grid.</summary>
    public GridCell GetGridPosition(Vector2 point)
    {
        var rect = RT;
        if (!rect.ScreenToLocal(point, out var local))
        {
            return new GridCell(-1, -1);
        }

        // local coordinates are taken from the rectangle's bottom-left corner, whatever its pivot
        local -= rect.Rect.Min;
        return new GridCell((int)MathF.Floor(local.X / CellSize), (int)MathF.Floor(local.Y / CellSize));
    }

    /// <summary>The origin cell where a dragged item centred on <paramref name="point"/> would land, or (−1, −1) off the grid.</summary>
    public GridCell ItemTargetPosition(Vector2 point, Item item, bool rot)
    {
        ArgumentNullException.ThrowIfNull(item);
        var cols = rot ? item.Height : item.Width;
        var rows = rot ? item.Width : item.Height;
        const float HalfCell = CellSize / 2f;
        var cell = GetGridPosition(point - new Vector2((cols - 1) * HalfCell, (rows - 1) * HalfCell));
        if (cell.x < 0 || cell.y < 0 || cell.x > width - cols || cell.y > height - rows)
        {
            return new GridCell(-1, -1);
        }

        return cell;
    }

    /// <summary>
    /// Sets the number of columns, keeping every item at its cell. Shrinking fails while an item lies in a
    /// removed column; a width outside 1 .. 16 is refused.
    /// </summary>
    public bool ExtendWidth(int w)
    {
        if (w < 1 || w > MaxSide)
        {
            Log.Warning($"ItemGrid {Name}: width {w} is outside 1 .. {MaxSide}.");
            return false;
        }

        CheckMapCount();
        if (w < width)
        {
            for (var row = 0; row < height; row++)
            {
                for (var col = w; col < width; col++)
                {
                    if (map[col + row * width] is { IsDestroyed: false })
                    {
                        return false;
                    }
                }
            }

            for (var row = height - 1; row >= 0; row--)
            {
                for (var col = width - 1; col >= w; col--)
                {
                    map.RemoveAt(col + row * width);
                }
            }
        }
        else
        {
            for (var row = height - 1; row >= 0; row--)
            {
                var end = row * width + width;
                for (var k = width; k < w; k++)
                {
                    map.Insert(end, null);
                }
            }
        }

        if (width != w)
        {
            width = w;
            ChangeSaver.MarkRun();
        }

        return true;
    }

    /// <summary>Grows the occupancy list with empty cells to width × height entries.</summary>
    public void CheckMapCount()
    {
        var needed = width * height;
        while (map.Count < needed)
        {
            map.Add(null);
        }
    }
}
