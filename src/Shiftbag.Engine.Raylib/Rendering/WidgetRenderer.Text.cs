using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color; inside this namespace the name means Raylib's
using Color = Raylib_cs.Color;

public sealed partial class WidgetRenderer
{
    private const double CaretBlinkSeconds = 0.53;
    private const float CaretWidthEm = 0.06f;
    private const float CaretMinWidth = 2f;

    // a layout per label, gone with the label
    private readonly ConditionalWeakTable<Component, LabelText> _labels = new();

    private void DrawText(CanvasPainter painter, in DrawCommand c)
    {
        var fonts = painter.FontsFor(c.Font);
        if (fonts == null || c.Text == null)
        {
            return;
        }

        if (!_labels.TryGetValue(c.Source, out var text))
        {
            text = new LabelText();
            _labels.Add(c.Source, text);
        }

        var runs = _list.RunsOf(c);
        text.Update(c, runs, fonts);
        var topLeft = new Vector2(c.TextRect.X, c.TextRect.YMax);
        painter.DrawLayout(text.Layout, text.Runs, c.Transform, topLeft, fonts);
        if (text.CaretShown(c.CaretIndex))
        {
            DrawCaret(painter, c, text.Layout, runs, fonts.MetricsFor(false), topLeft);
        }
    }

    private static void DrawCaret(CanvasPainter painter, in DrawCommand c, TextLayout layout, ReadOnlySpan<Shiftbag.Engine.TextRun> runs,
        IGlyphMetrics metrics, Vector2 topLeft)
    {
        // the caret index counts in the label's text; the layout counts in runs
        var run = runs.Length;
        var offset = 0;
        for (var i = 0; i < runs.Length; i++)
        {
            if (c.CaretIndex < runs[i].Start + runs[i].Length)
            {
                run = i;
                offset = Math.Max(0, c.CaretIndex - runs[i].Start);
                break;
            }
        }

        var (x, lineIndex) = layout.CaretAt(run, offset);
        var line = layout.Lines[lineIndex];
        var size = line.Size > 0f ? line.Size : c.FontSize;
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

    /// <summary>A label's runs in the painter's form and their layout, made again only when what shapes the lines changes.</summary>
    private sealed class LabelText
    {
        private Shiftbag.Engine.TextRun[] _source = new Shiftbag.Engine.TextRun[4];
        private int _sourceCount = -1;
        private string _text = string.Empty;
        private FontSet? _fonts;
        private Vector2 _size;
        private Alignment _alignment;
        private bool _wrap;
        private float _lineSpacing;
        private float _fontSize;
        private int _caret = -1;
        private double _caretSince;

        public List<TextRun> Runs { get; } = new(4);

        public TextLayout Layout { get; } = new();

        /// <summary>Whether the caret (-1 for none) shows now: it blinks, starting shown whenever it appears or moves.</summary>
        public bool CaretShown(int caret)
        {
            var now = Time.UnscaledTimeSinceStart;
            if (caret < 0)
            {
                _caret = -1;
                return false;
            }

            if (caret != _caret)
            {
                _caret = caret;
                _caretSince = now;
            }

            return (now - _caretSince) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        }

        public void Update(in DrawCommand c, ReadOnlySpan<Shiftbag.Engine.TextRun> runs, FontSet fonts)
        {
            if (!Shapes(c, runs, fonts))
            {
                Rebuild(c, runs, fonts);
                return;
            }

            // colours change without new lines: fades, tints, button states
            for (var i = 0; i < runs.Length; i++)
            {
                if (_source[i].Color != runs[i].Color)
                {
                    _source[i] = runs[i];
                    var run = Runs[i];
                    Runs[i] = run with { Style = run.Style with { Color = ToColor(runs[i].Color) } };
                }
            }
        }

        private bool Shapes(in DrawCommand c, ReadOnlySpan<Shiftbag.Engine.TextRun> runs, FontSet fonts)
        {
            if (runs.Length != _sourceCount || !ReferenceEquals(fonts, _fonts) || c.TextRect.Size != _size || c.Alignment != _alignment
                || c.Wrap != _wrap || c.LineSpacing != _lineSpacing || c.FontSize != _fontSize || !string.Equals(c.Text, _text, StringComparison.Ordinal))
            {
                return false;
            }

            for (var i = 0; i < runs.Length; i++)
            {
                var a = _source[i];
                var b = runs[i];
                if (a.Start != b.Start || a.Length != b.Length || a.Size != b.Size || a.Bold != b.Bold || a.Italic != b.Italic)
                {
                    return false;
                }
            }

            return true;
        }

        private void Rebuild(in DrawCommand c, ReadOnlySpan<Shiftbag.Engine.TextRun> runs, FontSet fonts)
        {
            var text = c.Text ?? string.Empty;
            _text = text;
            _fonts = fonts;
            _size = c.TextRect.Size;
            _alignment = c.Alignment;
            _wrap = c.Wrap;
            _lineSpacing = c.LineSpacing;
            _fontSize = c.FontSize;
            _sourceCount = runs.Length;
            if (_source.Length < runs.Length)
            {
                _source = new Shiftbag.Engine.TextRun[runs.Length];
            }

            runs.CopyTo(_source);
            Runs.Clear();
            for (var i = 0; i < runs.Length; i++)
            {
                var r = runs[i];
                Runs.Add(new TextRun(text.Substring(r.Start, r.Length), new TextStyle(r.Size, ToColor(r.Color), r.Bold, r.Italic)));
            }

            if (Runs.Count == 0)
            {
                // an empty field still has a line of the label's size, for its caret
                Runs.Add(new TextRun(string.Empty, new TextStyle(c.FontSize, ToColor(c.Color))));
            }

            // the engine's alignments run left to right, then top to bottom, like the layout's two axes
            var horizontal = (HorizontalAlign)((int)c.Alignment % 3);
            var vertical = (VerticalAlign)((int)c.Alignment / 3);
            Layout.Layout(Runs, fonts.MetricsFor(false), fonts.MetricsFor(true), _size.X, _size.Y, horizontal, vertical, c.Wrap, c.LineSpacing);
        }
    }
}
