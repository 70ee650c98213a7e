using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// Writes sprites in the two file forms the engine loads: a single sprite as "X.png" with an optional
/// side file "X.png.sprite.json", and an atlas as "X.spriteatlas" (JSON) with its page PNGs beside it.
/// </summary>
public static class SpriteWriter
{
    /// <summary>Writes <paramref name="sprite"/> as the PNG at <paramref name="location"/> (plus its side file when needed).</summary>
    public static void WriteSingle(ContentWriter writer, string location, SpriteImage sprite)
    {
        writer.Write(location, PngFile.Encode(sprite.Bitmap));
        if (sprite.HasSideData)
        {
            writer.WriteJson(location + ".sprite.json", new
            {
                border = BorderOf(sprite),
                pivot = new[] { sprite.PivotX, sprite.PivotY },
            });
        }
    }

    /// <summary>
    /// Packs <paramref name="sprites"/> into the atlas at <paramref name="location"/> (ending ".spriteatlas");
    /// pages are written beside it as "{name}_{page}.png". Sprites keep their input order in the atlas file.
    /// </summary>
    public static void WriteAtlas(ContentWriter writer, string location, IReadOnlyList<SpriteImage> sprites)
    {
        if (!location.EndsWith(".spriteatlas", StringComparison.Ordinal))
        {
            throw new ArgumentException($"An atlas location ends with .spriteatlas: '{location}'.", nameof(location));
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            if (!names.Add(sprite.Name))
            {
                throw new ArgumentException($"The atlas '{location}' has two sprites named '{sprite.Name}'.", nameof(sprites));
            }
        }

        var (places, pages) = AtlasPacker.Pack(sprites.Select(s => (s.Width, s.Height)).ToList());
        var folder = location[..(location.LastIndexOf('/') + 1)];
        var baseName = Path.GetFileNameWithoutExtension(location);
        var pageNames = new string[pages.Length];
        for (var p = 0; p < pages.Length; p++)
        {
            pageNames[p] = $"{baseName}_{p}.png";
            using var page = new SKBitmap(new SKImageInfo(pages[p].Width, pages[p].Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            page.Erase(SKColors.Transparent);
            for (var i = 0; i < sprites.Count; i++)
            {
                if (places[i].Page == p)
                {
                    Blit(sprites[i].Bitmap, page, places[i].X, places[i].Y);
                }
            }

            writer.Write(folder + pageNames[p], PngFile.Encode(page));
        }

        writer.WriteJson(location, new
        {
            pages = pageNames,
            sprites = sprites.Select((s, i) => new
            {
                name = s.Name,
                page = places[i].Page,
                rect = new[] { places[i].X, places[i].Y, s.Width, s.Height },
                pivot = new[] { s.PivotX, s.PivotY },
                border = BorderOf(s),
            }),
        });
    }

    private static int[] BorderOf(SpriteImage sprite) => [sprite.Border.Left, sprite.Border.Bottom, sprite.Border.Right, sprite.Border.Top];

    // Copies the sprite and repeats its outermost pixels into the padding, so that filtering at the
    // sprite's edge never picks up a neighbour.
    private static void Blit(SKBitmap source, SKBitmap page, int left, int top)
    {
        var pad = AtlasPacker.Padding;
        using var from = source.PeekPixels();
        using var to = page.PeekPixels();
        var src = from.GetPixelSpan<uint>();
        var dst = to.GetPixelSpan<uint>();
        for (var y = -pad; y < source.Height + pad; y++)
        {
            var sy = Math.Clamp(y, 0, source.Height - 1);
            var row = (top + y) * page.Width;
            for (var x = -pad; x < source.Width + pad; x++)
            {
                var sx = Math.Clamp(x, 0, source.Width - 1);
                dst[row + left + x] = src[(sy * source.Width) + sx];
            }
        }
    }
}
