namespace Shiftbag.Content.Art;

/// <summary>
/// Places rectangles on pages by shelves: tallest first, left to right, a new shelf below when a row
/// is full, a new page when a page is full. Every rectangle keeps <see cref="Padding"/> pixels of
/// space on each side (the writer fills it with the sprite's edge pixels against filtering seams).
/// </summary>
public static class AtlasPacker
{
    /// <summary>Space kept around every rectangle, in pixels.</summary>
    public const int Padding = 2;

    /// <summary>Largest page side, in pixels.</summary>
    public const int MaxPageSize = 2048;

    /// <summary>
    /// Places rectangles of the given sizes; answers their places (page, x, y from the page's top) in
    /// input order and the size of each page. The smallest page width from 256 up that holds
    /// everything on one page is used; otherwise full-size pages.
    /// </summary>
    public static (AtlasPlace[] Places, (int Width, int Height)[] Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        foreach (var size in sizes)
        {
            if (size.Width + (2 * Padding) > MaxPageSize || size.Height + (2 * Padding) > MaxPageSize)
            {
                throw new ArgumentException($"A {size.Width}x{size.Height} sprite does not fit an atlas page.", nameof(sizes));
            }
        }

        for (var width = 256; width < MaxPageSize; width *= 2)
        {
            var attempt = PackInto(sizes, width);
            if (attempt.Pages.Length == 1)
            {
                return attempt;
            }
        }

        return PackInto(sizes, MaxPageSize);
    }

    private static (AtlasPlace[] Places, (int Width, int Height)[] Pages) PackInto(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();
        var places = new AtlasPlace[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = 0, x = 0, y = 0, shelf = 0, used = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * Padding);
            var h = sizes[i].Height + (2 * Padding);
            if (x + w > pageWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > MaxPageSize)
            {
                pages.Add((pageWidth, used));
                page++;
                x = 0;
                y = 0;
                shelf = 0;
                used = 0;
            }

            places[i] = new AtlasPlace(page, x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
            used = Math.Max(used, y + h);
        }

        pages.Add((pageWidth, RoundUp(used)));
        for (var p = 0; p < pages.Count - 1; p++)
        {
            pages[p] = (pageWidth, RoundUp(pages[p].Height));
        }

        return (places, pages.ToArray());
    }

    private static int RoundUp(int height) => Math.Max(4, (height + 3) / 4 * 4);
}
