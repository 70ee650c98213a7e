using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>The confirm popup, the side tip and the tooltip as the window draws them over the home state.</summary>
public sealed class SharedWidgetWindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    private static readonly Engine.Color _primary = Engine.Color.FromHex(0x2FB889FF);

    // a stretch of the stacked boxes on the home picture, bright unless something dims it
    private static readonly CanvasRect _boxes = new(880f, 550f, 80f, 80f);

    private readonly WindowTests.DisplayFixture _display;

    public SharedWidgetWindowTests(WindowTests.DisplayFixture display) => _display = display;

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_confirm_popup_dims_the_home_and_shows_its_texts_and_buttons_in_its_panel(int width, int height)
    {
        var popup = _display.Shoot(width, height, "--scenario", ScreenScenarios.Confirm);
        var plain = _display.Shoot(width, height, "--scenario", ScreenScenarios.SideTipShown);

        // the panel is 880 x 640 in the middle of the canvas: title 40 below its top, buttons 40 above its bottom
        Assert.True(Brightness(popup, _boxes) < Brightness(plain, _boxes) / 2, $"the mask: {Brightness(popup, _boxes):0} under it, {Brightness(plain, _boxes):0} without");
        Assert.True(popup.Count(new CanvasRect(420f, 1150f, 240f, 70f), Light) > Area(popup, 240f, 70f) / 20, "the title");
        Assert.True(popup.Count(new CanvasRect(300f, 925f, 480f, 45f), Light) > Area(popup, 480f, 45f) / 20, "the text");
        Assert.True(popup.Count(new CanvasRect(120f, 900f, 100f, 120f), Light) == 0, "the panel's left side holds no text");
        Assert.True(popup.Count(new CanvasRect(570f, 710f, 60f, 60f), px => Near(px, _primary, 40)) > Area(popup, 60f, 60f) / 2, "the submit button");
        Assert.True(popup.Count(new CanvasRect(450f, 710f, 60f, 60f), px => Near(px, _primary, 40)) == 0, "the cancel button is not the main one");
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_side_tip_rests_near_the_top_with_its_amber_edge_and_text(int width, int height)
    {
        var shot = _display.Shoot(width, height, "--scenario", ScreenScenarios.SideTipShown);

        // 960 x 128, its top 240 below the canvas's top, centred: the amber edge runs along its top, the panel
        // inside is dark around the centred text
        var top = shot.Viewport.CanvasHeight - 240f;
        Assert.True(shot.Count(new CanvasRect(100f, top - 8f, 880f, 16f), Amber) > 880f * shot.Viewport.Scale / 2f, "the amber edge");
        Assert.True(shot.Count(new CanvasRect(100f, top - 112f, 880f, 16f), Amber) == 0, "the amber edge inside the tip");
        Assert.True(shot.Count(new CanvasRect(380f, top - 100f, 320f, 72f), Light) > Area(shot, 320f, 72f) / 20, "the text");
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_tooltip_hangs_from_the_help_button_with_its_two_lines(int width, int height)
    {
        var shot = _display.Shoot(width, height, "--scenario", ScreenScenarios.TextTip);

        // two lines of 36 (line height 43.2) inside 24 of padding, below the button's bottom-right corner
        var help = ScreenScenarios.HelpButton;
        var left = help.XMax + 24f;
        var top = help.Y - 24f;
        Assert.True(shot.Count(new CanvasRect(left, top - 43f, 400f, 43f), Light) > Area(shot, 400f, 43f) / 20, "the first line");
        Assert.True(shot.Count(new CanvasRect(left, top - 86f, 200f, 43f), Light) > Area(shot, 200f, 43f) / 20, "the second line");
        Assert.True(shot.Count(new CanvasRect(left, top - 160f, 400f, 40f), Light) == 0, "nothing below the second line");
    }

    // the accent, also where a thin edge is blended with its neighbours at half scale
    private static bool Amber((byte R, byte G, byte B) px) => px.R > 120 && px.R - px.B > 80 && px.G > px.B;

    private static bool Light((byte R, byte G, byte B) px) => px.R > 180 && px.G > 180 && px.B > 180;

    private static int Area(Screenshot shot, float width, float height) =>
        (int)(width * height * shot.Viewport.Scale * shot.Viewport.Scale);

    private static double Brightness(Screenshot shot, CanvasRect rect)
    {
        double sum = 0;
        var n = shot.Count(rect, px =>
        {
            sum += (px.R + px.G + px.B) / 3.0;
            return true;
        });
        return n == 0 ? 0 : sum / n;
    }
}
