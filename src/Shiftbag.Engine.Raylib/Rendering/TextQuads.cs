using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The glyph quads of a text as last drawn, in window pixels: while the layout, its placement, the fonts and the
/// viewport stay the same, the painter replays them (only the run colours are read again), so static text costs
/// a copy a frame (and a new colour only when a run's colour changes).
/// </summary>
public sealed class TextQuads
{
    private QuadVertex[] _vertices = new QuadVertex[256];
    private Piece[] _pieces = new Piece[16];
    private int _pieceCount;
    private TextLayout? _layout;
    private int _version;
    private Matrix3x2 _toCanvas;
    private Vector2 _topLeft;
    private FontSet? _fonts;
    private CanvasViewport _viewport;

    /// <summary>Quads kept.</summary>
    public int Count { get; private set; }

    internal int PieceCount => _pieceCount;

    // changes with every change to the vertices, so the batch knows when the copy it holds is still good
    internal int Generation { get; private set; }

    internal bool Matches(TextLayout layout, in Matrix3x2 toCanvas, Vector2 topLeft, FontSet fonts, in CanvasViewport viewport) =>
        ReferenceEquals(layout, _layout) && layout.Version == _version && toCanvas == _toCanvas && topLeft == _topLeft
        && ReferenceEquals(fonts, _fonts) && viewport == _viewport;

    internal void Begin(TextLayout layout, in Matrix3x2 toCanvas, Vector2 topLeft, FontSet fonts, in CanvasViewport viewport)
    {
        _layout = layout;
        _version = layout.Version;
        _toCanvas = toCanvas;
        _topLeft = topLeft;
        _fonts = fonts;
        _viewport = viewport;
        Count = 0;
        _pieceCount = 0;
        Generation++;
    }

    internal void Add(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, int run)
    {
        if (Count * 4 == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        // quads of one texture and run in a row replay as one copy
        if (_pieceCount == 0 || _pieces[_pieceCount - 1].Texture != texture || _pieces[_pieceCount - 1].Run != run)
        {
            if (_pieceCount == _pieces.Length)
            {
                Array.Resize(ref _pieces, _pieces.Length * 2);
            }

            _pieces[_pieceCount++] = new Piece(texture, run, Count, 0, 0);
        }

        var at = Count * 4;
        _vertices[at] = new QuadVertex(a, uvA, 0);
        _vertices[at + 1] = new QuadVertex(b, uvB, 0);
        _vertices[at + 2] = new QuadVertex(c, uvC, 0);
        _vertices[at + 3] = new QuadVertex(d, uvD, 0);
        Count++;
        _pieces[_pieceCount - 1].Count++;
    }

    internal ref readonly Piece PieceAt(int index) => ref _pieces[index];

    /// <summary>The vertices of a piece in <paramref name="color"/> (packed), coloured again only when it changed.</summary>
    internal ReadOnlySpan<QuadVertex> Colored(int index, uint color)
    {
        ref var piece = ref _pieces[index];
        var vertices = _vertices.AsSpan(piece.Start * 4, piece.Count * 4);
        if (piece.Color != color)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i].Color = color;
            }

            piece.Color = color;
            Generation++;
        }

        return vertices;
    }

    /// <summary>Quads in a row that share a texture and a run, with the colour their vertices have (0 before the first).</summary>
    internal record struct Piece(uint Texture, int Run, int Start, int Count, uint Color);
}
