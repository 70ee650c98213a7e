namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Per-frame figures of the host: the CPU time of a frame split into engine tick, draw-list walk, renderer
/// submission and the driver's own work (its clear, the work inside its draw calls, flush and swap); draw calls,
/// quads and bytes allocated; medians over a run.
/// </summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 14;

    private readonly double[] _cpu = new double[Capacity];
    private readonly double[] _tick = new double[Capacity];
    private readonly double[] _walk = new double[Capacity];
    private readonly double[] _submit = new double[Capacity];
    private readonly double[] _swap = new double[Capacity];
    private readonly int[] _drawCalls = new int[Capacity];
    private readonly int[] _quads = new int[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private int _count;

    /// <summary>Frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>CPU milliseconds of the last frame's own work: tick, draw-list walk and submission (not the driver's clear, flush and swap).</summary>
    public double LastCpuMilliseconds { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Quads of the last frame.</summary>
    public int LastQuads { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first drawn frame.</summary>
    public double FirstFrameMilliseconds { get; set; } = double.NaN;

    /// <summary>Adds a drawn frame: its parts in milliseconds, and the bytes the main thread allocated during it.</summary>
    public void Record(in FrameTimes times, int drawCalls, int quads, long allocatedBytes)
    {
        var cpu = times.Tick + times.Walk + times.Submit;
        LastCpuMilliseconds = cpu;
        LastDrawCalls = drawCalls;
        LastQuads = quads;
        Frames++;
        var i = _count < Capacity ? _count++ : Frames % Capacity;
        _cpu[i] = cpu;
        _tick[i] = times.Tick;
        _walk[i] = times.Walk;
        _submit[i] = times.Submit;
        _swap[i] = times.Swap;
        _drawCalls[i] = drawCalls;
        _quads[i] = quads;
        _allocated[i] = allocatedBytes;
    }

    /// <summary>
    /// A summary line: median and 95th percentile of the frame's own CPU time with the median of each part, the
    /// driver's flush and swap, the total, draw calls, quads, allocation and the first frame.
    /// </summary>
    public string Summary()
    {
        if (_count == 0)
        {
            return "no frames drawn";
        }

        var cpu = Sorted(_cpu);
        var total = new double[_count];
        for (var i = 0; i < _count; i++)
        {
            total[i] = _cpu[i] + _swap[i];
        }

        Array.Sort(total);

        // allocation after the first frames (fonts, atlas pages and first glyphs are made then)
        var warm = Math.Min(_count - 1, 60);
        var allocated = _allocated.AsSpan(warm, _count - warm).ToArray();
        Array.Sort(allocated);
        return FormattableString.Invariant(
            $"frames {Frames}, cpu ms median {cpu[_count / 2]:F3} p95 {cpu[Math.Min(_count - 1, _count * 95 / 100)]:F3} (tick {Median(_tick):F3}, draw-list walk {Median(_walk):F3}, submission {Median(_submit):F3}), flush/swap median {Median(_swap):F3}, total median {total[_count / 2]:F3}, draw calls median {Median(_drawCalls)}, quads median {Median(_quads)}, bytes allocated a frame after warm-up median {allocated[allocated.Length / 2]} max {allocated[^1]}, first frame at {FirstFrameMilliseconds:F0} ms");
    }

    private T[] Sorted<T>(T[] values)
    {
        var copy = values.AsSpan(0, _count).ToArray();
        Array.Sort(copy);
        return copy;
    }

    private T Median<T>(T[] values) => Sorted(values)[_count / 2];
}
