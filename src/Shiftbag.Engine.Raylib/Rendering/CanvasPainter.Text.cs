using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color; inside this namespace the name means Raylib's
using Color = Raylib_cs.Color;

public sealed partial class CanvasPainter
{
    private const float ItalicSlant = 0.2f;
    private const float FakeBoldOffset = 0.035f;

    private readonly TextLayout _layout = new();
    private readonly TextRun[] _singleRun = new TextRun[1];
    private TextQuads? _recording;

    /// <summary>Draws one string in one size and colour in a rectangle, with the default fonts.</summary>
    public void DrawString(string text, CanvasRect box, float size, Color color, Alignment alignment = Alignment.UpperLeft, bool wrap = true)
    {
        if (Fonts is not { } fonts)
        {
            return;
        }

        _singleRun[0] = new TextRun(0, text.Length, size, false, false, true, new Shiftbag.Engine.Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f));
        _layout.Layout(text, _singleRun, fonts.Family, box.Width, box.Height, alignment, wrap);
        DrawLayout(_layout, text, _singleRun, Matrix3x2.Identity, new Vector2(box.X, box.Top), fonts);
    }

    /// <summary>
    /// Draws a layout of <paramref name="text"/> in a widget's own space: <paramref name="topLeft"/> is the layout
    /// box's top-left corner there (y up) and <paramref name="toCanvas"/> takes that space to canvas units, turn and
    /// scale included. <paramref name="runs"/> are the runs the layout was made from, with their final colours;
    /// <paramref name="fonts"/> the set of the family it was measured with. With <paramref name="kept"/>, the quads
    /// drawn are kept there and replayed while nothing that places them changes.
    /// </summary>
    public void DrawLayout(TextLayout layout, string text, ReadOnlySpan<TextRun> runs, in Matrix3x2 toCanvas, Vector2 topLeft, FontSet fonts,
        TextQuads? kept = null)
    {
        if (kept != null)
        {
            if (kept.Matches(layout, toCanvas, topLeft, fonts, Viewport))
            {
                Replay(kept, runs);
                return;
            }

            kept.Begin(layout, toCanvas, topLeft, fonts, Viewport);
        }

        _recording = kept;
        try
        {
            Place(layout, text, runs, toCanvas, topLeft, fonts);
        }
        finally
        {
            _recording = null;
        }
    }

    private void Replay(TextQuads kept, ReadOnlySpan<TextRun> runs)
    {
        for (var i = 0; i < kept.PieceCount; i++)
        {
            var run = kept.PieceAt(i).Run;
            var color = run < runs.Length ? WidgetRenderer.ToColor(runs[run].Color) : default;
            if (color.A == 0)
            {
                continue;
            }

            var vertices = kept.Colored(i, QuadVertex.Pack(color));
            EmitKept(kept.PieceAt(i).Texture, vertices, kept, kept.Generation);
        }
    }

    private void Place(TextLayout layout, string text, ReadOnlySpan<TextRun> runs, in Matrix3x2 toCanvas, Vector2 topLeft, FontSet fonts)
    {
        var right = new Vector2(toCanvas.M11, toCanvas.M12);
        var down = -new Vector2(toCanvas.M21, toCanvas.M22);
        var scale = MathF.Max(right.Length(), down.Length());
        if (!(scale > 0f))
        {
            return;
        }

        DrawGlyphs(fonts, layout, text, runs, Vector2.Transform(topLeft, toCanvas), right, down, scale);
    }

    private void DrawGlyphs(FontSet fonts, TextLayout layout, string text, ReadOnlySpan<TextRun> runs, Vector2 origin, Vector2 right, Vector2 down, float scale)
    {
        var upright = MathF.Abs(right.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f && right.X > 0f && down.Y < 0f;

        // rasterise what is missing, run by run, before anything is drawn
        for (var r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            fonts.Atlas.Prepare(fonts.FaceFor(run.Bold), text.AsSpan(run.Start, run.Length), RasterSize(run.Size, scale));
        }

        var glyphs = layout.Glyphs;
        var colorRun = -1;
        var color = default(Color);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var run = runs[g.Run];
            if (g.Run != colorRun)
            {
                colorRun = g.Run;
                color = WidgetRenderer.ToColor(run.Color);
            }

            var entry = fonts.Atlas.Get(fonts.FaceFor(run.Bold), g.Codepoint, RasterSize(run.Size, scale));
            if (entry.IsBlank)
            {
                continue;
            }

            var k = run.Size / entry.EmPixels;
            var x0 = g.X + entry.Left * k;
            var y0 = g.Baseline + entry.Top * k;
            var x1 = x0 + entry.Width * k;
            var y1 = y0 + entry.Height * k;
            DrawGlyph(fonts, entry, origin, right, down, upright, x0, y0, x1, y1, g.Baseline, run.Italic, color, g.Run);
            if (run.Bold && !fonts.HasBold)
            {
                var shift = run.Size * FakeBoldOffset;
                DrawGlyph(fonts, entry, origin, right, down, upright, x0 + shift, y0, x1 + shift, y1, g.Baseline, run.Italic, color, g.Run);
            }
        }
    }

    private int RasterSize(float size, float scale) => GlyphAtlas.RasterSizeFor(size * scale * Viewport.Scale);

    private void DrawGlyph(FontSet fonts, GlyphEntry entry, Vector2 origin, Vector2 right, Vector2 down, bool upright,
        float x0, float y0, float x1, float y1, float baseline, bool italic, Color color, int run)
    {
        var texture = fonts.Atlas.Pages.PageTexture(entry.Page);
        const float page = AtlasPages.PageSize;
        var u0 = entry.X / page;
        var v0 = entry.Y / page;
        var u1 = (entry.X + entry.Width) / page;
        var v1 = (entry.Y + entry.Height) / page;
        var slantTop = italic ? (baseline - y0) * ItalicSlant : 0f;
        var slantBottom = italic ? (baseline - y1) * ItalicSlant : 0f;
        var tl = origin + right * (x0 + slantTop) + down * y0;
        var bl = origin + right * (x0 + slantBottom) + down * y1;
        var br = origin + right * (x1 + slantBottom) + down * y1;
        var tr = origin + right * (x1 + slantTop) + down * y0;
        if (upright && !italic)
        {
            // whole pixels keep small text crisp: move the glyph onto the pixel grid without resizing it
            var p = Viewport.ToPixels(tl);
            var q = Viewport.ToPixels(br);
            var snap = new Vector2(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y);
            p += snap;
            q += snap;
            PutGlyph(texture.Id, p, new Vector2(p.X, q.Y), q, new Vector2(q.X, p.Y), u0, v0, u1, v1, color, run);
            return;
        }

        var vp = Viewport;
        PutGlyph(texture.Id, vp.ToPixels(tl), vp.ToPixels(bl), vp.ToPixels(br), vp.ToPixels(tr), u0, v0, u1, v1, color, run);
    }

    private void PutGlyph(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color color, int run)
    {
        Vector2 uvA = new(u0, v0), uvB = new(u0, v1), uvC = new(u1, v1), uvD = new(u1, v0);
        _recording?.Add(texture, a, b, c, d, uvA, uvB, uvC, uvD, run);
        EmitPixels(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
    }
}
