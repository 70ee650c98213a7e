/*
 * Draws the sprites that get repeated side by side, pairing each with the location of its own file
 * instead of adding it to the shared atlas. The iterator makes a sprite only when Write asks for
 * the next one, and Write disposes it once it is saved. Cells carry their own clear margin and the
 * hatching joins at its edges, because copies touch when tiled.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

public static partial class UiKitPainter
{
    private static IEnumerable<(string Location, SpriteImage Sprite)> Tiled()
    {
        // one stamina point; the bar is this sprite's width times the stamina, drawn tiled
        yield return (ArtLocations.Tiled + "StaminaPip.png", Painter.Make("StaminaPip", 44, 44, c =>
        {
            // The body stops 4 short of each side, so neighbouring pips show a gap of 4 + 4 = 8.
            var rect = new SKRect(4, 6, 40, 38);
            using var fill = Paints.Vertical(rect, Palette.Shade(Palette.Accent, 0.3f), Palette.AccentDark);
            c.DrawRoundRect(rect, 8, 8, fill);
            using var bolt = Paints.Fill(Palette.Ink.WithAlpha(200));
            using var shape = Paints.Shape(24, 10, 14, 24, 21, 24, 18, 34, 29, 19, 22, 19);
            c.DrawPath(shape, bolt);
        }));

        // one cell of the health battery; the gauge is the cell's width times the cells shown
        yield return (ArtLocations.Tiled + "BatteryCell.png", Painter.Make("BatteryCell", 56, 96, c => BatteryCell(c, Palette.Primary)));
        yield return (ArtLocations.Tiled + "BatteryCell_Change.png", Painter.Make("BatteryCell_Change", 56, 96, c => BatteryCell(c, SKColors.White)));

        yield return (ArtLocations.Tiled + "GridCell.png", Painter.Make("GridCell", ItemIconPainter.Cell, ItemIconPainter.Cell, c =>
        {
            var rect = new SKRect(4, 4, ItemIconPainter.Cell - 4, ItemIconPainter.Cell - 4);
            using var fill = Paints.Fill(new SKColor(0x1A, 0x1E, 0x27, 0xE6));
            c.DrawRoundRect(rect, 10, 10, fill);
            using var line = Paints.Stroke(new SKColor(0x3A, 0x42, 0x52), 2);
            c.DrawRoundRect(rect, 10, 10, line);
        }));

        yield return (ArtLocations.HidePattern, Painter.Make("HidePattern", 64, 64, c =>
        {
            // light diagonal hatching: the item view tints it dark grey over a covered item
            c.Clear(SKColors.White.WithAlpha(150));
            using var stripe = Paints.Fill(SKColors.White);
            for (var i = -64; i < 128; i += 32)
            {
                // Each band leans 64 left over the 64 height, exactly two steps of 32, so the
                // hatching meets itself on all edges. The last start, 96, is still needed: its
                // band covers x 32 to 48 at the bottom.
                using var band = Paints.Shape(i, 0, i + 16, 0, i + 16 - 64, 64, i - 64, 64);
                c.DrawPath(band, stripe);
            }
        }));
    }

    private static void BatteryCell(SKCanvas c, SKColor color)
    {
        var rect = new SKRect(5, 6, 51, 90);
        using var fill = Paints.Vertical(rect, Palette.Shade(color, 0.3f), Palette.Shade(color, -0.2f));
        c.DrawRoundRect(rect, 7, 7, fill);
        using var shine = Paints.Fill(SKColors.White.WithAlpha(60));
        c.DrawRoundRect(new SKRect(10, 11, 20, 85), 4, 4, shine);
    }
}
