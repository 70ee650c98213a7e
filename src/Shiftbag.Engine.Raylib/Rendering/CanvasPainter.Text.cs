using System.Numerics;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

public sealed partial class CanvasPainter
{
    private const float ItalicSlant = 0.2f;
    private const float FakeBoldOffset = 0.035f;

    private readonly TextLayout _layout = new();
    private readonly List<TextRun> _singleRun = new(1);

    /// <summary>Lays out styled runs in a box of <paramref name="width"/> × <paramref name="height"/> units (for measuring, or for drawing with <c>DrawLayout</c>).</summary>
    public TextLayout LayoutText(IReadOnlyList<TextRun> runs, float width, float height, HorizontalAlign horizontal = HorizontalAlign.Left,
        VerticalAlign vertical = VerticalAlign.Top, bool wrap = true, float lineSpacing = 1f)
    {
        if (Fonts != null)
        {
            _layout.Layout(runs, Fonts.MetricsFor(false), Fonts.MetricsFor(true), width, height, horizontal, vertical, wrap, lineSpacing);
        }

        return _layout;
    }

    /// <summary>Lays out and draws styled runs in a box (a label's world corners); <paramref name="scale"/> is the box's scale over its own size.</summary>
    public void DrawText(IReadOnlyList<TextRun> runs, Quad box, HorizontalAlign horizontal = HorizontalAlign.Left, VerticalAlign vertical = VerticalAlign.Top,
        bool wrap = true, float lineSpacing = 1f, float scale = 1f)
    {
        if (Fonts == null || scale <= 0f)
        {
            return;
        }

        var width = Vector2.Distance(box.TopLeft, box.TopRight) / scale;
        var height = Vector2.Distance(box.BottomLeft, box.TopLeft) / scale;
        var layout = LayoutText(runs, width, height, horizontal, vertical, wrap, lineSpacing);
        DrawLayout(layout, runs, box, scale);
    }

    /// <summary>Draws one string in one style in a rectangle.</summary>
    public void DrawString(string text, CanvasRect box, TextStyle style, HorizontalAlign horizontal = HorizontalAlign.Left,
        VerticalAlign vertical = VerticalAlign.Top, bool wrap = true)
    {
        _singleRun.Clear();
        _singleRun.Add(new TextRun(text, style));
        DrawText(_singleRun, box.ToQuad(), horizontal, vertical, wrap);
    }

    /// <summary>Width of one line of text in one style, in canvas units.</summary>
    public float MeasureString(string text, TextStyle style)
    {
        _singleRun.Clear();
        _singleRun.Add(new TextRun(text, style));
        return LayoutText(_singleRun, float.MaxValue, float.MaxValue, wrap: false).Width;
    }

    /// <summary>Draws a layout made by <see cref="LayoutText"/> from the same runs into a box.</summary>
    public void DrawLayout(TextLayout layout, IReadOnlyList<TextRun> runs, Quad box, float scale = 1f)
    {
        var width = Vector2.Distance(box.TopLeft, box.TopRight);
        var height = Vector2.Distance(box.BottomLeft, box.TopLeft);
        if (Fonts == null || width <= 0f || height <= 0f)
        {
            return;
        }

        // glyph space: x right and y down from the box's top-left, in the box's own units
        var right = (box.TopRight - box.TopLeft) / width * scale;
        var down = (box.BottomLeft - box.TopLeft) / height * scale;
        DrawGlyphs(Fonts, layout, runs, box.TopLeft, right, down, scale);
    }

    /// <summary>
    /// Draws a layout in a widget's own space: <paramref name="topLeft"/> is the layout box's top-left corner there
    /// (y up) and <paramref name="toCanvas"/> takes that space to canvas units, turn and scale included. The layout
    /// must come from <paramref name="fonts"/>' metrics (null: the painter's own fonts).
    /// </summary>
    public void DrawLayout(TextLayout layout, IReadOnlyList<TextRun> runs, in Matrix3x2 toCanvas, Vector2 topLeft, FontSet? fonts = null)
    {
        fonts ??= Fonts;
        if (fonts == null)
        {
            return;
        }

        var right = new Vector2(toCanvas.M11, toCanvas.M12);
        var down = -new Vector2(toCanvas.M21, toCanvas.M22);
        var scale = MathF.Max(right.Length(), down.Length());
        if (!(scale > 0f))
        {
            return;
        }

        DrawGlyphs(fonts, layout, runs, Vector2.Transform(topLeft, toCanvas), right, down, scale);
    }

    private void DrawGlyphs(FontSet fonts, TextLayout layout, IReadOnlyList<TextRun> runs, Vector2 origin, Vector2 right, Vector2 down, float scale)
    {
        var upright = MathF.Abs(right.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f && right.X > 0f && down.Y < 0f;

        // rasterise what is missing, run by run, before anything is drawn
        for (var r = 0; r < runs.Count; r++)
        {
            var style = runs[r].Style;
            fonts.Atlas.Prepare(FaceOf(fonts, style), runs[r].Text, RasterSize(style, scale));
        }

        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var style = runs[g.Run].Style;
            var face = FaceOf(fonts, style);
            var entry = fonts.Atlas.Get(face, g.Codepoint, RasterSize(style, scale));
            if (entry.IsBlank)
            {
                continue;
            }

            var k = style.Size / entry.EmPixels;
            var x0 = g.X + entry.Left * k;
            var y0 = g.Baseline + entry.Top * k;
            var x1 = x0 + entry.Width * k;
            var y1 = y0 + entry.Height * k;
            DrawGlyph(fonts, entry, origin, right, down, upright, x0, y0, x1, y1, g.Baseline, style);
            if (style.Bold && fonts.Bold == null)
            {
                var shift = style.Size * FakeBoldOffset;
                DrawGlyph(fonts, entry, origin, right, down, upright, x0 + shift, y0, x1 + shift, y1, g.Baseline, style);
            }
        }
    }

    private static int FaceOf(FontSet fonts, TextStyle style) => style.Bold ? fonts.BoldFace : FontSet.RegularFace;

    private int RasterSize(TextStyle style, float scale) => GlyphAtlas.RasterSizeFor(style.Size * scale * Viewport.Scale);

    private void DrawGlyph(FontSet fonts, GlyphEntry entry, Vector2 origin, Vector2 right, Vector2 down, bool upright,
        float x0, float y0, float x1, float y1, float baseline, TextStyle style)
    {
        var texture = fonts.Atlas.Pages.PageTexture(entry.Page);
        const float page = AtlasPages.PageSize;
        var u0 = entry.X / page;
        var v0 = entry.Y / page;
        var u1 = (entry.X + entry.Width) / page;
        var v1 = (entry.Y + entry.Height) / page;
        var slantTop = style.Italic ? (baseline - y0) * ItalicSlant : 0f;
        var slantBottom = style.Italic ? (baseline - y1) * ItalicSlant : 0f;
        var tl = origin + right * (x0 + slantTop) + down * y0;
        var bl = origin + right * (x0 + slantBottom) + down * y1;
        var br = origin + right * (x1 + slantBottom) + down * y1;
        var tr = origin + right * (x1 + slantTop) + down * y0;
        if (upright && !style.Italic)
        {
            // whole pixels keep small text crisp: move the glyph onto the pixel grid without resizing it
            var p = Viewport.ToPixels(tl);
            var q = Viewport.ToPixels(br);
            var snap = new Vector2(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y);
            p += snap;
            q += snap;
            EmitPixels(texture.Id, p, new Vector2(p.X, q.Y), q, new Vector2(q.X, p.Y),
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), style.Color);
            return;
        }

        Emit(texture.Id, tl, bl, br, tr, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), style.Color);
    }
}
