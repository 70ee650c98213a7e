using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color; inside this namespace the name means Raylib's
using Color = Raylib_cs.Color;

/// <summary>
/// The frame's quads in our own vertex and index buffers: quads are written straight into native memory, and a
/// submission uploads what is new in one copy and draws it with one call per run of quads sharing a texture,
/// through Raylib's default shader, in the vertex layout and triangle order of Raylib's own batch (so pixels are
/// the same as drawing quad by quad).
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads one submission holds (16-bit indices address 65,536 vertices).</summary>
    public const int Capacity = 16384;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly QuadVertex* _vertices;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private Segment[] _segments = new Segment[64];
    private int _segmentCount;
    private int _quads;
    private int _submitted;

    /// <summary>Makes the buffers (needs the window).</summary>
    public QuadBatch()
    {
        _vertices = (QuadVertex*)NativeMemory.Alloc((nuint)(Capacity * 4), (nuint)sizeof(QuadVertex));
        var indices = (ushort*)NativeMemory.Alloc(Capacity * 6, sizeof(ushort));
        try
        {
            for (var k = 0; k < Capacity; k++)
            {
                // the two triangles a-b-c and a-c-d of each quad, as Raylib's batch draws them
                var i = indices + k * 6;
                var v = (ushort)(k * 4);
                i[0] = v;
                i[1] = (ushort)(v + 1);
                i[2] = (ushort)(v + 2);
                i[3] = v;
                i[4] = (ushort)(v + 2);
                i[5] = (ushort)(v + 3);
            }

            var locations = Rlgl.GetShaderLocsDefault();
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _vbo = Rlgl.LoadVertexBuffer(_vertices, Capacity * 4 * sizeof(QuadVertex), true);
            Attribute((uint)locations[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, 0);
            Attribute((uint)locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 12);
            Attribute((uint)locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 20);
            _ebo = Rlgl.LoadVertexBufferElement(indices, Capacity * 6 * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
        }
        finally
        {
            NativeMemory.Free(indices);
        }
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
        if (_segmentCount == 0 || _segments[_segmentCount - 1].Texture != texture || _segments[_segmentCount - 1].End != _quads)
        {
            if (_segmentCount == _segments.Length)
            {
                Array.Resize(ref _segments, _segments.Length * 2);
            }

            _segments[_segmentCount++] = new Segment { Texture = texture, Start = _quads, End = _quads };
        }

        var packed = QuadVertex.Pack(color);
        var v = _vertices + _quads * 4;
        v[0] = new QuadVertex(a, uvA, packed);
        v[1] = new QuadVertex(b, uvB, packed);
        v[2] = new QuadVertex(c, uvC, packed);
        v[3] = new QuadVertex(d, uvD, packed);
        _quads++;
        _segments[_segmentCount - 1].End = _quads;
    }

    /// <summary>
    /// Writes quads kept from an earlier frame (four vertices each, colours included) drawn from
    /// <paramref name="texture"/>; as many as fit, returning how many that was.
    /// </summary>
    internal int AddKept(uint texture, ReadOnlySpan<QuadVertex> vertices)
    {
        var count = Math.Min(vertices.Length / 4, Capacity - _quads);
        if (count == 0)
        {
            return 0;
        }

        if (_segmentCount == 0 || _segments[_segmentCount - 1].Texture != texture || _segments[_segmentCount - 1].End != _quads)
        {
            if (_segmentCount == _segments.Length)
            {
                Array.Resize(ref _segments, _segments.Length * 2);
            }

            _segments[_segmentCount++] = new Segment { Texture = texture, Start = _quads, End = _quads };
        }

        vertices[..(count * 4)].CopyTo(new Span<QuadVertex>(_vertices + _quads * 4, count * 4));
        _quads += count;
        _segments[_segmentCount - 1].End = _quads;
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
        Rlgl.UpdateVertexBuffer(_vbo, _vertices + _submitted * 4, Pending * stride, _submitted * stride);
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_vao);
        var calls = 0;
        for (var i = 0; i < _segmentCount; i++)
        {
            var s = _segments[i];
            if (s.End <= _submitted)
            {
                continue;
            }

            var start = Math.Max(s.Start, _submitted);
            Rlgl.EnableTexture(s.Texture);

            // a software driver does its vertex work inside the call: that time is the driver's, not ours
            var before = Stopwatch.GetTimestamp();
            Rlgl.DrawVertexArrayElements(start * 6, (s.End - start) * 6, null);
            DriverTicks += Stopwatch.GetTimestamp() - before;
            calls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _submitted = _quads;
        _segmentCount = 0;
        if (IsFull)
        {
            _quads = 0;
            _submitted = 0;
        }

        return calls;
    }

    /// <summary>Starts the buffers and the driver time over (a new frame); what was not submitted is dropped.</summary>
    public void Reset()
    {
        _quads = 0;
        _submitted = 0;
        _segmentCount = 0;
        DriverTicks = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        NativeMemory.Free(_vertices);
        GC.SuppressFinalize(this);
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, sizeof(QuadVertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }


    private struct Segment
    {
        public uint Texture;
        public int Start;
        public int End;
    }
}
