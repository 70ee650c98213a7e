/*
 * Starts the real program as a separate process on the fixture's display and judges it by its exit
 * code, its output and the files it leaves. The picture tests go through Shoot, which has a
 * scenario played and a screenshot written, then probe that image at places given in canvas units,
 * so the same numbers serve each window size. The exit test takes no picture and looks at the data
 * directory instead.
 */
using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Scenarios;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>The program as a player starts it: the first scene, the boot panel, the home state, leaving.</summary>
public sealed class BootWindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    private static readonly Engine.Color _ink = Engine.Color.FromHex(0x14161CFF);
    private static readonly Engine.Color _primary = Engine.Color.FromHex(0x2FB889FF);
    private static readonly Engine.Color _surface = Engine.Color.FromHex(0x2E3442FF);
    private readonly WindowTests.DisplayFixture _display;

    public BootWindowTests(WindowTests.DisplayFixture display) => _display = display;

    private Screenshot Shoot(int width, int height, string scenario)
    {
        // Scenario and size are part of the name because the tests share the fixture's folder: an
        // older picture under the same name could hide that none was written.
        var file = Path.Combine(_display.Folder, $"boot-{scenario}-{width}x{height}.png");
        var result = GameProcess.Run(_display.Environment, "--window-size", $"{width}x{height}", "--screenshot", file, "--mute", "--scenario", scenario);
        Assert.True(result.ExitCode == 0 && File.Exists(file), "the program failed: " + result.Output);
        return new Screenshot(file, width, height);
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_program_opens_on_the_boot_panel_with_the_asset_check_text_and_its_bar(int width, int height)
    {
        var shot = Shoot(width, height, BootScenarios.BootProgress);

        // the bar spans 180..900 at y 272..288 and is filled between a fifth and nine tenths
        Assert.True(Near(shot.At(540f, 1100f), _ink, 4), "panel background");
        // The probes sit 10 units inside the left end and 8 inside the right, at about 1 and 99
        // percent of the bar's 720 units, so the exact progress at the moment of the shot does not
        // matter.
        Assert.True(Near(shot.At(190f, 280f), _primary, 8), "filled start of the bar");
        Assert.True(Near(shot.At(892f, 280f), _surface, 8), "empty end of the bar");
        Assert.True(shot.Count(new CanvasRect(300f, 336f, 480f, 64f), Light) > 50, "the stage text");
        Assert.True(shot.Count(new CanvasRect(300f, 1190f, 480f, 160f), Light) > 500, "the game's name");
    }

    [DisplayFact]
    public void The_start_up_reaches_the_home_state_and_the_main_scene_replaces_the_panel()
    {
        var shot = Shoot(540, 960, BootScenarios.Boot);

        var panel = shot.Count(new CanvasRect(100f, 600f, 880f, 900f), px => Near(px, _ink, 3));
        // Count works in window pixels, so the area is scaled twice, once for each side. At 540
        // pixels for 1080 units the scale is 0.5 and the limit 880 × 900 × 0.25 / 10 = 19800
        // pixels, a tenth of the area.
        Assert.True(panel < 880 * 900 * shot.Viewport.Scale * shot.Viewport.Scale / 10, "the background picture, not the panel");
    }

    [DisplayFact]
    public void Leaving_the_game_writes_the_records_and_closes_the_window()
    {
        // without a frame limit a window that stayed open would run on after the script and never end
        var data = Path.Combine(_display.Folder, "exit-data");
        var result = GameProcess.Run(_display.Environment, "--scenario", BootScenarios.BootExit, "--mute", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("退出游戏", result.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", result.Output, StringComparison.Ordinal);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "system")));
    }
}
