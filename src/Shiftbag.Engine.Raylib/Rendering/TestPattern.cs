using System.Numerics;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// A built-in picture drawn with every primitive of the painter at fixed places on a 1080 × 1920 canvas:
/// solid rects, a rotated quad, a radial fill at 25 %, a 9-slice panel from a generated texture, styled and
/// wrapped Chinese text, a size ladder, the typed text and the pointer. Shown until the game draws its own
/// canvas; the window tests check its pixels.
/// </summary>
public sealed class TestPattern : ICanvasRenderer
{
    /// <summary>The red rectangle.</summary>
    public static readonly CanvasRect RedRect = new(80f, 1640f, 240f, 160f);

    /// <summary>The green rectangle.</summary>
    public static readonly CanvasRect GreenRect = new(420f, 1640f, 240f, 160f);

    /// <summary>The blue rectangle.</summary>
    public static readonly CanvasRect BlueRect = new(760f, 1640f, 240f, 160f);

    /// <summary>The square turned by <see cref="RotatedDegrees"/> about its centre.</summary>
    public static readonly CanvasRect RotatedSquare = new(160f, 1220f, 280f, 280f);

    /// <summary>Turn of the rotated square, counter-clockwise.</summary>
    public const float RotatedDegrees = 30f;

    /// <summary>The rect of the radial fill (25 %, from the top, clockwise: its top-right quarter).</summary>
    public static readonly CanvasRect RadialRect = new(640f, 1220f, 280f, 280f);

    /// <summary>The 9-slice panel.</summary>
    public static readonly CanvasRect PanelRect = new(60f, 760f, 960f, 380f);

    /// <summary>Border of the panel's corners on the canvas, in units.</summary>
    public const float PanelBorder = 64f;

    /// <summary>The box of the large Chinese title.</summary>
    public static readonly CanvasRect TitleRect = new(60f, 600f, 960f, 120f);

    /// <summary>The title's text.</summary>
    public const string TitleText = "搬砖背包 · 你好，世界";

    /// <summary>A small texture whose pixels turn from black to <see cref="LiveColor"/> at frame <see cref="LiveChangeFrame"/>.</summary>
    public static readonly CanvasRect LiveRect = new(760f, 1540f, 240f, 60f);

    /// <summary>The frame at which the live texture changes.</summary>
    public const int LiveChangeFrame = 3;

    /// <summary>Colour of the live texture after its change.</summary>
    public static readonly Color LiveColor = new(0, 200, 120, 255);

    /// <summary>Colour of the rotated square.</summary>
    public static readonly Color Yellow = new(255, 220, 0, 255);

    /// <summary>Colour of the radial fill.</summary>
    public static readonly Color Orange = new(255, 128, 0, 255);

    /// <summary>Colour of the 9-slice corners.</summary>
    public static readonly Color Magenta = new(255, 0, 255, 255);

    /// <summary>Colour of the 9-slice edges.</summary>
    public static readonly Color Cyan = new(0, 255, 255, 255);

    /// <summary>Colour of the 9-slice middle.</summary>
    public static readonly Color PanelFill = new(60, 70, 100, 255);

    /// <summary>Colour of the title's text.</summary>
    public static readonly Color TitleColor = new(255, 255, 255, 255);

    private static readonly Color _textColor = new(230, 232, 240, 255);
    private static readonly Color _dim = new(140, 150, 170, 255);
    private const int SliceTexture = 48;
    private const int SliceBorder = 16;

    private readonly PixelTexture _slice = MakeSliceTexture();
    private readonly PixelTexture _live = Solid(8, 8, new Color(0, 0, 0, 255));
    private readonly List<TextRun> _paragraph;
    private readonly List<TextRun> _stress = new();
    private static readonly float[] _ladderSizes = [20f, 40f, 60f, 90f, 120f];
    private static readonly string[] _ladder = ["字20", "字40", "字60", "字90", "字120"];
    private string _typed = string.Empty;
    private string _typedLine = "输入：";

    /// <summary>A pattern; with <paramref name="stress"/> it adds 300 more shapes and 2,000 characters (the benchmark screen).</summary>
    public TestPattern(bool stress = false)
    {
        Stress = stress;
        _paragraph =
        [
            new TextRun("背包整理：", new TextStyle(36f, _textColor, Bold: true)),
            new TextRun("把找到的物品拖进格子里，可以旋转、交换。", new TextStyle(36f, _textColor)),
            new TextRun("红色", new TextStyle(36f, new Color(255, 90, 90, 255))),
            new TextRun("表示危险，", new TextStyle(36f, _textColor)),
            new TextRun("斜体 italic ", new TextStyle(36f, _dim, Italic: true)),
            new TextRun("and Latin words wrap at spaces.", new TextStyle(30f, _textColor)),
        ];
        if (stress)
        {
            var chars = "仓库背包物品格子旋转交换体力危险安全目标交付出租回家下一天老板员工董事会外包经理";
            var text = new System.Text.StringBuilder();
            for (var i = 0; text.Length < 2000; i++)
            {
                text.Append(chars[i % chars.Length]);
                if (i % 13 == 12)
                {
                    text.Append(' ');
                }
            }

            _stress.Add(new TextRun(text.ToString(), new TextStyle(24f, _textColor)));
        }
    }

    /// <summary>True for the benchmark screen.</summary>
    public bool Stress { get; }

    /// <inheritdoc />
    public void Draw(CanvasPainter painter)
    {
        // the picture keeps its 1080 × 1920 layout in the middle of a taller canvas
        var lift = MathF.Max(0f, (painter.Viewport.CanvasHeight - CanvasViewport.ReferenceHeight) / 2f);
        if (Input.TypedText.Length > 0)
        {
            _typed = (_typed + Input.TypedText)[^Math.Min(_typed.Length + Input.TypedText.Length, 24)..];
            _typedLine = "输入：" + _typed;
        }

        if (Time.FrameCount == LiveChangeFrame)
        {
            Fill(_live, LiveColor);
        }

        painter.DrawTexture(_live, Lift(LiveRect, lift).ToQuad(), UvRect.Full, new Color(255, 255, 255, 255));
        painter.FillRect(Lift(RedRect, lift), new Color(255, 0, 0, 255));
        painter.FillRect(Lift(GreenRect, lift), new Color(0, 200, 0, 255));
        painter.FillRect(Lift(BlueRect, lift), new Color(0, 80, 255, 255));

        var square = Lift(RotatedSquare, lift);
        painter.FillQuad(square.ToQuad().Rotate(RotatedDegrees, square.Center), Yellow);

        // a second, spinning quad shows the frames moving
        var spin = (float)(Time.TimeSinceStart * 90.0 % 360.0);
        var small = new CanvasRect(square.Center.X - 30f, square.Center.Y - 30f, 60f, 60f);
        painter.FillQuad(small.ToQuad().Rotate(spin, small.Center), new Color(40, 40, 40, 255));

        var radial = Lift(RadialRect, lift);
        painter.FillRect(radial, new Color(50, 56, 72, 255));
        painter.DrawRadial(null, radial.ToQuad(), UvRect.Full, 0.25f, Orange);

        var panel = Lift(PanelRect, lift);
        var pixelsPerUnit = SliceBorder / PanelBorder;
        painter.DrawSliced(_slice, panel.ToQuad(), UvRect.Full, new Vector4(SliceBorder), new Color(255, 255, 255, 255), pixelsPerUnit);
        var inner = new CanvasRect(panel.X + PanelBorder + 8f, panel.Y + PanelBorder, panel.Width - 2f * PanelBorder - 16f, panel.Height - 2f * PanelBorder);
        painter.PushClip(inner);
        painter.DrawText(_paragraph, inner.ToQuad(), lineSpacing: 1.1f);
        painter.PopClip();

        painter.DrawString(TitleText, Lift(TitleRect, lift), new TextStyle(72f, TitleColor), HorizontalAlign.Center, VerticalAlign.Middle, wrap: false);

        var x = 60f;
        for (var i = 0; i < _ladder.Length; i++)
        {
            var size = _ladderSizes[i];
            var style = new TextStyle(size, _textColor);
            painter.DrawString(_ladder[i], new CanvasRect(x, 380f + lift, 400f, 170f), style, vertical: VerticalAlign.Bottom, wrap: false);
            x += painter.MeasureString(_ladder[i], style) + 24f;
        }

        painter.DrawString(_typedLine, new CanvasRect(60f, 250f + lift, 960f, 80f), new TextStyle(48f, _textColor), wrap: false);

        if (Stress)
        {
            DrawStress(painter, lift);
        }

        var p = Input.PointerPosition;
        painter.FillRect(new CanvasRect(p.X - 12f, p.Y - 1.5f, 24f, 3f), _dim);
        painter.FillRect(new CanvasRect(p.X - 1.5f, p.Y - 12f, 3f, 24f), _dim);
    }

    private void DrawStress(CanvasPainter painter, float lift)
    {
        for (var i = 0; i < 300; i++)
        {
            var cell = new CanvasRect(20f + i % 20 * 52f, 20f + lift + i / 20 * 40f, 44f, 32f);
            var color = new Color((byte)(i * 37 % 255), (byte)(i * 91 % 255), (byte)(i * 53 % 255), (byte)200);
            switch (i % 4)
            {
                case 0:
                    painter.FillRect(cell, color);
                    break;
                case 1:
                    painter.FillQuad(cell.ToQuad().Rotate(i * 7f, cell.Center), color);
                    break;
                case 2:
                    painter.DrawRadial(null, cell.ToQuad(), UvRect.Full, i % 10 / 10f + 0.1f, color);
                    break;
                default:
                    painter.DrawSliced(_slice, cell.ToQuad(), UvRect.Full, new Vector4(SliceBorder), color, 2f);
                    break;
            }
        }

        painter.DrawText(_stress, new CanvasRect(20f, 620f + lift, 1040f, 1280f).ToQuad());
    }

    private static CanvasRect Lift(CanvasRect r, float lift) => r with { Y = r.Y + lift };

    private static PixelTexture Solid(int w, int h, Color c)
    {
        var t = new PixelTexture(w, h);
        Fill(t, c);
        return t;
    }

    private static void Fill(PixelTexture t, Color c)
    {
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, c.R, c.G, c.B, c.A);
            }
        }

        t.Apply();
    }

    // corners magenta, edges cyan, middle a dark blue, so a wrong slice shows as the wrong colour
    private static PixelTexture MakeSliceTexture()
    {
        var t = new PixelTexture(SliceTexture, SliceTexture);
        for (var y = 0; y < SliceTexture; y++)
        {
            for (var x = 0; x < SliceTexture; x++)
            {
                var edgeX = x < SliceBorder || x >= SliceTexture - SliceBorder;
                var edgeY = y < SliceBorder || y >= SliceTexture - SliceBorder;
                var c = edgeX && edgeY ? Magenta : edgeX || edgeY ? Cyan : PanelFill;
                t.SetPixel(x, y, c.R, c.G, c.B, c.A);
            }
        }

        t.Apply();
        return t;
    }
}
