namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Per-frame figures of the host: CPU time of a frame's work, draw calls, quads; medians over a run.</summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 14;

    private readonly double[] _cpu = new double[Capacity];
    private readonly int[] _drawCalls = new int[Capacity];
    private readonly int[] _quads = new int[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private int _count;

    /// <summary>Frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>CPU milliseconds of the last frame (tick, drawing, submission; not the wait for the screen).</summary>
    public double LastCpuMilliseconds { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Quads of the last frame.</summary>
    public int LastQuads { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first drawn frame.</summary>
    public double FirstFrameMilliseconds { get; set; } = double.NaN;

    /// <summary>Adds a drawn frame with the bytes the main thread allocated during it.</summary>
    public void Record(double cpuMilliseconds, int drawCalls, int quads, long allocatedBytes)
    {
        LastCpuMilliseconds = cpuMilliseconds;
        LastDrawCalls = drawCalls;
        LastQuads = quads;
        Frames++;
        var i = _count < Capacity ? _count++ : Frames % Capacity;
        _cpu[i] = cpuMilliseconds;
        _drawCalls[i] = drawCalls;
        _quads[i] = quads;
        _allocated[i] = allocatedBytes;
    }

    /// <summary>A summary line: median and 95th percentile CPU time, median draw calls and quads, allocation, first frame.</summary>
    public string Summary()
    {
        if (_count == 0)
        {
            return "no frames drawn";
        }

        var cpu = _cpu.AsSpan(0, _count).ToArray();
        var calls = _drawCalls.AsSpan(0, _count).ToArray();
        var quads = _quads.AsSpan(0, _count).ToArray();
        Array.Sort(cpu);
        Array.Sort(calls);
        Array.Sort(quads);

        // allocation after the first frames (fonts, atlas pages and first glyphs are made then)
        var warm = Math.Min(_count - 1, 60);
        var allocated = _allocated.AsSpan(warm, _count - warm).ToArray();
        Array.Sort(allocated);
        return FormattableString.Invariant(
            $"frames {Frames}, cpu ms median {cpu[_count / 2]:F3} p95 {cpu[Math.Min(_count - 1, _count * 95 / 100)]:F3}, draw calls median {calls[_count / 2]}, quads median {quads[_count / 2]}, bytes allocated a frame after warm-up median {allocated[allocated.Length / 2]} max {allocated[^1]}, first frame at {FirstFrameMilliseconds:F0} ms");
    }
}
