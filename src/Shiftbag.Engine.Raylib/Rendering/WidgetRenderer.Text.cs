/*
 * Paints the text commands that Draw meets while walking the draw list: first the label's glyphs,
 * then its caret as a filled quad on top. What must outlive a frame, the kept glyph quads and the
 * blink's start, sits in a LabelState looked up by the command's source component. DrawText hands
 * those quads to the painter for replay and asks CaretShown whether DrawCaret runs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine.RaylibBackend;

public sealed partial class WidgetRenderer
{
    private const double CaretBlinkSeconds = 0.53;
    private const float CaretWidthEm = 0.06f;
    private const float CaretMinWidth = 2f;

    // the caret's blink and the glyph quads drawn last, per label, gone with the label
    private readonly ConditionalWeakTable<Component, LabelState> _labels = new();

    // labels lay their text out themselves; this draws the glyphs of that layout
    private void DrawText(CanvasPainter painter, in DrawCommand c)
    {
        if (c.Layout == null || c.Text == null || painter.FontsFor(c.Fonts) is not { } fonts)
        {
            return;
        }

        var state = _labels.GetValue(c.Source, static _ => new LabelState());
        var runs = _list.RunsOf(c);
        var topLeft = new Vector2(c.TextRect.X, c.TextRect.YMax);
        painter.DrawLayout(c.Layout, c.Text, runs, c.Transform, topLeft, fonts, state.Quads);
        if (CaretShown(state, c.CaretIndex))
        {
            DrawCaret(painter, c, c.Layout, fonts.Family.MetricsFor(false), topLeft);
        }
    }

    // it blinks, starting shown whenever it appears or moves
    private static bool CaretShown(LabelState blink, int caret)
    {
        if (caret < 0)
        {
            // Forgetting the index makes a caret that returns to the same place count as moved, so
            // it starts shown.
            blink.Index = -1;
            return false;
        }

        var now = Time.UnscaledTimeSinceStart;
        if (caret != blink.Index)
        {
            blink.Index = caret;
            blink.Since = now;
        }

        // Shown for the first half of each 1.06 s period: 0.6 s after a move it is hidden, at 1.3
        // s (0.24 s into the next period) shown again.
        return (now - blink.Since) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
    }

    private static void DrawCaret(CanvasPainter painter, in DrawCommand c, TextLayout layout, IGlyphMetrics metrics, Vector2 topLeft)
    {
        var (x, lineIndex) = layout.CaretAt(c.CaretIndex);
        var line = layout.Lines[lineIndex];
        var size = line.Size > 0f ? line.Size : c.FontSize;
        // The minimum wins below a size of about 33; at 72 the width is 4.32.
        var width = MathF.Max(CaretMinWidth, size * CaretWidthEm);

        // layout space runs down from the box's top-left; the label's own space runs up
        var left = topLeft.X + x - width / 2f;
        var right = left + width;
        var top = topLeft.Y - (line.Baseline - metrics.AscentEm * size);
        var bottom = topLeft.Y - (line.Baseline + metrics.DescentEm * size);
        var m = c.Transform;
        painter.FillQuad(
            new Quad(Vector2.Transform(new Vector2(left, bottom), m), Vector2.Transform(new Vector2(left, top), m),
                Vector2.Transform(new Vector2(right, top), m), Vector2.Transform(new Vector2(right, bottom), m)),
            ToColor(c.Color));
    }

    private sealed class LabelState
    {
        public readonly TextQuads Quads = new();
        public int Index = -1;
        public double Since;
    }
}
