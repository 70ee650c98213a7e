namespace Shiftbag.Engine;

/// <summary>
/// The faces text is set in: the regular face, bold when there is one, and faces that fill in characters those
/// lack. Layout measures with <see cref="MetricsFor"/>; the window backend draws from the same faces, so what is
/// measured headless is what is drawn.
/// </summary>
public sealed class FontFamily
{
    /// <summary>Index of the regular face in <see cref="Faces"/>.</summary>
    public const int RegularFace = 0;

    private readonly FontFile[] _faces;
    private readonly IGlyphMetrics _regularMetrics;
    private readonly IGlyphMetrics _boldMetrics;

    /// <summary>A family of a regular face, an optional bold one, and faces tried in order for missing characters.</summary>
    public FontFamily(FontFile regular, FontFile? bold = null, IReadOnlyList<FontFile>? fallbacks = null)
    {
        ArgumentNullException.ThrowIfNull(regular);
        var faces = new List<FontFile> { regular };
        if (bold != null)
        {
            faces.Add(bold);
        }

        HasBold = bold != null;
        FallbackStart = faces.Count;
        if (fallbacks != null)
        {
            faces.AddRange(fallbacks);
        }

        _faces = [.. faces];
        Name = regular.Name;
        _regularMetrics = new FallbackMetrics(this, RegularFace);
        _boldMetrics = new FallbackMetrics(this, BoldFace);
    }

    // measuring only (tests): metrics without faces behind them
    internal FontFamily(string name, IGlyphMetrics regular, IGlyphMetrics bold)
    {
        Name = name;
        _faces = [];
        _regularMetrics = regular;
        _boldMetrics = bold;
    }

    /// <summary>The regular face's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The faces: regular, then bold when there is one, then the fallbacks.</summary>
    public IReadOnlyList<FontFile> Faces => _faces;

    /// <summary>The regular face.</summary>
    public FontFile Regular => _faces[RegularFace];

    /// <summary>True when the family has a bold face (else bold is drawn from the regular one, slightly widened).</summary>
    public bool HasBold { get; }

    /// <summary>Index of the face bold text uses.</summary>
    public int BoldFace => HasBold ? 1 : RegularFace;

    /// <summary>Index of the first fallback face.</summary>
    public int FallbackStart { get; }

    /// <summary>How many faces fill in missing characters.</summary>
    public int FallbackCount => _faces.Length - FallbackStart;

    /// <summary>Metrics for a weight, the advances of missing characters taken from the face that will draw them.</summary>
    public IGlyphMetrics MetricsFor(bool bold) => bold ? _boldMetrics : _regularMetrics;

    /// <summary>The face a character is drawn from: <paramref name="face"/> when it has the character, else the first fallback that does.</summary>
    public int Resolve(int face, int codepoint)
    {
        if (_faces[face].Metrics.HasGlyph(codepoint))
        {
            return face;
        }

        for (var i = FallbackStart; i < _faces.Length; i++)
        {
            if (_faces[i].Metrics.HasGlyph(codepoint))
            {
                return i;
            }
        }

        return face;
    }

    /// <summary>A family of <paramref name="own"/> (a label's own font) with every face of this one behind it for missing characters.</summary>
    public FontFamily Under(FontFile own) => new(own, null, _faces);

    private sealed class FallbackMetrics(FontFamily family, int face) : IGlyphMetrics
    {
        private readonly FontMetrics _main = family._faces[face].Metrics;

        public float AscentEm => _main.AscentEm;

        public float DescentEm => _main.DescentEm;

        public float LineGapEm => _main.LineGapEm;

        public float AdvanceEm(int codepoint) => family._faces[family.Resolve(face, codepoint)].Metrics.AdvanceEm(codepoint);
    }
}
