using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// What the UI looks like this frame, as a flat list of commands in drawing order (the hierarchy in
/// pre-order, canvases by sort order), with the vertices and text runs they point into. Rebuilding it
/// reuses its buffers, so a renderer that keeps one list allocates nothing in a steady frame.
/// </summary>
public sealed class DrawList
{
    private static int _meshVersions;

    private DrawCommand[] _commands = new DrawCommand[256];
    private UIVertex[] _vertices = new UIVertex[1024];
    private TextRun[] _runs = new TextRun[128];
    private int _count;
    private int _vertexCount;
    private int _runCount;
    private int _openMesh = -1;

    /// <summary>Number of commands.</summary>
    public int Count => _count;

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    /// <summary>All vertices; a mesh command names its range.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>All text runs; a text command names its range.</summary>
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);

    /// <summary>The command at <paramref name="index"/>.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref _commands[index];
        }
    }

    /// <summary>The vertices of a mesh command.</summary>
    public ReadOnlySpan<UIVertex> VerticesOf(in DrawCommand command) => _vertices.AsSpan(command.VertexStart, command.VertexCount);

    /// <summary>The runs of a text command.</summary>
    public ReadOnlySpan<TextRun> RunsOf(in DrawCommand command) => _runs.AsSpan(command.RunStart, command.RunCount);

    /// <summary>Lays the UI out and fills the list from every enabled canvas.</summary>
    public void Build() => UIDraw.Collect(this);

    /// <summary>Empties the list, keeping its buffers.</summary>
    public void Clear()
    {
        // drop references so that destroyed widgets and textures are not kept alive by the list
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _vertexCount = 0;
        _runCount = 0;
        _openMesh = -1;
    }

    internal void BeginMesh(Component source, Texture? texture, Color color)
    {
        ref var c = ref Add(DrawCommandKind.Mesh, source);
        c.Texture = texture;
        c.Color = color;
        c.VertexStart = _vertexCount;
        _openMesh = _count - 1;
    }

    /// <summary>The vertices added to the open mesh so far.</summary>
    internal ReadOnlySpan<UIVertex> OpenMeshVertices =>
        _openMesh < 0 ? default : _vertices.AsSpan(_commands[_openMesh].VertexStart, _vertexCount - _commands[_openMesh].VertexStart);

    /// <summary>A mesh version no mesh had before.</summary>
    internal static int NextMeshVersion()
    {
        // 0 means "not known"; after a wrap the numbers start over above it
        var version = unchecked(++_meshVersions);
        if (version <= 0)
        {
            _meshVersions = version = 1;
        }

        return version;
    }

    /// <summary>Adds vertices kept from an earlier list to the open mesh, which then has their version.</summary>
    internal void AddMeshVertices(ReadOnlySpan<UIVertex> vertices, int version)
    {
        EnsureVertices(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += vertices.Length;
        SetMeshVersion(version);
    }

    /// <summary>Tells renderers that the open mesh has the vertices of <paramref name="version"/>.</summary>
    internal void SetMeshVersion(int version)
    {
        if (_openMesh >= 0)
        {
            _commands[_openMesh].MeshVersion = version;
        }
    }

    /// <summary>Adds a quad given in a widget's own space, transformed into canvas units.</summary>
    internal void AddQuad(in Matrix3x2 m, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var w0 = Vector2.Transform(p0, m);
        var w1 = Vector2.Transform(p1, m);
        var w2 = Vector2.Transform(p2, m);
        var w3 = Vector2.Transform(p3, m);
        EnsureVertices(4);
        var v = _vertices.AsSpan(_vertexCount, 4);
        if (Cross(w1 - w0, w2 - w0) + Cross(w2 - w0, w3 - w0) < 0f)
        {
            // mirrored by a negative scale: keep every quad counter-clockwise
            v[0] = new UIVertex(w0, uv0);
            v[1] = new UIVertex(w3, uv3);
            v[2] = new UIVertex(w2, uv2);
            v[3] = new UIVertex(w1, uv1);
        }
        else
        {
            v[0] = new UIVertex(w0, uv0);
            v[1] = new UIVertex(w1, uv1);
            v[2] = new UIVertex(w2, uv2);
            v[3] = new UIVertex(w3, uv3);
        }

        _vertexCount += 4;
    }

    /// <summary>Adds an axis-aligned quad of the widget's space with its texture rectangle.</summary>
    internal void AddRect(in Matrix3x2 m, Rect r, Rect uv) => AddQuad(
        m,
        new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax),
        new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.X, uv.YMax));

    internal void EndMesh()
    {
        if (_openMesh < 0)
        {
            return;
        }

        ref var c = ref _commands[_openMesh];
        c.VertexCount = _vertexCount - c.VertexStart;
        if (c.VertexCount == 0)
        {
            // nothing visible: take the empty command back
            c = default;
            _count--;
        }

        _openMesh = -1;
    }

    internal ref DrawCommand AddText(Component source)
    {
        ref var c = ref Add(DrawCommandKind.Text, source);
        c.RunStart = _runCount;
        return ref c;
    }

    internal void AddRun(in TextRun run)
    {
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
        }

        _runs[_runCount++] = run;
    }

    internal void EndText(ref DrawCommand command) => command.RunCount = _runCount - command.RunStart;

    internal void PushClip(Component source, Rect clip)
    {
        ref var c = ref Add(DrawCommandKind.PushClip, source);
        c.Clip = clip;
        c.HasClip = true;
    }

    internal void PopClip(Component source, Rect restored, bool hasClip)
    {
        ref var c = ref Add(DrawCommandKind.PopClip, source);
        c.Clip = restored;
        c.HasClip = hasClip;
    }

    private ref DrawCommand Add(DrawCommandKind kind, Component source)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        // every slot past the count is clear already (Clear and EndMesh see to it)
        ref var c = ref _commands[_count++];
        c.Kind = kind;
        c.Source = source;
        c.CaretIndex = -1;
        return ref c;
    }

    private void EnsureVertices(int more)
    {
        if (_vertexCount + more > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + more));
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
