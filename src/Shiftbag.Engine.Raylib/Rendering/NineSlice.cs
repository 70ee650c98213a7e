namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The grid of a 9-slice: corners keep their size, edges stretch one way, the middle both ways.</summary>
public static class NineSlice
{
    /// <summary>
    /// The four grid lines along one axis from <paramref name="start"/> to <paramref name="end"/> with borders of
    /// <paramref name="startBorder"/> and <paramref name="endBorder"/>; borders larger than the span shrink in proportion.
    /// </summary>
    public static void Lines(float start, float end, float startBorder, float endBorder, Span<float> lines)
    {
        var size = end - start;
        var borders = startBorder + endBorder;
        if (borders > size && borders > 0f)
        {
            var k = Math.Max(0f, size) / borders;
            startBorder *= k;
            endBorder *= k;
        }

        lines[0] = start;
        lines[1] = start + startBorder;
        lines[2] = end - endBorder;
        lines[3] = end;
    }
}
