/*
 * Builds the level atlas: Write has Painter.Make run Draw once per level on a fresh surface,
 * passes the six sprites to SpriteWriter and disposes them afterwards. Draw paints from back to
 * front, so each layer covers part of the one before: glow, shadow, rim, face, gem, then stars.
 * The level is both the index into Palette.Level and the input to the size formulas.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// The six fineness level icons "Level_0" (worst) to "Level_5" (best): a badge whose shape gains
/// corners, colour and stars with the level, so the better level always looks richer.
/// </summary>
public static class LevelIconPainter
{
    /// <summary>Side of a level icon in pixels.</summary>
    public const int Size = 112;

    /// <summary>Writes the level atlas.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        var sprites = new List<SpriteImage>();
        try
        {
            for (var level = 0; level < 6; level++)
            {
                // The lambda captures this copy because a for loop shares one counter between its
                // passes.
                var l = level;
                sprites.Add(Painter.Make($"Level_{level}", Size, Size, c => Draw(c, l)));
            }

            SpriteWriter.WriteAtlas(writer, ArtLocations.LevelAtlas, sprites);
        }
        finally
        {
            // Runs when drawing or writing throws too, so the bitmaps of sprites already made are
            // still released.
            sprites.ForEach(s => s.Dispose());
        }
    }

    private static void Draw(SKCanvas c, int level)
    {
        var color = Palette.Level[level];
        var center = new SKPoint(Size / 2f, (Size / 2f) + 6);
        if (level >= 4)
        {
            using var glow = Paints.Radial(center, Size / 2f, color.WithAlpha(170), color.WithAlpha(0));
            c.DrawCircle(center, Size / 2f, glow);
        }

        // circle, then hexagon and octagon badges for the finer levels
        var radius = 34 + (level * 1.6f);
        // Starting at -90 puts a hexagon corner at the top; -67.5 is half an octagon step further
        // round, which gives a flat top edge.
        using var shape = level == 0 ? Circle(center, radius) : Paints.Polygon(center, radius, level < 3 ? 6 : 8, level < 3 ? -90 : -67.5f);
        using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(130), 3))
        {
            c.Save();
            c.Translate(0, 4);
            c.DrawPath(shape, shadow);
            c.Restore();
        }

        using (var rim = Paints.Fill(Palette.Shade(color, -0.45f)))
        {
            c.DrawPath(shape, rim);
        }

        // Scaling between the two translations keeps the center fixed, so the darker rim stays
        // visible all round: at level 5 the radius 42 shrinks to about 36.
        c.Save();
        c.Translate(center.X, center.Y);
        c.Scale(0.86f);
        c.Translate(-center.X, -center.Y);
        var box = new SKRect(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        using (var face = Paints.Vertical(box, Palette.Shade(color, 0.3f), Palette.Shade(color, -0.2f)))
        {
            c.DrawPath(shape, face);
        }

        c.Restore();

        // the gem in the middle grows facets with the level
        using var gem = Paints.Polygon(center, 15 + level, 3 + level, -90);
        using (var gemFill = Paints.Vertical(box, SKColors.White, Palette.Shade(color, 0.5f)))
        {
            c.DrawPath(gem, gemFill);
        }

        using (var gemEdge = Paints.Stroke(Palette.Shade(color, -0.5f), 2))
        {
            c.DrawPath(gem, gemEdge);
        }

        for (var i = 0; i < level; i++)
        {
            // Spreads the stars 26 degrees apart, symmetric about straight up: level 3 gives -116,
            // -90 and -64 degrees, and level 0 draws none.
            var angle = (-90 + ((i - ((level - 1) / 2f)) * 26)) * MathF.PI / 180;
            var p = new SKPoint(center.X + (MathF.Cos(angle) * (radius + 2)), center.Y + (MathF.Sin(angle) * (radius + 2)));
            using var star = Paints.Star(p, 10, 4.5f);
            using var fill = Paints.Fill(Palette.Shade(Palette.Accent, 0.3f));
            c.DrawPath(star, fill);
            using var line = Paints.Stroke(Palette.AccentDark, 1.5f);
            c.DrawPath(star, line);
        }
    }

    private static SKPath Circle(SKPoint center, float radius) => Paints.Path(b => b.AddCircle(center.X, center.Y, radius, SKPathDirection.Clockwise));
}
