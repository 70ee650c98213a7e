using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// One step of drawing the UI, in canvas units (y up, origin bottom-left). Which fields mean something
/// depends on <see cref="Kind"/>.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to do.</summary>
    public DrawCommandKind Kind;

    /// <summary>The widget that asked for it (for diagnostics; a renderer needs nothing from it).</summary>
    public Component Source;

    /// <summary>Mesh and Text: the colour to multiply with, the alpha of the groups above already included.</summary>
    public Color Color;

    /// <summary>Mesh: the texture to sample, or null for plain colour.</summary>
    public Texture? Texture;

    /// <summary>Mesh: first vertex in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart;

    /// <summary>Mesh: number of vertices, four per quad, each quad counter-clockwise (y up).</summary>
    public int VertexCount;

    /// <summary>
    /// Mesh: a number for the vertices; a later list's command from the same source with the same number has the
    /// same vertices, so a renderer may reuse what it made of them. 0 when not known.
    /// </summary>
    public int MeshVersion;

    /// <summary>PushClip / PopClip: the clip rectangle in canvas units.</summary>
    public Rect Clip;

    /// <summary>PopClip: false when no clip is in force any more.</summary>
    public bool HasClip;

    /// <summary>Text: the label's whole text; runs index into it.</summary>
    public string? Text;

    /// <summary>Text: first run in <see cref="DrawList.Runs"/>.</summary>
    public int RunStart;

    /// <summary>Text: number of runs.</summary>
    public int RunCount;

    /// <summary>Text: the font, or null for the backend's default.</summary>
    public FontRef? Font;

    /// <summary>Text: the label's layout of <see cref="Text"/> in <see cref="TextRect"/> (its glyphs' runs index the command's runs), or null without a font.</summary>
    public TextLayout? Layout;

    /// <summary>Text: the fonts the layout was measured with, to draw it with.</summary>
    public FontFamily? Fonts;

    /// <summary>Text: the rectangle the text is laid out in, in the label's own space.</summary>
    public Rect TextRect;

    /// <summary>Text: from the label's own space to canvas units (rotation and scale included).</summary>
    public Matrix3x2 Transform;

    /// <summary>Text: where the block of lines sits in <see cref="TextRect"/>.</summary>
    public Alignment Alignment;

    /// <summary>Text: break lines at the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>Text: distance between baselines in multiples of the line's font size.</summary>
    public float LineSpacing;

    /// <summary>Text: the label's base font size in canvas units.</summary>
    public float FontSize;

    /// <summary>Text: index into <see cref="Text"/> before which a caret is drawn, or -1 for none.</summary>
    public int CaretIndex;
}
