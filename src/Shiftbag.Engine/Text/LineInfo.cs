namespace Shiftbag.Engine;

/// <summary>One laid-out line: its glyphs [<paramref name="Start"/>, <paramref name="End"/>), width, largest size, baseline (units down from the box top).</summary>
public readonly record struct LineInfo(int Start, int End, float Width, float Size, float Baseline);
