/*
 * Parses a font's big-endian tables once and then answers character queries straight from the kept
 * bytes. Read checks the file, finds the tables, picks one Unicode character map and stores byte
 * positions. HasGlyph and AdvanceEm both go through GlyphIndex, which searches that map by its
 * format and caches the answer; glyph 0 means the character is missing. The cache is a plain
 * dictionary filled during queries, so even reading metrics changes state and calls must not
 * overlap on several threads.
 */
using System.Buffers.Binary;

namespace Shiftbag.Engine;

/// <summary>
/// What layout needs from a TrueType/OpenType file, read from its tables: units per em, ascent, descent,
/// line gap, which characters it has and their advances. Layout works from these exact values, so a label
/// breaks its lines the same way at every window size.
/// </summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private readonly byte[] _data;
    /// <summary>
    /// Like the character map position, an absolute byte position in the data, not relative to a
    /// table.
    /// </summary>
    private readonly int _hmtx;
    /// <summary>
    /// Number of four-byte records at the start of hmtx that carry an advance; ReadTables ensures
    /// at least 1.
    /// </summary>
    private readonly int _longMetrics;
    private readonly int _cmapSubtable;
    private readonly int _cmapFormat;
    /// <summary>
    /// Codepoint to glyph index, with 0 stored for missing characters so that they are not searched
    /// again either.
    /// </summary>
    private readonly Dictionary<int, int> _glyphIndex = new();

    private FontMetrics(byte[] data, int unitsPerEm, int ascent, int descent, int lineGap, int hmtx, int longMetrics, int cmapSubtable, int cmapFormat)
    {
        _data = data;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _hmtx = hmtx;
        _longMetrics = longMetrics;
        _cmapSubtable = cmapSubtable;
        _cmapFormat = cmapFormat;
    }

    /// <summary>Font units in one em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <inheritdoc />
    public float AscentEm => Ascent / (float)UnitsPerEm;

    /// <inheritdoc />
    public float DescentEm => -Descent / (float)UnitsPerEm;

    /// <inheritdoc />
    public float LineGapEm => LineGap / (float)UnitsPerEm;

    /// <summary>Reads the tables of a font file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static FontMetrics Read(byte[] data)
    {
        // Slicing or reading past the end of the array throws ArgumentOutOfRangeException, so a
        // truncated file surfaces here and callers have one exception type to handle.
        try
        {
            return ReadTables(data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("The font file is damaged.", e);
        }
    }

    /// <summary>True when the font has a glyph for the character.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance of a character in ems.</summary>
    public float AdvanceEm(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        // Glyphs past the last full record share its advance: with 3 records, glyph 10 uses record
        // 2, at byte 8 of the table. A missing character gets the advance of glyph 0.
        var metric = Math.Min(glyph, _longMetrics - 1);
        return U16(_hmtx + metric * 4) / (float)UnitsPerEm;
    }

    private static FontMetrics ReadTables(byte[] data)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException("Not a font file.");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            throw new InvalidDataException("Not a TrueType or OpenType font (a collection needs one face taken out first).");
        }

        // -1 marks a table not seen yet, which the check after the loop relies on.
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Table records follow the 12-byte header, 16 bytes each, with the tag at byte 0 and
            // the offset from the start of the file at byte 8.
            var record = 12 + i * 16;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            switch (System.Text.Encoding.ASCII.GetString(data, record, 4))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            throw new InvalidDataException("The font lacks a table layout needs.");
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        var ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        // Read as signed, since depths below the baseline are negative; DescentEm flips the sign.
        var descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8));
        var longMetrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));

        // prefer the full Unicode map (format 12), then the basic one (format 4)
        int best = -1, bestFormat = 0;
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            // Offsets in this table count from the start of cmap, unlike those in the table
            // directory.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Format 4 never replaces a format 12 already found; between two maps of the same
            // format the later one wins.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        // The two zero checks protect later arithmetic: the em size is a divisor, and a count of 0
        // would make AdvanceEm compute record -1.
        if (best < 0 || unitsPerEm == 0 || longMetrics == 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        return new FontMetrics(data, unitsPerEm, ascent, descent, lineGap, hmtx, longMetrics, best, bestFormat);
    }

    private int GlyphIndex(int codepoint)
    {
        if (_glyphIndex.TryGetValue(codepoint, out var cached))
        {
            return cached;
        }

        // ReadTables accepts formats 12 and 4 only, so anything other than 12 is 4 here.
        var glyph = _cmapFormat == 12 ? LookUp12(codepoint) : LookUp4(codepoint);
        _glyphIndex[codepoint] = glyph;
        return glyph;
    }

    private int LookUp12(int codepoint)
    {
        // Binary search over 12-byte groups of first codepoint, last codepoint and first glyph,
        // which relies on the font listing them in ascending order. A group 65 to 90 starting at
        // glyph 36 gives codepoint 67 glyph 38.
        var groups = (int)U32(_cmapSubtable + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var group = _cmapSubtable + 16 + mid * 12;
            var start = (int)U32(group);
            var end = (int)U32(group + 4);
            if (codepoint < start)
            {
                hi = mid - 1;
            }
            else if (codepoint > end)
            {
                lo = mid + 1;
            }
            else
            {
                return (int)U32(group + 8) + codepoint - start;
            }
        }

        return 0;
    }

    private int LookUp4(int codepoint)
    {
        // Format 4 holds 16-bit codes, so characters beyond them cannot be in it.
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        // The header stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // with a 2-byte pad after the first: for 3 segments they begin at bytes 14, 22, 28 and 34
        // of the subtable.
        var segments = U16(_cmapSubtable + 6) / 2;
        var ends = _cmapSubtable + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by end, so the first one ending at or after the codepoint is the
            // sole candidate; if it starts later, the character falls in a gap.
            if (U16(ends + i * 2) < codepoint)
            {
                continue;
            }

            var start = U16(starts + i * 2);
            if (start > codepoint)
            {
                return 0;
            }

            var delta = (short)U16(deltas + i * 2);
            var rangeOffset = U16(ranges + i * 2);
            if (rangeOffset == 0)
            {
                // The mask keeps the sum within 16 bits, as the format's arithmetic wraps:
                // codepoint 65 with delta -29 gives glyph 36.
                return (codepoint + delta) & 0xFFFF;
            }

            // The offset counts bytes from its own entry in the ranges array: with offset 4, the
            // third character of the segment is read 8 bytes after that entry.
            var glyph = U16(ranges + i * 2 + rangeOffset + (codepoint - start) * 2);
            // A stored 0 means missing and must stay 0; adding the delta would turn it into some
            // other glyph.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
}
