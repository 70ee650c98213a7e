/*
 * Decodes a saved window picture and lets tests ask about it in canvas points instead of pixels.
 * At and Count turn those points into pixels through the viewport built in the constructor, and
 * Differing walks two shots through At. Light and Near judge single colours, so they serve as
 * tests for Count or for a pixel from At.
 */
using System.Numerics;
using Shiftbag.Engine.RaylibBackend;
using StbImageSharp;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>A saved window picture, read by canvas point through the same viewport the host used.</summary>
public sealed class Screenshot
{
    private readonly ImageResult _image;

    public Screenshot(string path, int windowWidth, int windowHeight)
    {
        using var stream = File.OpenRead(path);
        // Four channels are asked for whatever the file holds, because Pixel steps through the
        // data four bytes at a time.
        _image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        // The window size must be the picture's own size, since the viewport's pixels are used as
        // positions in the image.
        Viewport = CanvasViewport.For(windowWidth, windowHeight);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public CanvasViewport Viewport { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows lie one after another: in a picture 540 wide, pixel (10, 2) starts at (2 * 540 +
        // 10) * 4 = 4360.
        var i = (y * _image.Width + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    public (byte R, byte G, byte B) At(float canvasX, float canvasY)
    {
        var p = Viewport.ToPixels(new Vector2(canvasX, canvasY));
        // A point outside the picture reads the nearest edge pixel instead of failing.
        return Pixel(Math.Clamp((int)p.X, 0, Width - 1), Math.Clamp((int)p.Y, 0, Height - 1));
    }

    /// <summary>Pixels inside a canvas rectangle that pass a test.</summary>
    public int Count(CanvasRect rect, Func<(byte R, byte G, byte B), bool> test)
    {
        // Canvas y grows upwards and picture y downwards, so the rectangle's top gives the first
        // row and its Y the end.
        var a = Viewport.ToPixels(new Vector2(rect.X, rect.Top));
        var b = Viewport.ToPixels(new Vector2(rect.Right, rect.Y));
        var n = 0;
        // The end row and column are left out, and parts beyond the picture are skipped. At scale
        // 0.5, an 80 x 80 rectangle covers 40 x 40 = 1600 pixels.
        for (var y = Math.Max(0, (int)a.Y); y < Math.Min(Height, (int)b.Y); y++)
        {
            for (var x = Math.Max(0, (int)a.X); x < Math.Min(Width, (int)b.X); x++)
            {
                if (test(Pixel(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }


    /// <summary>Pixels, a canvas point apart, where two shots of one window differ clearly inside a canvas rectangle.</summary>
    public static int Differing(Screenshot a, Screenshot b, CanvasRect rect)
    {
        var n = 0;
        // One window pixel in canvas points: at scale 0.5 the step is 2, so a rectangle of 230 x
        // 70 gives 115 x 35 samples.
        var step = 1f / a.Viewport.Scale;
        for (var y = rect.Y; y < rect.Top; y += step)
        {
            for (var x = rect.X; x < rect.Right; x += step)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                // The three channel differences are added up: 20 + 20 + 20 does not count, 21 + 20
                // + 20 does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>A light pixel, as text on the game's dark panels is drawn.</summary>
    public static bool Light((byte R, byte G, byte B) px) => px.R > 150 && px.G > 150 && px.B > 150;

    /// <summary>
    /// Engine colours run from 0 to 1. Rounding keeps a channel from falling one short when the
    /// product lands just under a whole number.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) pixel, Shiftbag.Engine.Color expected, int tolerance = 24) =>
        Near(pixel, new Raylib_cs.Color((byte)MathF.Round(expected.R * 255f), (byte)MathF.Round(expected.G * 255f), (byte)MathF.Round(expected.B * 255f), (byte)255), tolerance);

    /// <summary>
    /// Each channel must be within the tolerance by itself, limits included: 90 with a tolerance of
    /// 40 accepts 50 to 130.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) pixel, Raylib_cs.Color expected, int tolerance = 24) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
