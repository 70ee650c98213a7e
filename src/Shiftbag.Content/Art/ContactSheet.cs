/*
 * Renders sprites from disk into one labelled PNG for checking by eye. Write has Collect turn each
 * location into tiles (group, caption, bitmap, slice border), adds stacked composites when asked,
 * and passes the list to Layout, which first places all boxes and then paints them. The tile list
 * owns its bitmaps, and Write disposes them at the end even on failure. Tile order matters,
 * because Layout starts a heading whenever the group differs from the previous tile's.
 */
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// A review picture of every generated sprite: read back from the written files (so it shows what the
/// game will load), grouped by folder, each with its name, sliced sprites also shown stretched.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 2400;
    private const int Gap = 16;
    private const int Thumb = 180;
    private const int LargeThumb = 330;
    private const int CaptionScale = 2;

    /// <summary>Writes the sheet of the sprites at <paramref name="locations"/> (under <paramref name="contentRoot"/>) to <paramref name="path"/>.</summary>
    public static void Write(string contentRoot, IEnumerable<string> locations, string path) => Write(contentRoot, locations, path, null, []);

    /// <summary>
    /// As <see cref="Write(string, IEnumerable{string}, string)"/>, followed by pictures stacked from
    /// sprites of the atlas <paramref name="compositeAtlas"/> (each a caption and layer names, bottom first).
    /// </summary>
    public static void Write(string contentRoot, IEnumerable<string> locations, string path, string? compositeAtlas, IEnumerable<(string Caption, string[] Layers)> composites)
    {
        var tiles = new List<(string Group, string Caption, SKBitmap Image, SpriteBorder Border)>();
        try
        {
            foreach (var location in locations)
            {
                Collect(contentRoot, location, tiles);
            }

            if (compositeAtlas != null)
            {
                // This has to equal the group name Collect builds for an atlas, folder plus file
                // name without the leading prefix, or no layers are found. The atlas must
                // therefore also be among the locations.
                var group = compositeAtlas.Replace("Assets/GameRes/", string.Empty, StringComparison.Ordinal);
                // The dictionary is a snapshot, so tiles can grow in the loop below. It borrows
                // the bitmaps, and two sprites of the same name in the atlas make it throw.
                var layers = tiles.Where(t => t.Group == group).ToDictionary(t => t.Caption, t => t.Image, StringComparer.Ordinal);
                foreach (var (caption, names) in composites)
                {
                    // The first layer sets the picture size, so each composite needs at least one
                    // name; later layers are drawn unscaled from the top left corner and cropped
                    // to that size.
                    var first = layers[names[0]];
                    var stacked = Sketch.NewBitmap(first.Width, first.Height);
                    using (var canvas = new SKCanvas(stacked))
                    {
                        canvas.Clear(SKColors.Transparent);
                        foreach (var name in names)
                        {
                            using var layer = SKImage.FromBitmap(layers[name]);
                            canvas.DrawImage(layer, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
                        }
                    }

                    // Adding the picture to the list hands over its ownership, and the changed
                    // group name gives the composites a heading of their own.
                    tiles.Add((group + " as worn", caption, stacked, default));
                }
            }

            using var sheet = Layout(tiles);
            // The path is made absolute first because a bare file name has an empty directory
            // part, which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, PngFile.Encode(sheet));
        }
        finally
        {
            foreach (var tile in tiles)
            {
                tile.Image.Dispose();
            }
        }
    }

    private static void Collect(string contentRoot, string location, List<(string, string, SKBitmap, SpriteBorder)> tiles)
    {
        var file = Path.Combine(contentRoot, location);
        // The location must contain a '/', as the slice fails on an index of -1.
        var group = location[..location.LastIndexOf('/')].Replace("Assets/GameRes/", string.Empty, StringComparison.Ordinal);
        if (location.EndsWith(".spriteatlas", StringComparison.Ordinal))
        {
            var atlas = JObject.Parse(File.ReadAllText(file));
            var folder = Path.GetDirectoryName(file)!;
            // Page names are resolved against the folder of the atlas file, not the content root.
            var pages = atlas["pages"]!.Select(p => SKBitmap.Decode(Path.Combine(folder, (string)p!))).ToList();
            foreach (var sprite in atlas["sprites"]!)
            {
                var rect = sprite["rect"]!.Select(v => (int)v).ToArray();
                var border = sprite["border"]!.Select(v => (int)v).ToArray();
                var crop = Sketch.NewBitmap(rect[2], rect[3]);
                // The file stores x, y, width, height while SKRectI takes edges: 10, 20, 30, 40
                // becomes 10, 20, 40, 60. The subset shares the page's pixels, so the tile gets a
                // copy that survives the disposal of the pages.
                pages[(int)sprite["page"]!].ExtractSubset(crop, new SKRectI(rect[0], rect[1], rect[0] + rect[2], rect[1] + rect[3]));
                tiles.Add(($"{group}/{Path.GetFileName(location)}", (string)sprite["name"]!, crop.Copy(), new SpriteBorder(border[0], border[1], border[2], border[3])));
                crop.Dispose();
            }

            pages.ForEach(p => p.Dispose());
        }
        else if (location.EndsWith(".png", StringComparison.Ordinal))
        {
            var border = default(SpriteBorder);
            // The sidecar is optional; without it the border stays default.
            if (File.Exists(file + ".sprite.json"))
            {
                var b = JObject.Parse(File.ReadAllText(file + ".sprite.json"))["border"]!.Select(v => (int)v).ToArray();
                border = new SpriteBorder(b[0], b[1], b[2], b[3]);
            }

            tiles.Add((group, Path.GetFileNameWithoutExtension(location), SKBitmap.Decode(file), border));
        }
    }

    private static float ScaleOf(SKBitmap image)
    {
        // Images with a side over 600 pixels get the larger limit. Height may fill the limit and
        // width 1.6 times it, without enlarging: a 240 by 320 sprite gets min(288 / 240, 180 /
        // 320) = 0.5625 and is shown at 135 by 180.
        var limit = Math.Max(image.Width, image.Height) > 600 ? LargeThumb : Thumb;
        return Math.Min(1f, Math.Min(limit * 1.6f / image.Width, (float)limit / image.Height));
    }

    private static SKBitmap Layout(List<(string Group, string Caption, SKBitmap Image, SpriteBorder Border)> tiles)
    {
        var placed = new List<(SKRect Box, int Index, bool Title)>();
        float x = Gap, y = Gap, row = 0;
        string? group = null;
        var groupScale = new Dictionary<string, float>(StringComparer.Ordinal);
        var groupSpread = new Dictionary<string, (int Min, int Max)>(StringComparer.Ordinal);
        // A full pass comes before any placing, because a group's scale depends on its smallest
        // and largest sprite.
        foreach (var (g, _, image, _) in tiles)
        {
            var side = Math.Max(image.Width, image.Height);
            var (min, max) = groupSpread.GetValueOrDefault(g, (int.MaxValue, 0));
            groupSpread[g] = (Math.Min(min, side), Math.Max(max, side));
            groupScale[g] = Math.Min(groupScale.GetValueOrDefault(g, 1f), ScaleOf(image));
        }

        // a group of sprites drawn on one grid (items, skin layers) keeps one scale so sizes compare;
        // a mixed group shows each sprite as large as the thumbnail allows
        float ScaleFor(string g, SKBitmap image) =>
            groupSpread[g].Max <= groupSpread[g].Min * 3.5f ? groupScale[g] : ScaleOf(image);

        for (var i = 0; i < tiles.Count; i++)
        {
            var (g, _, image, border) = tiles[i];
            if (g != group)
            {
                // Closes the last row of the previous group; the extra space is skipped before the
                // first heading.
                y += row + (group == null ? 0 : Gap * 2);
                // A heading stores the index of its group's first tile, from which the paint loop
                // reads the name.
                placed.Add((new SKRect(Gap, y, SheetWidth - Gap, y + 24), i, true));
                y += 36;
                x = Gap;
                row = 0;
                group = g;
            }

            var scale = ScaleFor(g, image);
            // A sliced sprite gets 2.4 times the width to fit its stretched form beside it, and
            // the box is never narrower than its caption.
            var w = Math.Max(Math.Max(image.Width * scale, 60) * (border.IsEmpty ? 1 : 2.4f), (tiles[i].Caption.Length * PixelFont.Advance(CaptionScale)) + 4);
            // The extra 22 pixels are the caption strip, taken off again when painting.
            var h = (image.Height * scale) + 22;
            if (x + w > SheetWidth - Gap)
            {
                x = Gap;
                y += row + Gap;
                row = 0;
            }

            placed.Add((new SKRect(x, y, x + w, y + h), i, false));
            x += w + Gap;
            // The tallest box decides how far the next row moves down.
            row = Math.Max(row, h);
        }

        // The height is known only once everything is placed, hence the separate paint loop. An
        // empty list gives a sheet 32 pixels high.
        var sheet = Sketch.NewBitmap(SheetWidth, (int)(y + row + Gap));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x30, 0x30, 0x36));
        using var check = Paints.Fill(new SKColor(0x3C, 0x3C, 0x44));
        using var sampling = new SKPaint { IsAntialias = true };
        foreach (var (box, index, title) in placed)
        {
            var (g, caption, image, border) = tiles[index];
            if (title)
            {
                PixelFont.Draw(canvas, g, box.Left, box.Top, 3, Palette.Accent);
                continue;
            }

            var area = new SKRect(box.Left, box.Top, box.Right, box.Bottom - 22);
            for (var cy = area.Top; cy < area.Bottom; cy += 12)
            {
                // Every second row starts 12 pixels in, which makes the checkerboard that reveals
                // transparent areas; cells at the right and bottom are trimmed to the area.
                for (var cx = area.Left + ((int)((cy - area.Top) / 12) % 2 * 12); cx < area.Right; cx += 24)
                {
                    canvas.DrawRect(cx, cy, Math.Min(12, area.Right - cx), Math.Min(12, area.Bottom - cy), check);
                }
            }

            using var img = SKImage.FromBitmap(image);
            // Must be the scale used for placing, or the picture would not fit its box.
            var scale = ScaleFor(g, image);
            var plain = new SKRect(area.Left, area.Top, area.Left + (image.Width * scale), area.Top + (image.Height * scale));
            // Mipmaps keep strongly reduced sprites from losing fine detail to skipped pixels.
            canvas.DrawImage(img, plain, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            if (!border.IsEmpty)
            {
                // the sliced form stretched wide, at full scale, shows whether the corners hold
                var center = new SKRectI(border.Left, border.Top, image.Width - border.Right, image.Height - border.Bottom);
                var wide = new SKRect(plain.Right + 8, area.Top, area.Right, area.Bottom);
                canvas.Save();
                canvas.Translate(wide.Left, wide.Top);
                canvas.Scale(Math.Min(1, scale * 1.0f));
                // Dividing by the scale cancels the canvas scaling, so the result fills the space
                // while its corners match the plain picture: at 0.5, a space of 132 by 90 is drawn
                // as 264 by 180.
                var stretched = new SKRect(0, 0, wide.Width / Math.Min(1, scale), wide.Height / Math.Min(1, scale));
                canvas.DrawImageNinePatch(img, center, stretched, SKFilterMode.Linear);
                canvas.Restore();
            }

            PixelFont.Draw(canvas, caption, box.Left, box.Bottom - 17, CaptionScale, Palette.Text);
        }

        return sheet;
    }
}
