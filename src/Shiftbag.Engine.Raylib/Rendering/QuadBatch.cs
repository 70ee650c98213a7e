using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color; inside this namespace the name means Raylib's
using Color = Raylib_cs.Color;

/// <summary>
/// The frame's quads in our own vertex and index buffers: quads are written straight into native memory, and a
/// submission uploads what is new in one copy and draws it through Raylib's default shader, in the vertex layout
/// and triangle order of Raylib's own batch, with one call per group of runs that <see cref="QuadRuns"/> finds may
/// be drawn together (so pixels are the same as drawing quad by quad). The buffers outlive the frame: quads that land
/// where the same quads lay the frame before are neither written nor uploaded again, and the draw order is uploaded
/// only when it changed, so a steady frame sends only what changed.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads one submission holds (16-bit indices address 65,536 vertices).</summary>
    public const int Capacity = 16384;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly QuadVertex* _vertices;

    // what the index buffer holds: the draw order of the quads, by group
    private readonly ushort* _indices;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    // quads closer than this to a changed stretch are uploaded with it: one larger copy costs less than another call
    private const int MergeGap = 32;

    private readonly QuadRuns _runs = new();

    // the draw order of a submission's quads, by group
    private readonly int[] _order = new int[Capacity];
    private int _quads;
    private int _submitted;

    // the kept quads written this frame and the frame before, in order, and the stretches that changed since the upload
    private KeptWrite[] _writes = new KeptWrite[256];
    private KeptWrite[] _lastWrites = new KeptWrite[256];
    private int _writeCount;
    private int _lastWriteCount;
    private bool _wrapped;
    private bool _reuse;
    private Dirty[] _dirty = new Dirty[64];
    private int _dirtyCount;

    /// <summary>Makes the buffers (needs the window).</summary>
    public QuadBatch()
    {
        _vertices = (QuadVertex*)NativeMemory.Alloc((nuint)(Capacity * 4), (nuint)sizeof(QuadVertex));
        _indices = (ushort*)NativeMemory.Alloc(Capacity * 6, sizeof(ushort));
        for (var k = 0; k < Capacity; k++)
        {
            WriteQuadIndices(_indices + k * 6, k);
        }

        var locations = Rlgl.GetShaderLocsDefault();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(_vertices, Capacity * 4 * sizeof(QuadVertex), true);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, 0);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 12);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 20);
        _ebo = Rlgl.LoadVertexBufferElement(_indices, Capacity * 6 * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Quads written and not yet submitted.</summary>
    public int Pending => _quads - _submitted;

    /// <summary>Stopwatch ticks spent inside the driver's draw calls since <see cref="Reset"/>.</summary>
    public long DriverTicks { get; private set; }

    /// <summary>True when no further quad fits before a submission.</summary>
    public bool IsFull => _quads == Capacity;

    /// <summary>Writes a quad (pixel corners a-b-c-d around it) drawn from <paramref name="texture"/>.</summary>
    public void Add(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        _runs.AddQuad(texture, _quads, a, b, c, d);
        var packed = QuadVertex.Pack(color);
        var quad = stackalloc QuadVertex[4];
        quad[0] = new QuadVertex(a, uvA, packed);
        quad[1] = new QuadVertex(b, uvB, packed);
        quad[2] = new QuadVertex(c, uvC, packed);
        quad[3] = new QuadVertex(d, uvD, packed);
        var source = new ReadOnlySpan<QuadVertex>(quad, 4);
        var target = new Span<QuadVertex>(_vertices + _quads * 4, 4);
        if (!MemoryMarshal.AsBytes(source).SequenceEqual(MemoryMarshal.AsBytes((ReadOnlySpan<QuadVertex>)target)))
        {
            source.CopyTo(target);
            MarkDirty(_quads, 1);
        }

        _quads++;
    }

    /// <summary>
    /// Writes quads kept from an earlier frame (four vertices each, colours included) drawn from
    /// <paramref name="texture"/>; as many as fit, returning how many that was. <paramref name="owner"/> and
    /// <paramref name="generation"/> name the vertices: the owner makes a new generation whenever they change, so the
    /// same owner and generation at the same place as the frame before need no writing.
    /// </summary>
    internal int AddKept(uint texture, ReadOnlySpan<QuadVertex> vertices, object owner, int generation)
    {
        var count = Math.Min(vertices.Length / 4, Capacity - _quads);
        if (count == 0)
        {
            return 0;
        }

        var write = new KeptWrite(owner, generation, _quads, count, vertices.Length, default);
        var inPlace = _reuse && !_wrapped && _writeCount < _lastWriteCount && _lastWrites[_writeCount].Same(write);

        // the same vertices as the frame before lie within the same box
        write = write with { Bounds = inPlace ? _lastWrites[_writeCount].Bounds : BoundsOf(vertices[..(count * 4)]) };
        _runs.AddRun(texture, _quads, count, write.Bounds);
        if (_writeCount == _writes.Length)
        {
            Array.Resize(ref _writes, _writes.Length * 2);
        }

        _writes[_writeCount++] = write;
        if (!inPlace)
        {
            vertices[..(count * 4)].CopyTo(new Span<QuadVertex>(_vertices + _quads * 4, count * 4));
            MarkDirty(_quads, count);
        }

        _quads += count;
        return count;
    }

    /// <summary>Uploads the quads written since the last submission and draws them; returns the draw calls made.</summary>
    public int Submit()
    {
        if (Pending == 0)
        {
            return 0;
        }

        var stride = sizeof(QuadVertex) * 4;
        for (var i = 0; i < _dirtyCount; i++)
        {
            var d = _dirty[i];
            Rlgl.UpdateVertexBuffer(_vbo, _vertices + d.Start * 4, (d.End - d.Start) * stride, d.Start * stride);
        }

        _dirtyCount = 0;
        var groups = _runs.Arrange();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);

        // the element buffer is bound to our vertex array, so its order is sent while that array is bound
        Rlgl.EnableVertexArray(_vao);
        var (first, end) = WriteOrder();
        if (first < end)
        {
            Rlgl.UpdateVertexBufferElements(_ebo, _indices + first * 6, (end - first) * 6 * sizeof(ushort), first * 6 * sizeof(ushort));
        }

        var calls = 0;
        var start = _submitted;
        for (var g = 0; g < groups; g++)
        {
            var quads = _runs.GroupQuads(g);
            Rlgl.EnableTexture(_runs.GroupTexture(g));

            // a software driver does its vertex work inside the call: that time is the driver's, not ours
            var before = Stopwatch.GetTimestamp();
            Rlgl.DrawVertexArrayElements(start * 6, quads * 6, null);
            DriverTicks += Stopwatch.GetTimestamp() - before;
            start += quads;
            calls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _submitted = _quads;
        _runs.Clear();
        if (IsFull)
        {
            // the next quads overwrite this frame's first ones: what lay where is known no longer
            _quads = 0;
            _submitted = 0;
            _wrapped = true;
        }

        return calls;
    }

    /// <summary>Starts the buffers and the driver time over (a new frame); what was not submitted is dropped.</summary>
    public void Reset()
    {
        _quads = 0;
        _submitted = 0;
        _runs.Clear();
        DriverTicks = 0;

        // this frame's kept quads are compared with the last frame's; after a wrap nothing is where it was
        (_writes, _lastWrites) = (_lastWrites, _writes);
        _lastWriteCount = _writeCount;
        _writeCount = 0;
        _reuse = !_wrapped;
        _wrapped = false;

        // what was written and never submitted is uploaded with what comes
        if (_dirtyCount > 0)
        {
            _dirty[0] = new Dirty(0, Capacity);
            _dirtyCount = 1;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        NativeMemory.Free(_vertices);
        NativeMemory.Free(_indices);
        GC.SuppressFinalize(this);
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, sizeof(QuadVertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private static void WriteQuadIndices(ushort* i, int quad)
    {
        // the two triangles a-b-c and a-c-d of each quad, as Raylib's batch draws them
        var v = (ushort)(quad * 4);
        i[0] = v;
        i[1] = (ushort)(v + 1);
        i[2] = (ushort)(v + 2);
        i[3] = v;
        i[4] = (ushort)(v + 2);
        i[5] = (ushort)(v + 3);
    }

    // the indices of the pending quads in their draw order; returns the stretch of quad slots whose indices changed
    // (empty when none did), so a steady order sends nothing and a changed one sends only that stretch
    private (int First, int End) WriteOrder()
    {
        var pending = _quads - _submitted;
        _runs.WriteOrder(_order.AsSpan(0, pending));
        var first = int.MaxValue;
        var end = 0;
        var at = _indices + _submitted * 6;
        for (var i = 0; i < pending; i++, at += 6)
        {
            // a quad's six indices follow from its first vertex: comparing that one (and the quad's shape) is enough
            var v = (ushort)(_order[i] * 4);
            if (at[0] != v || at[1] != v + 1)
            {
                WriteQuadIndices(at, _order[i]);
                first = Math.Min(first, _submitted + i);
                end = _submitted + i + 1;
            }
        }

        return (first, end);
    }

    private void MarkDirty(int start, int count)
    {
        var end = start + count;
        if (_dirtyCount > 0 && start - _dirty[_dirtyCount - 1].End <= MergeGap && start >= _dirty[_dirtyCount - 1].Start)
        {
            _dirty[_dirtyCount - 1].End = Math.Max(end, _dirty[_dirtyCount - 1].End);
            return;
        }

        if (_dirtyCount == _dirty.Length)
        {
            Array.Resize(ref _dirty, _dirty.Length * 2);
        }

        _dirty[_dirtyCount++] = new Dirty(start, end);
    }

    private static QuadBox BoundsOf(ReadOnlySpan<QuadVertex> vertices)
    {
        var bounds = QuadBox.Empty;
        foreach (ref readonly var v in vertices)
        {
            bounds = bounds.Include(new Vector2(v.X, v.Y));
        }

        return bounds;
    }

    private readonly record struct KeptWrite(object Owner, int Generation, int Start, int Count, int Length, QuadBox Bounds)
    {
        // the owner by reference: the record's own equality would ask the owner
        public bool Same(in KeptWrite other) => ReferenceEquals(Owner, other.Owner) && Generation == other.Generation && Start == other.Start
            && Count == other.Count && Length == other.Length;
    }

    private record struct Dirty(int Start, int End);
}
