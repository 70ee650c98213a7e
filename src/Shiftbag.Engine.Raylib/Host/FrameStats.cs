namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Per-frame figures of the host: CPU time of a frame's work, draw calls, quads; medians over a run.</summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 14;

    private readonly double[] _cpu = new double[Capacity];
    private readonly int[] _drawCalls = new int[Capacity];
    private readonly int[] _quads = new int[Capacity];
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

    /// <summary>Adds a drawn frame.</summary>
    public void Record(double cpuMilliseconds, int drawCalls, int quads)
    {
        LastCpuMilliseconds = cpuMilliseconds;
        LastDrawCalls = drawCalls;
        LastQuads = quads;
        Frames++;
        var i = _count < Capacity ? _count++ : Frames % Capacity;
        _cpu[i] = cpuMilliseconds;
        _drawCalls[i] = drawCalls;
        _quads[i] = quads;
    }

    /// <summary>A summary line: median and 95th percentile CPU time, median draw calls and quads, first frame.</summary>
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
        return FormattableString.Invariant(
            $"frames {Frames}, cpu ms median {cpu[_count / 2]:F3} p95 {cpu[Math.Min(_count - 1, _count * 95 / 100)]:F3}, draw calls median {calls[_count / 2]}, quads median {quads[_count / 2]}, first frame at {FirstFrameMilliseconds:F0} ms");
    }
}
