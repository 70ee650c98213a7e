using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// A first trip played with the real mouse and keyboard (xdotool): a target picked, home left, a box opened in a
/// hazardous area, found items dragged (turned with R and the wheel on the way) and right-clicked into the bag, and
/// the window minimised in the middle of the search.
/// </summary>
public sealed partial class BoxPlaythroughTests : IDisposable
{
    private const float Cell = ItemGrid.CellSize;

    // seconds the window stays minimised; the hazard bar would move this much further in a running game
    private const int AwaySeconds = 6;

    private readonly VirtualDisplay _display = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("shiftbag-box-play-").FullName;

    [WindowManagerTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_player_opens_a_box_drags_turns_and_right_clicks_finds_into_the_bag_and_a_minimised_search_waits(int width, int height)
    {
        using var manager = new WindowManager(_display.Display);
        var env = new Dictionary<string, string> { ["DISPLAY"] = _display.Display, ["SHIFTBAG_DATA_DIR"] = Path.Combine(_folder, "data") };
        using var game = new RunningGame(env, "--scenario", BenchScenarios.HazardDay, "--window-size", $"{width}x{height}", "--mute");
        game.WaitForLine("the mouse and keyboard take over");
        var x = XInput.For(_display.Display, game).Focus();

        // the home screen: the second target, then out to the map, whose keys step up from the base
        var from = game.LineCount;
        x.Click(new Vector2(510f, 1354f)).Pause().Click(new Vector2(752f, 404f)).Pause().Pause().Key("Up").Key("Return");
        game.WaitForLine("Map: 4 => 1", from);

        // the travel bar takes a second; the first hazardous area then explains itself until its tip is closed. A
        // busy machine may draw the area late, so the two clicks are given again (the button lies between the slots)
        var opened = false;
        for (var attempt = 0; attempt < 3 && !opened; attempt++)
        {
            Thread.Sleep(1500);
            x.Click(Layout.TipOk).Pause();
            x.Click(Layout.AreaSlot(0));
            opened = Printed(game, "UIViewBox: opened 旅行箱, 5 items", from, TimeSpan.FromSeconds(10));
        }

        Assert.True(opened, "the box opened:\n" + game.Output);

        // the first find is the oblong one at the top-left: held, carried over the bag, turned by R, back by the
        // wheel, turned again by the wheel, and dropped at the bag's corner where its turned footprint fits
        var oblong = Found(game, 0);
        Assert.NotEqual(oblong.Width, oblong.Height);
        var turnedDrop = Layout.Footprint(Layout.BagOrigin, 0, 0, oblong.Height, oblong.Width);
        from = game.LineCount;
        x.MoveTo(oblong.Centre).Press();
        for (var i = 1; i <= 6; i++)
        {
            x.MoveTo(Vector2.Lerp(oblong.Centre, turnedDrop, i / 6f));
        }

        x.Key("r");
        var held = Shoot(game, x, "held");
        x.Wheel(-1).Wheel(1).Pause();
        x.Release();
        var moved = game.WaitForLine("BagSystem: moved", from);
        Assert.EndsWith($"moved {oblong.Name} from UIViewBox {oblong.X},{oblong.Y} to the bag 0,0, turned", moved, StringComparison.Ordinal);

        // the ghost showed the turned footprint in green over the bag's corner while it was held
        var footprint = new CanvasRect(Layout.BagOrigin.X + 8f, Layout.BagOrigin.Y + 8f, (oblong.Height * Cell) - 16f, (oblong.Width * Cell) - 16f);
        Assert.True(held.Count(footprint, Greenish) > footprint.Width * footprint.Height * held.Viewport.Scale * held.Viewport.Scale / 6f, "the held item's footprint is green where it fits, turned");

        // the second find goes across with a right click
        var single = Found(game, 1);
        from = game.LineCount;
        x.MoveTo(single.Centre).Press(right: true).Release(right: true);
        Assert.Contains($"sent {single.Name} from UIViewBox {single.X},{single.Y} to the bag ", game.WaitForLine("BagSystem: sent", from), StringComparison.Ordinal);

        // the third is a long search: minimised meanwhile, the game waits, and comes back as it was
        x.MoveTo(new Vector2(Layout.BoxOrigin.X + (2.5f * Cell), Layout.BoxOrigin.Y + (0.5f * Cell))).Pause();
        var before = Shoot(game, x, "before-minimise");
        from = game.LineCount;
        x.Minimise();
        var away = game.WaitForLine("Window away", from);
        Thread.Sleep(TimeSpan.FromSeconds(AwaySeconds));
        x.Restore().Focus();
        var back = game.WaitForLine("Window back", from);
        var after = Shoot(game, x, "after-restore");

        Assert.Equal(Moment(away), Moment(back));
        var meanwhile = Between(game, away, back);
        Assert.DoesNotContain(meanwhile, l => l.Contains("UIViewBox: found", StringComparison.Ordinal) || l.Contains("SideTip", StringComparison.Ordinal));

        // the hazard bar moved by less than a third of the time away, the bag looks the same
        var fillBefore = HazardFill(before);
        var fillAfter = HazardFill(after);
        Assert.True(fillBefore > 0f, "the hazard bar runs in this area");
        Assert.InRange(fillAfter - fillBefore, 0f, AwaySeconds / 3f * Layout.BarWidth / UIViewBox.HazardSpan);
        var bag = new CanvasRect(Layout.BagOrigin.X, Layout.BagOrigin.Y, BagView.BaseWidth * Cell, 5 * Cell);
        Assert.True(Differing(before, after, bag) < 20, "the bag is unchanged after the restore");

        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The box screen's find number <paramref name="index"/> (from 0), waited for, with its place on the canvas.</summary>
    private static Find Found(RunningGame game, int index)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var finds = game.Output.Split('\n').Where(l => l.Contains("UIViewBox: found", StringComparison.Ordinal)).ToList();
            if (finds.Count > index)
            {
                var m = FoundPattern().Match(finds[index]);
                Assert.True(m.Success, finds[index]);
                int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
                return new Find(m.Groups[1].Value, N(2), N(3), N(4), N(5));
            }

            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), $"find {index + 1} never came:\n{game.Output}");
            Thread.Sleep(20);
        }
    }

    /// <summary>F12's picture, also kept beside the test's output for a look.</summary>
    private static Screenshot Shoot(RunningGame game, XInput x, string name)
    {
        var from = game.LineCount;
        x.Key("F12");
        var line = game.WaitForLine("Screenshot: ", from);
        var path = line[(line.IndexOf("Screenshot: ", StringComparison.Ordinal) + 12)..].Trim();
        var (_, _, w, h) = x.Geometry();
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", $"box-playthrough-{w}x{h}-{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(path, kept, overwrite: true);
        return new Screenshot(path, w, h);
    }

    private static bool Printed(RunningGame game, string text, int from, TimeSpan patience)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < patience)
        {
            if (game.Output.Split('\n').Skip(from).Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private static List<string> Between(RunningGame game, string first, string last)
    {
        var lines = game.Output.Split('\n');
        var a = Array.IndexOf(lines, first);
        var b = Array.IndexOf(lines, last);
        return lines[(a + 1)..b].ToList();
    }

    private static (int Frame, string Time) Moment(string line)
    {
        var m = MomentPattern().Match(line);
        Assert.True(m.Success, line);
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value);
    }

    // the right end of the hazard bar's fill: the first point, from the bar's right, that is not its track
    private static float HazardFill(Screenshot shot)
    {
        var y = Layout.BarCentreY;
        var step = 1f / shot.Viewport.Scale;
        var track = shot.At(Layout.BarLeft + Layout.BarWidth - 80f, y);
        for (var px = Layout.BarLeft + Layout.BarWidth - 80f; px > Layout.BarLeft; px -= step)
        {
            var p = shot.At(px, y);
            if (Math.Abs(p.R - track.R) + Math.Abs(p.G - track.G) + Math.Abs(p.B - track.B) > 60)
            {
                return px - Layout.BarLeft;
            }
        }

        return 0f;
    }

    private static bool Greenish((byte R, byte G, byte B) p) => p.G > p.R + 30 && p.G > p.B + 10;

    [GeneratedRegex(@"UIViewBox: found (\S+) \((\d+)x(\d+)\) at (\d+),(\d+)")]
    private static partial Regex FoundPattern();

    [GeneratedRegex(@"frame (\d+), ([0-9.]+) s of game time")]
    private static partial Regex MomentPattern();

    private readonly record struct Find(string Name, int Width, int Height, int X, int Y)
    {
        public Vector2 Centre => Layout.Footprint(Layout.BoxOrigin, X, Y, Width, Height);
    }

    /// <summary>
    /// Where the day screens' layouts (in the content project) put what the player works with, in canvas units
    /// (1080 × 1920, y up); the cells are the grids' own.
    /// </summary>
    private static class Layout
    {
        public const float BarLeft = 508f;
        public const float BarWidth = 556f;

        private const float Top = 1920f;

        /// <summary>The box screen's hazard bar: 32 high, 84 below the top.</summary>
        public static float BarCentreY => Top - 84f - 16f;

        /// <summary>The box grid's bottom-left corner: its frame lies 16 from the left and 144 below the top, six cells a side.</summary>
        public static Vector2 BoxOrigin => new(16f, Top - 144f - (6 * Cell));

        /// <summary>The bag grid's bottom-left corner: centred, 24 above the bottom, as wide as the first bag size.</summary>
        public static Vector2 BagOrigin => new(540f - (BagView.BaseWidth * Cell / 2f), 24f);

        /// <summary>The hazard tip's button: 40 above the bottom of its 880 × 600 card in the middle, 112 high.</summary>
        public static Vector2 TipOk => new(540f, 960f - 300f + 40f + 56f);

        /// <summary>The middle of the area screen's box slot <paramref name="i"/>: two columns of 488 × 372, 16 apart, from 272 below the top.</summary>
        public static Vector2 AreaSlot(int i) => new(540f - 496f + 244f + ((i % 2) * 504f), Top - 272f - 186f - ((i / 2) * 388f));

        /// <summary>The middle of a footprint of w × h cells with its origin at (x, y) on the grid at <paramref name="origin"/>.</summary>
        public static Vector2 Footprint(Vector2 origin, int x, int y, int w, int h) => origin + new Vector2((x + (w / 2f)) * Cell, (y + (h / 2f)) * Cell);
    }
}
