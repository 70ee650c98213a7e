namespace Shiftbag.Engine;

/// <summary>Packs rectangles into a square page in rows ("shelves"); glyphs of one size share a row well.</summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _nextY;

    /// <summary>A packer for a page of <paramref name="size"/> × <paramref name="size"/> pixels, with a gap between rectangles.</summary>
    public ShelfPacker(int size, int padding)
    {
        Size = size;
        Padding = padding;
    }

    /// <summary>Page side in pixels.</summary>
    public int Size { get; }

    /// <summary>Free pixels kept around every rectangle, so filtering never samples a neighbour.</summary>
    public int Padding { get; }

    /// <summary>Finds room for a rectangle; false when the page is full.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        var w = width + Padding;
        var h = height + Padding;
        x = y = 0;
        if (w > Size || h > Size)
        {
            return false;
        }

        // the lowest shelf that fits and wastes at most a quarter of its height
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= h && shelf.Height <= h + h / 4 + 2 && shelf.X + w <= Size && (best < 0 || shelf.Height < _shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            if (_nextY + h > Size)
            {
                return false;
            }

            _shelves.Add((_nextY, h, 0));
            best = _shelves.Count - 1;
            _nextY += h;
        }

        var s = _shelves[best];
        x = s.X + Padding;
        y = s.Y + Padding;
        _shelves[best] = (s.Y, s.Height, s.X + w);
        return true;
    }
}
