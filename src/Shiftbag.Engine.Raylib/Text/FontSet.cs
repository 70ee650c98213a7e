namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A font family ready to draw: a rasteriser face for each of its faces and the glyph atlas they fill.</summary>
public sealed class FontSet
{
    /// <summary>Makes the set of <paramref name="family"/> over its faces (in the family's order), glyphs going onto <paramref name="pages"/>.</summary>
    public FontSet(FontFamily family, IReadOnlyList<FontFace> faces, AtlasPages pages)
    {
        Family = family;
        Atlas = new GlyphAtlas(family, faces, pages);
    }

    /// <summary>The family this set draws.</summary>
    public FontFamily Family { get; }

    /// <summary>The atlas glyphs are rasterised into.</summary>
    public GlyphAtlas Atlas { get; }

    /// <summary>True when the family has a bold face (else bold is drawn twice, slightly apart).</summary>
    public bool HasBold => Family.HasBold;

    /// <summary>Index of the face a weight is drawn from.</summary>
    public int FaceFor(bool bold) => bold ? Family.BoldFace : FontFamily.RegularFace;
}
