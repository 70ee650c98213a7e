namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The faces text is drawn with (regular, bold when there is one, fallbacks for missing characters) and their glyph atlas.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Index of the regular face in the atlas.</summary>
    public const int RegularFace = 0;

    private readonly List<FontFace> _faces;
    private readonly int _ownedFaces;
    private readonly FallbackMetrics _regularMetrics;
    private readonly FallbackMetrics _boldMetrics;

    private FontSet(List<FontFace> faces, bool hasBold, AtlasPages pages, int ownedFaces)
    {
        _faces = faces;
        _ownedFaces = ownedFaces;
        Bold = hasBold ? faces[1] : null;
        var fallbackStart = hasBold ? 2 : 1;
        Atlas = new GlyphAtlas(faces, pages, fallbackStart);
        var fallbacks = faces.GetRange(fallbackStart, faces.Count - fallbackStart);
        _regularMetrics = new FallbackMetrics(Regular.Metrics, fallbacks);
        _boldMetrics = new FallbackMetrics((Bold ?? Regular).Metrics, fallbacks);
    }

    /// <summary>The regular face.</summary>
    public FontFace Regular => _faces[RegularFace];

    /// <summary>The bold face, or null (bold is then drawn twice, slightly apart).</summary>
    public FontFace? Bold { get; }

    /// <summary>Index of the face bold text uses.</summary>
    public int BoldFace => Bold == null ? RegularFace : 1;

    /// <summary>Faces that fill in characters the main ones lack.</summary>
    public int FallbackCount => _faces.Count - Atlas.FallbackStart;

    /// <summary>The atlas glyphs are rasterised into.</summary>
    public GlyphAtlas Atlas { get; }

    /// <summary>Metrics for a style's weight, fallbacks included.</summary>
    public IGlyphMetrics MetricsFor(bool bold) => bold ? _boldMetrics : _regularMetrics;

    /// <summary>Loads the fonts <paramref name="location"/> found, glyphs going onto <paramref name="pages"/>; null when there is none.</summary>
    public static FontSet? Load(FontLocation? location, AtlasPages pages)
    {
        if (location == null)
        {
            return null;
        }

        var faces = new List<FontFace> { new(location.RegularPath, File.ReadAllBytes(location.RegularPath)) };
        var hasBold = false;
        if (location.BoldPath != null && TryLoad(location.BoldPath, "bold text is drawn from the regular one") is { } bold)
        {
            faces.Add(bold);
            hasBold = true;
        }

        foreach (var path in location.FallbackPaths)
        {
            if (TryLoad(path, "it is left out") is { } fallback)
            {
                faces.Add(fallback);
            }
        }

        return new FontSet(faces, hasBold, pages, faces.Count);
    }

    /// <summary>
    /// A set over one font file's bytes (a label's own font); <paramref name="fallback"/>'s faces, which stay its
    /// own, fill in the characters it lacks. Throws <see cref="InvalidDataException"/> when the bytes are no font.
    /// </summary>
    public static FontSet FromData(string name, byte[] data, FontSet? fallback, AtlasPages pages)
    {
        var faces = new List<FontFace> { new(name, data) };
        if (fallback != null)
        {
            faces.AddRange(fallback._faces);
        }

        return new FontSet(faces, false, pages, 1);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (var i = 0; i < _ownedFaces; i++)
        {
            _faces[i].Dispose();
        }
    }

    private static FontFace? TryLoad(string path, string otherwise)
    {
        try
        {
            return new FontFace(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("Font " + path + " unreadable, " + otherwise + ": " + e.Message);
            return null;
        }
    }

    // advances come from the face that will draw the character
    private sealed class FallbackMetrics(FontMetrics main, List<FontFace> fallbacks) : IGlyphMetrics
    {
        public float AscentEm => main.AscentEm;

        public float DescentEm => main.DescentEm;

        public float LineGapEm => main.LineGapEm;

        public float AdvanceEm(int codepoint)
        {
            if (main.HasGlyph(codepoint))
            {
                return main.AdvanceEm(codepoint);
            }

            foreach (var face in fallbacks)
            {
                if (face.Metrics.HasGlyph(codepoint))
                {
                    return face.Metrics.AdvanceEm(codepoint);
                }
            }

            return main.AdvanceEm(codepoint);
        }
    }
}
