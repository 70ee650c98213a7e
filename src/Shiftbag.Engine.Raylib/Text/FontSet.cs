namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The faces text is drawn with (regular, and bold when there is one) and their shared glyph atlas.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Index of the regular face in the atlas.</summary>
    public const int RegularFace = 0;

    private FontSet(FontFace regular, FontFace? bold, AtlasPages pages)
    {
        Regular = regular;
        Bold = bold;
        Atlas = new GlyphAtlas(bold == null ? [regular] : [regular, bold], pages);
    }

    /// <summary>The regular face.</summary>
    public FontFace Regular { get; }

    /// <summary>The bold face, or null (bold is then drawn twice, slightly apart).</summary>
    public FontFace? Bold { get; }

    /// <summary>Index of the face bold text uses.</summary>
    public int BoldFace => Bold == null ? RegularFace : 1;

    /// <summary>The atlas glyphs are rasterised into.</summary>
    public GlyphAtlas Atlas { get; }

    /// <summary>Metrics for a style's weight.</summary>
    public IGlyphMetrics MetricsFor(bool bold) => bold && Bold != null ? Bold.Metrics : Regular.Metrics;

    /// <summary>Loads the fonts <paramref name="location"/> found, glyphs going onto <paramref name="pages"/>; null when there is none.</summary>
    public static FontSet? Load(FontLocation? location, AtlasPages pages)
    {
        if (location == null)
        {
            return null;
        }

        var regular = new FontFace(location.RegularPath, File.ReadAllBytes(location.RegularPath));
        FontFace? bold = null;
        if (location.BoldPath != null)
        {
            try
            {
                bold = new FontFace(location.BoldPath, File.ReadAllBytes(location.BoldPath));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning("Bold font unreadable, bold text is drawn from the regular one: " + e.Message);
            }
        }

        return new FontSet(regular, bold, pages);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Regular.Dispose();
        Bold?.Dispose();
    }
}
