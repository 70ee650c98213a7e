namespace Shiftbag.Engine;

/// <summary>
/// Places the characters of styled runs in a box: line breaks at newlines, and with wrapping at spaces and
/// between Chinese characters (never before closing punctuation or after opening punctuation), a word wider
/// than the box broken where it overflows; then horizontal and vertical alignment and line spacing. The lists
/// are reused, so laying out the same text each frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<PlacedGlyph> _glyphs = new(256);
    private readonly List<PlacedGlyph> _stops = new(256);
    private readonly List<LineInfo> _lines = new(16);
    private float _emptyLineX;

    /// <summary>Characters placed by the last layout, in reading order (hidden ones, such as a line's trailing spaces, are left out).</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>Lines of the last layout.</summary>
    public IReadOnlyList<LineInfo> Lines => _lines;

    /// <summary>Counts the layouts made, so a renderer keeping what it drew from one can tell when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Lays out the runs of <paramref name="text"/> (each naming a stretch of it and its style) in a box of
    /// <paramref name="width"/> × <paramref name="height"/> units, measured with <paramref name="fonts"/>.
    /// </summary>
    public void Layout(string text, ReadOnlySpan<TextRun> runs, FontFamily fonts, float width, float height,
        Alignment alignment = Alignment.UpperLeft, bool wrap = true, float lineSpacing = 1f) =>
        Layout(text, runs, fonts.MetricsFor(false), fonts.MetricsFor(true), width, height, alignment, wrap, lineSpacing);

    /// <summary>Lays out the runs of <paramref name="text"/> with the metrics of each weight; see the overload over a family.</summary>
    public void Layout(string text, ReadOnlySpan<TextRun> runs, IGlyphMetrics regular, IGlyphMetrics bold, float width, float height,
        Alignment alignment = Alignment.UpperLeft, bool wrap = true, float lineSpacing = 1f)
    {
        ArgumentNullException.ThrowIfNull(text);
        Version++;
        _glyphs.Clear();
        _lines.Clear();
        var lineStart = 0;
        var x = 0f;
        var lineSize = 0f;
        var breakAt = -1; // glyph index where the next line may start
        var previous = 0;
        for (var r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            var metrics = run.Bold ? bold : regular;
            var offset = run.Start;
            foreach (var rune in text.AsSpan(run.Start, run.Length).EnumerateRunes())
            {
                var at = offset;
                offset += rune.Utf16SequenceLength;
                var cp = rune.Value;
                if (cp == '\n')
                {
                    // kept as a hidden stop, so that a caret before the break sits at the end of its line
                    _glyphs.Add(new PlacedGlyph(cp, x, 0f, 0f, r, _lines.Count, at));
                    CloseLine(lineStart, _glyphs.Count, lineSize, runs, regular);
                    lineStart = _glyphs.Count;
                    x = 0f;
                    lineSize = 0f;
                    breakAt = -1;
                    previous = 0;
                    continue;
                }

                if (cp == '\r')
                {
                    continue;
                }

                var advance = metrics.AdvanceEm(cp) * run.Size;
                if (_glyphs.Count > lineStart && previous != 0 && CanBreakBetween(previous, cp))
                {
                    breakAt = _glyphs.Count;
                }

                if (wrap && x + advance > width && _glyphs.Count > lineStart && !IsSpace(cp))
                {
                    var cut = breakAt > lineStart ? breakAt : _glyphs.Count;
                    CloseLine(lineStart, cut, 0f, runs, regular);
                    lineStart = cut;
                    x = ShiftToLineStart(cut);
                    lineSize = LargestSize(cut, runs);
                    breakAt = -1;
                }

                _glyphs.Add(new PlacedGlyph(cp, x, 0f, advance, r, _lines.Count, at));
                x += advance;
                lineSize = Math.Max(lineSize, run.Size);
                previous = cp;
            }
        }

        CloseLine(lineStart, _glyphs.Count, lineSize, runs, regular);
        Place(regular, width, height, alignment, lineSpacing);
    }

    /// <summary>
    /// Where a caret before index <paramref name="index"/> of the text (UTF-16; inside a tag it stands before the
    /// next character) stands: x from the box's left and the line it is on. Past the last character it stands after it.
    /// </summary>
    public (float X, int Line) CaretAt(int index)
    {
        for (var i = 0; i < _stops.Count; i++)
        {
            var s = _stops[i];
            if (s.Offset >= index)
            {
                return (s.X, s.Line);
            }
        }

        if (_stops.Count > 0 && _stops[^1].Codepoint != '\n')
        {
            var last = _stops[^1];
            return (last.X + last.Advance, last.Line);
        }

        // no text, or a line break at the very end: the start of the last (empty) line
        return (_emptyLineX, _lines.Count - 1);
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    private static bool IsHidden(int cp) => IsSpace(cp) || cp == '\n';

    private static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static bool IsClosing(int cp) => cp <= 0xFFFF && "，。、！？：；）」』》】〉,.!?:;)]}%".Contains((char)cp);

    private static bool IsOpening(int cp) => cp <= 0xFFFF && "（「『《【〈([{".Contains((char)cp);

    private static bool CanBreakBetween(int before, int after)
    {
        if (IsClosing(after) || IsOpening(before))
        {
            return false;
        }

        return IsSpace(before) || IsWide(before) || IsWide(after);
    }

    private float ShiftToLineStart(int from)
    {
        if (from >= _glyphs.Count)
        {
            return 0f;
        }

        var offset = _glyphs[from].X;
        var end = 0f;
        for (var i = from; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            g.X -= offset;
            g.Line = _lines.Count;
            _glyphs[i] = g;
            end = g.X + g.Advance;
        }

        return end;
    }

    private float LargestSize(int from, ReadOnlySpan<TextRun> runs)
    {
        var size = 0f;
        for (var i = from; i < _glyphs.Count; i++)
        {
            size = Math.Max(size, runs[_glyphs[i].Run].Size);
        }

        return size;
    }

    private void CloseLine(int start, int end, float size, ReadOnlySpan<TextRun> runs, IGlyphMetrics regular)
    {
        // trailing spaces and the line break neither count for alignment nor draw
        var visibleEnd = end;
        while (visibleEnd > start && IsHidden(_glyphs[visibleEnd - 1].Codepoint))
        {
            visibleEnd--;
        }

        var width = visibleEnd > start ? _glyphs[visibleEnd - 1].X + _glyphs[visibleEnd - 1].Advance : 0f;
        for (var i = start; i < end; i++)
        {
            size = Math.Max(size, runs[_glyphs[i].Run].Size);
        }

        if (size <= 0f)
        {
            // an empty line is as tall as the text before it
            size = _lines.Count > 0 ? _lines[^1].Size : runs.Length > 0 ? runs[0].Size : 0f;
        }

        _lines.Add(new LineInfo(start, visibleEnd, width, size, 0f));
    }

    private void Place(IGlyphMetrics metrics, float width, float height, Alignment alignment, float lineSpacing)
    {
        // the alignments run left to right, then top to bottom
        var horizontal = (int)alignment % 3;
        var vertical = (int)alignment / 3;
        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            total += LineAdvance(metrics, line.Size, lineSpacing, i == _lines.Count - 1);
            widest = Math.Max(widest, line.Width);
        }

        Width = widest;
        Height = total;
        var y = vertical switch
        {
            1 => (height - total) / 2f,
            2 => height - total,
            _ => 0f,
        };

        // move every glyph onto its line's baseline; the hidden ones stay only as caret stops
        _stops.Clear();
        _emptyLineX = horizontal switch
        {
            1 => width / 2f,
            2 => width,
            _ => 0f,
        };
        var write = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var baseline = y + metrics.AscentEm * line.Size;
            var shift = _emptyLineX - horizontal switch
            {
                1 => line.Width / 2f,
                2 => line.Width,
                _ => 0f,
            };

            // lines are still in their first form here: the next one starts where this one's hidden tail ends
            var end = i + 1 < _lines.Count ? _lines[i + 1].Start : _glyphs.Count;
            var start = write;
            for (var g = line.Start; g < end; g++)
            {
                var glyph = _glyphs[g];
                glyph.X += shift;
                glyph.Baseline = baseline;
                glyph.Line = i;
                _stops.Add(glyph);
                if (g < line.End)
                {
                    _glyphs[write++] = glyph;
                }
            }

            _lines[i] = new LineInfo(start, write, line.Width, line.Size, baseline);
            y += LineAdvance(metrics, line.Size, lineSpacing, i == _lines.Count - 1);
        }

        _glyphs.RemoveRange(write, _glyphs.Count - write);
    }

    private static float LineAdvance(IGlyphMetrics metrics, float size, float spacing, bool last)
    {
        var body = (metrics.AscentEm + metrics.DescentEm) * size;
        return last ? body : (body + metrics.LineGapEm * size) * spacing;
    }
}
