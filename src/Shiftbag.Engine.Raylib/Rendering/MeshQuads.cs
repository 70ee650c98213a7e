namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The quads made of a mesh as last drawn, in window pixels with their colour: replayed while the mesh (its source
/// and version), its place on the texture and the viewport stay the same, coloured again only when the tint changes.
/// </summary>
public sealed class MeshQuads
{
    private QuadVertex[] _vertices = new QuadVertex[16];
    private int _count;
    private uint _color;
    private object? _source;
    private int _version;
    private uint _texture;
    private UvRect _region;
    private CanvasViewport _viewport;

    // changes with every change to the vertices, so the batch knows when the copy it holds is still good
    internal int Generation { get; private set; }

    /// <summary>Forgets the mesh, so nothing it names is kept alive.</summary>
    public void Forget()
    {
        _source = null;
        _version = 0;
    }

    internal bool Matches(object source, int version, uint texture, UvRect region, in CanvasViewport viewport) =>
        version == _version && ReferenceEquals(source, _source) && texture == _texture && region == _region && viewport == _viewport;

    internal Span<QuadVertex> Reset(int quads)
    {
        if (_vertices.Length < quads * 4)
        {
            _vertices = new QuadVertex[Math.Max(quads * 4, _vertices.Length * 2)];
        }

        _count = quads * 4;
        _color = 0;
        _version = 0;
        Generation++;
        return _vertices.AsSpan(0, _count);
    }

    internal void Made(object source, int version, uint texture, UvRect region, in CanvasViewport viewport)
    {
        _source = source;
        _version = version;
        _texture = texture;
        _region = region;
        _viewport = viewport;
    }

    internal ReadOnlySpan<QuadVertex> Colored(uint color)
    {
        var vertices = _vertices.AsSpan(0, _count);
        if (color != _color)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i].Color = color;
            }

            _color = color;
            Generation++;
        }

        return vertices;
    }
}
