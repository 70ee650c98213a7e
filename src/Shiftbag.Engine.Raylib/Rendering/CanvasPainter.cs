using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// Draws in canvas units (y up, origin bottom-left) into the window. Everything becomes textured quads written
/// into one <see cref="QuadBatch"/>; a new draw call starts only when the texture or the clip changes, and solid
/// fills sample the white corner of the glyph atlas so they batch with text.
/// </summary>
public sealed partial class CanvasPainter : IDisposable
{
    private readonly AtlasPages _pages;
    private readonly TextureCache _textures;
    private readonly Dictionary<FontFamily, FontSet> _fontSets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<FontFile, FontFace> _faces = new(ReferenceEqualityComparer.Instance);
    private readonly ScissorStack _clips = new();
    private readonly QuadBatch _batch;
    private long _submitTicks;
    private readonly uint _whiteTexture;
    private readonly Vector2 _whiteUv;

    /// <summary>A painter (needs the window); text draws with the engine's fonts (<see cref="FontLibrary"/>).</summary>
    public CanvasPainter()
    {
        _pages = new AtlasPages();
        _textures = new TextureCache(_pages);
        _whiteTexture = _pages.PageTexture(0).Id;
        _whiteUv = _pages.WhiteUv;
        _batch = new QuadBatch();
    }

    /// <summary>The default fonts, read the first time text is measured or drawn; null when there are none.</summary>
    public FontSet? Fonts => FontsFor(FontLibrary.Default);

    /// <summary>The drawing side of a font family (a label's layout names the one it was measured with); null for null.</summary>
    public FontSet? FontsFor(FontFamily? family)
    {
        if (family == null)
        {
            return null;
        }

        if (!_fontSets.TryGetValue(family, out var set))
        {
            // faces shared between families (a label's own font has the default ones behind it) are copied once
            var faces = new FontFace[family.Faces.Count];
            for (var i = 0; i < faces.Length; i++)
            {
                var file = family.Faces[i];
                if (!_faces.TryGetValue(file, out var face))
                {
                    face = new FontFace(file);
                    _faces.Add(file, face);
                }

                faces[i] = face;
            }

            set = new FontSet(family, faces, _pages);
            _fontSets.Add(family, set);
        }

        return set;
    }

    /// <summary>GPU copies of the textures drawn.</summary>
    public TextureCache Textures => _textures;

    /// <summary>Where the canvas lies in the window this frame.</summary>
    public CanvasViewport Viewport { get; private set; }

    /// <summary>The canvas as a rectangle in its own units.</summary>
    public CanvasRect CanvasBounds => new(0f, 0f, Viewport.CanvasWidth, Viewport.CanvasHeight);

    /// <summary>Draw calls issued this frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads (and triangles) drawn this frame.</summary>
    public int Quads { get; private set; }

    /// <summary>Stopwatch ticks spent this frame handing quads, textures and clips to the driver (the driver's draw calls left out).</summary>
    public long SubmitTicks => _submitTicks - _batch.DriverTicks;

    /// <summary>Stopwatch ticks the driver spent this frame inside its draw calls.</summary>
    public long DriverTicks => _batch.DriverTicks;

    /// <summary>Starts a frame: resets counters and clips to the canvas.</summary>
    public void BeginFrame(CanvasViewport viewport)
    {
        Viewport = viewport;
        DrawCalls = 0;
        Quads = 0;
        _submitTicks = 0;
        _batch.Reset();
        Rlgl.DisableBackfaceCulling();
        _clips.Reset(CanvasBounds);
        ApplyClip();
    }

    /// <summary>Sends what is batched and ends the frame's clipping.</summary>
    public void EndFrame()
    {
        Flush();
        var start = Stopwatch.GetTimestamp();
        Raylib.EndScissorMode();
        _submitTicks += Stopwatch.GetTimestamp() - start;
        _textures.EndFrame();
    }

    /// <summary>Sends everything batched so far to the GPU.</summary>
    public void Flush()
    {
        if (_batch.Pending == 0)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        DrawCalls += _batch.Submit();
        _submitTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Clips what follows to a rectangle (inside any clip already in force).</summary>
    public void PushClip(CanvasRect rect)
    {
        var before = _clips.Current;
        if (_clips.Push(rect) != before)
        {
            ApplyClip();
        }
    }

    /// <summary>Ends the last clip.</summary>
    public void PopClip()
    {
        var before = _clips.Current;
        if (_clips.Pop() != before)
        {
            ApplyClip();
        }
    }

    /// <summary>Fills a rectangle with a colour.</summary>
    public void FillRect(CanvasRect rect, Color color) => FillQuad(rect.ToQuad(), color);

    /// <summary>Fills four corners with a colour.</summary>
    public void FillQuad(Quad quad, Color color)
    {
        var uv = _whiteUv;
        Emit(_whiteTexture, quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight, uv, uv, uv, uv, color);
    }

    /// <summary>Draws a region of a texture over four corners, tinted.</summary>
    public void DrawTexture(ITextureSource texture, Quad quad, UvRect uv, Color tint)
    {
        var region = _textures.Get(texture);
        DrawTexture(region.Texture, quad, region.Map(uv), tint);
    }

    /// <summary>Draws a region of a GPU texture over four corners, tinted.</summary>
    public void DrawTexture(Texture2D texture, Quad quad, UvRect uv, Color tint) =>
        Emit(texture.Id, quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight,
            new Vector2(uv.U0, uv.V0), new Vector2(uv.U0, uv.V1), new Vector2(uv.U1, uv.V1), new Vector2(uv.U1, uv.V0), tint);

    /// <summary>
    /// Draws quads of four vertices each (canvas units, texture coordinates with v up as the engine's meshes give
    /// them) from one texture, tinted; a null texture fills them with the tint.
    /// </summary>
    public void DrawQuads(ITextureSource? texture, ReadOnlySpan<UIVertex> vertices, Color tint)
    {
        if (tint.A == 0 || vertices.Length < 4)
        {
            return;
        }

        if (texture == null)
        {
            var uv = _whiteUv;
            for (var i = 0; i + 3 < vertices.Length; i += 4)
            {
                Emit(_whiteTexture, vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position, vertices[i + 3].Position, uv, uv, uv, uv, tint);
            }

            return;
        }

        var region = _textures.Get(texture);
        var r = region.Region;
        var size = new Vector2(r.U1 - r.U0, r.V1 - r.V0);
        var origin = new Vector2(r.U0, r.V0);
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            Emit(region.Texture.Id, vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position, vertices[i + 3].Position,
                ToRegion(vertices[i].Uv, origin, size), ToRegion(vertices[i + 1].Uv, origin, size),
                ToRegion(vertices[i + 2].Uv, origin, size), ToRegion(vertices[i + 3].Uv, origin, size), tint);
        }
    }

    /// <summary>
    /// Draws a mesh as <see cref="DrawQuads"/> does, keeping the window-pixel quads made of it in
    /// <paramref name="kept"/>: while the mesh (<paramref name="source"/> and <paramref name="version"/>), its place on
    /// the texture and the viewport stay the same, the kept quads are copied instead of made again.
    /// </summary>
    public void DrawMesh(ITextureSource? texture, ReadOnlySpan<UIVertex> vertices, Color tint, object source, int version, MeshQuads kept)
    {
        if (tint.A == 0 || vertices.Length < 4)
        {
            return;
        }

        var region = texture == null ? new TextureRegion(default, default) : _textures.Get(texture);
        var id = texture == null ? _whiteTexture : region.Texture.Id;
        if (version == 0 || !kept.Matches(source, version, id, region.Region, Viewport))
        {
            Keep(kept, texture == null, vertices, region.Region);
            kept.Made(source, version, id, region.Region, Viewport);
        }

        var quads = kept.Colored(QuadVertex.Pack(tint));
        EmitKept(id, quads, kept, kept.Generation);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
        _fontSets.Clear();
        _pages.Dispose();
    }

    // the same corners and texture coordinates as DrawQuads writes, in window pixels
    private void Keep(MeshQuads kept, bool plain, ReadOnlySpan<UIVertex> vertices, UvRect r)
    {
        var vp = Viewport;
        var quads = vertices.Length / 4;
        var target = kept.Reset(quads);
        var size = new Vector2(r.U1 - r.U0, r.V1 - r.V0);
        var origin = new Vector2(r.U0, r.V0);
        for (var i = 0; i < quads * 4; i++)
        {
            var uv = plain ? _whiteUv : ToRegion(vertices[i].Uv, origin, size);
            target[i] = new QuadVertex(vp.ToPixels(vertices[i].Position), uv, 0);
        }
    }

    // texture rows are stored top first, so the engine's v (up) runs against the GPU's
    private static Vector2 ToRegion(Vector2 uv, Vector2 origin, Vector2 size) => new(origin.X + size.X * uv.X, origin.Y + size.Y * (1f - uv.Y));

    private void ApplyClip()
    {
        Flush();
        var start = Stopwatch.GetTimestamp();
        var c = _clips.Current;
        var topLeft = Viewport.ToPixels(new Vector2(c.X, c.Top));
        var bottomRight = Viewport.ToPixels(new Vector2(c.Right, c.Y));
        var x = (int)MathF.Round(topLeft.X);
        var y = (int)MathF.Round(topLeft.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Round(bottomRight.X) - x), Math.Max(0, (int)MathF.Round(bottomRight.Y) - y));
        _submitTicks += Stopwatch.GetTimestamp() - start;
    }

    // corners in canvas units around the quad (the batch draws triangles a-b-c and c-d-a), e.g. top-left, bottom-left, bottom-right, top-right
    private void Emit(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        var vp = Viewport;
        EmitPixels(texture, vp.ToPixels(a), vp.ToPixels(b), vp.ToPixels(c), vp.ToPixels(d), uvA, uvB, uvC, uvD, color);
    }

    private void EmitKept(uint texture, ReadOnlySpan<QuadVertex> vertices, object owner, int generation)
    {
        while (!vertices.IsEmpty)
        {
            if (_batch.IsFull)
            {
                Flush();
            }

            var added = _batch.AddKept(texture, vertices, owner, generation);
            vertices = vertices[(added * 4)..];
            Quads += added;
        }
    }

    private void EmitPixels(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        if (_batch.IsFull)
        {
            Flush();
        }

        _batch.Add(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
        Quads++;
    }
}
