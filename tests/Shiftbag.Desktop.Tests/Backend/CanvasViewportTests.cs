using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Backend;

public sealed class CanvasViewportTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 1920f, 0f)]
    [InlineData(1080, 1920, 1f, 1920f, 0f)]
    [InlineData(540, 1200, 0.5f, 2400f, 0f)] // taller: the canvas grows
    [InlineData(720, 960, 0.5f, 1920f, 90f)] // wider: bars of 90 px each side
    [InlineData(1920, 1080, 0.56296f, 1918.421f, 656f)] // 607.5 px of canvas: whole pixels, so a hair under 1920 units
    public void The_canvas_is_width_matched_or_letterboxed(int w, int h, float scale, float canvasHeight, float offsetX)
    {
        var vp = CanvasViewport.For(w, h);
        Assert.Equal(1080f, vp.CanvasWidth);
        Assert.Equal(scale, vp.Scale, 5);
        Assert.Equal(canvasHeight, vp.CanvasHeight, 3);
        Assert.Equal(offsetX, vp.OffsetX, 3);

        // the engine, told the canvas's pixels as the host tells it, lays the UI out in the same canvas
        try
        {
            Canvas.SetScreenSize(vp.CanvasPixelWidth, vp.WindowHeight);
            Assert.Equal(vp.CanvasHeight, Canvas.Size.Y, 2);
        }
        finally
        {
            Canvas.SetScreenSize((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(400, 900)]
    public void Pixels_and_canvas_points_map_both_ways_with_y_up(int w, int h)
    {
        var vp = CanvasViewport.For(w, h);
        Assert.Equal(new Vector2(vp.OffsetX, h), vp.ToPixels(Vector2.Zero)); // canvas origin: bottom-left of the canvas area
        var p = new Vector2(123.5f, 1700.25f);
        var back = vp.ToCanvas(vp.ToPixels(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.True(vp.ToPixels(new Vector2(0f, 1900f)).Y < vp.ToPixels(new Vector2(0f, 100f)).Y);
    }
}
