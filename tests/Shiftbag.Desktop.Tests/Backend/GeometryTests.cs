/*
 * Checks that nested clip rectangles shrink to their intersection and that popping too often
 * leaves the base rectangle in place.
 */
using System.Numerics;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Backend;

public sealed class GeometryTests
{
    [Fact]
    public void Clips_nest_by_intersection_and_the_base_survives_extra_pops()
    {
        var stack = new ScissorStack();
        stack.Reset(new CanvasRect(0, 0, 1080, 1920));
        Assert.Equal(new CanvasRect(100, 100, 200, 200), stack.Push(new CanvasRect(100, 100, 200, 200)));
        // In x, 250 to 750 is cut at the outer clip's right edge, 300, which leaves a width of 50.
        Assert.Equal(new CanvasRect(250, 150, 50, 50), stack.Push(new CanvasRect(250, 150, 500, 50)));
        Assert.True(stack.Push(new CanvasRect(900, 900, 10, 10)).IsEmpty); // outside: nothing shows
        stack.Pop();
        stack.Pop();
        stack.Pop();
        // Three pushes are followed by four pops; this last one finds only the base and must not
        // remove it.
        stack.Pop();
        Assert.Equal(new CanvasRect(0, 0, 1080, 1920), stack.Current);
        Assert.Equal(0, stack.Depth);
    }
}
