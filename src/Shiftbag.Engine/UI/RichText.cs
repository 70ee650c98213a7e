/*
 * Turns tagged text into runs that hold a start, a length and a style, so positions always refer
 * to the string passed in. Parse scans from left to right and asks Classify whether the characters
 * between two angle brackets form a tag. A recognised tag first ends the current run through
 * Flush, then changes the style state: a stack each for colour and size, a counter each for bold
 * and italic. That state lives in Parse's locals, so calls share nothing but the list they are
 * given.
 */
using System.Globalization;

namespace Shiftbag.Engine;

/// <summary>
/// Reads rich-text tags into styled runs: &lt;color=red&gt; or &lt;color=#RRGGBB[AA]&gt; (also #RGB, #RGBA),
/// &lt;size=40&gt; in units or &lt;size=80%&gt; of the base size, &lt;b&gt;, &lt;i&gt;, and their closing tags.
/// A tag left open runs to the end of the text; anything that is not a well-formed tag is text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Limits the stored values, not the nesting: from depth 17 on, Top keeps reading slot 15 until
    /// enough closing tags bring the depth back.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// Appends the runs of <paramref name="text"/> to <paramref name="runs"/>. Run colours are the tags'
    /// (HasColor false where no tag set one); sizes are in units.
    /// </summary>
    public static void Parse(string text, float baseSize, List<TextRun> runs, bool bold = false, bool italic = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        // A true bold or italic argument counts as one tag already open, so an unmatched closing
        // tag in the text switches it off.
        int colorDepth = 0, sizeDepth = 0, boldDepth = bold ? 1 : 0, italicDepth = italic ? 1 : 0;
        var segmentStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            if (close < 0)
            {
                break;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            var kind = Classify(tag, baseSize, out var color, out var size);
            if (kind == TagKind.None)
            {
                // Steps over the bracket alone, not the whole span, since a real tag may start
                // inside it: with two opening brackets before b, the first stays text and the
                // second still gives bold.
                i++;
                continue;
            }

            // Has to run before the switch, because the text ahead of the tag belongs to the style
            // in force until now.
            Flush(runs, segmentStart, i, Top(sizes, sizeDepth, baseSize), boldDepth > 0, italicDepth > 0, colorDepth > 0, Top(colors, colorDepth, default));
            switch (kind)
            {
                case TagKind.Color:
                    Push(colors, ref colorDepth, color);
                    break;
                case TagKind.ColorEnd:
                    Pop(ref colorDepth);
                    break;
                case TagKind.Size:
                    Push(sizes, ref sizeDepth, size);
                    break;
                case TagKind.SizeEnd:
                    Pop(ref sizeDepth);
                    break;
                case TagKind.Bold:
                    boldDepth++;
                    break;
                case TagKind.BoldEnd:
                    boldDepth = Math.Max(0, boldDepth - 1);
                    break;
                case TagKind.Italic:
                    italicDepth++;
                    break;
                case TagKind.ItalicEnd:
                    italicDepth = Math.Max(0, italicDepth - 1);
                    break;
            }

            i = close + 1;
            segmentStart = i;
        }

        Flush(runs, segmentStart, text.Length, Top(sizes, sizeDepth, baseSize), boldDepth > 0, italicDepth > 0, colorDepth > 0, Top(colors, colorDepth, default));
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        // Only Start and Length are read from the runs, so the base size does not affect the
        // result.
        Parse(text, 1f, runs);
        return string.Concat(runs.Select(r => text.Substring(r.Start, r.Length)));
    }

    private static void Flush(List<TextRun> runs, int start, int end, float size, bool bold, bool italic, bool hasColor, Color color)
    {
        if (end > start)
        {
            runs.Add(new TextRun(start, end - start, size, bold, italic, hasColor, color));
        }
    }

    private static T Top<T>(Span<T> stack, int depth, T fallback) => depth > 0 ? stack[Math.Min(depth, stack.Length) - 1] : fallback;

    private static void Push<T>(Span<T> stack, ref int depth, T value)
    {
        // beyond the depth limit the innermost style stays, but the nesting is still counted
        if (depth < stack.Length)
        {
            stack[depth] = value;
        }

        depth++;
    }

    /// <summary>
    /// Stops at zero so that a stray closing tag cannot cancel an opening tag that comes later.
    /// </summary>
    private static void Pop(ref int depth) => depth = Math.Max(0, depth - 1);

    /// <summary>
    /// Tag names match in any letter case but must fill the brackets exactly: a b followed by a
    /// space is plain text.
    /// </summary>
    private static TagKind Classify(ReadOnlySpan<char> tag, float baseSize, out Color color, out float size)
    {
        color = default;
        size = 0f;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.Bold;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.BoldEnd;
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.Italic;
        }

        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.ItalicEnd;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.ColorEnd;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.SizeEnd;
        }

        if (TryValue(tag, "color", out var value))
        {
            return Color.TryParse(value, out color) ? TagKind.Color : TagKind.None;
        }

        if (TryValue(tag, "size", out value))
        {
            var percent = value.EndsWith("%");
            if (percent)
            {
                value = value[..^1];
            }

            // NaN passes the negative test, since comparing it gives false, and is caught by
            // IsFinite. A lone percent sign leaves an empty value, which does not parse.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number < 0f || !float.IsFinite(number))
            {
                return TagKind.None;
            }

            // With a base size of 40, 80% gives 32. Percentages refer to the caller's base, not
            // the enclosing size tag, so nesting does not multiply them.
            size = percent ? baseSize * number / 100f : number;
            return TagKind.Size;
        }

        return TagKind.None;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return false;
        }

        value = tag[(name.Length + 1)..].Trim();
        // The length test keeps a lone quote from counting as both ends. An empty pair of quotes
        // leaves no value, so the tag is rejected.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        return value.Length > 0;
    }

    private enum TagKind
    {
        None,
        Color,
        ColorEnd,
        Size,
        SizeEnd,
        Bold,
        BoldEnd,
        Italic,
        ItalicEnd,
    }
}
