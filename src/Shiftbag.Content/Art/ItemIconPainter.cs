using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// Draws item icons at their footprint size (145 pixels per cell): the emoji picture turned and scaled
/// so that its visible shape fills the footprint, over a soft shadow that lifts it off the quality tint.
/// </summary>
public sealed class ItemIconPainter
{
    /// <summary>Canvas units (and pixels) per grid cell.</summary>
    public const int Cell = 145;

    /// <summary>Empty margin kept inside the footprint, in pixels.</summary>
    public const int Margin = 14;

    private const int Probe = 384;
    private const float ProbeSize = 240;
    private static readonly float[] _turns = [0, 45, -45, 90];
    private readonly IconSet _icons;

    /// <summary>Creates a painter drawing from <paramref name="icons"/>.</summary>
    public ItemIconPainter(IconSet icons) => _icons = icons;

    /// <summary>The icon sprite of <paramref name="entry"/>, named by its decimal id.</summary>
    public SpriteImage Paint(ItemIconEntry entry)
    {
        var width = entry.Width * Cell;
        var height = entry.Height * Cell;
        var target = new SKRect(Margin, Margin, width - Margin, height - Margin);
        var (turn, shape) = ChooseTurn(entry, target);
        var scale = Math.Min(target.Width / shape.Width, target.Height / shape.Height);

        using var sketch = new Sketch(width, height);
        var canvas = sketch.Canvas;
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 5, 4, 4, SKColors.Black.WithAlpha(120)) };
        canvas.SaveLayer(shadow);
        canvas.Translate(target.MidX, target.MidY);
        canvas.Scale(scale);
        canvas.Translate(-shape.MidX, -shape.MidY);
        DrawProbe(canvas, entry.Icon, turn);
        canvas.Restore();
        return sketch.ToSprite(entry.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Tries each turn and keeps the one whose visible shape fills the footprint best; an upright
    // picture wins unless a turn makes it clearly larger.
    private (float Turn, SKRect Shape) ChooseTurn(ItemIconEntry entry, SKRect target)
    {
        if (entry.Rotate is { } fixedTurn)
        {
            return (fixedTurn, VisibleShape(entry.Icon, fixedTurn));
        }

        var best = (Turn: 0f, Shape: VisibleShape(entry.Icon, 0));
        var bestScale = Math.Min(target.Width / best.Shape.Width, target.Height / best.Shape.Height) * 1.15f;
        if (entry.Width == entry.Height)
        {
            return best;
        }

        foreach (var turn in _turns.AsSpan(1))
        {
            var shape = VisibleShape(entry.Icon, turn);
            var scale = Math.Min(target.Width / shape.Width, target.Height / shape.Height);
            if (scale > bestScale)
            {
                best = (turn, shape);
                bestScale = scale;
            }
        }

        return best;
    }

    private void DrawProbe(SKCanvas canvas, string icon, float turn) =>
        _icons.Draw(canvas, icon, new SKRect((Probe - ProbeSize) / 2, (Probe - ProbeSize) / 2, (Probe + ProbeSize) / 2, (Probe + ProbeSize) / 2), turn);

    // The bounds of the picture's visible pixels when drawn on the probe canvas with the given turn.
    private SKRect VisibleShape(string icon, float turn)
    {
        using var probe = new Sketch(Probe, Probe);
        DrawProbe(probe.Canvas, icon, turn);
        probe.Canvas.Flush();
        using var sprite = probe.ToSprite("probe");
        using var pixmap = sprite.Bitmap.PeekPixels();
        var pixels = pixmap.GetPixelSpan<uint>();
        int left = Probe, top = Probe, right = -1, bottom = -1;
        for (var y = 0; y < Probe; y++)
        {
            for (var x = 0; x < Probe; x++)
            {
                if ((pixels[(y * Probe) + x] >> 24) > 24)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? new SKRect(0, 0, Probe, Probe) : new SKRect(left, top, right + 1, bottom + 1);
    }
}
