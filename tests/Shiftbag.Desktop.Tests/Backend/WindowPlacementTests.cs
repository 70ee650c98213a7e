using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Backend;

/// <summary>The window a start opens and what is kept of it: pure rules, no window.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea[] _twoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1080, 1920)];
    private readonly string _root = Directory.CreateTempSubdirectory("shiftbag-prefs-").FullName;

    public WindowPlacementTests()
    {
        EngineLoop.Reset();
        Paths.UseRoot(_root);
    }

    public static TheoryData<bool, int, int, bool, WindowPlacement?, int, int, bool> Starts => new()
    {
        // given size?, width, height, --fullscreen, remembered → width, height, full screen
        { false, 540, 960, false, null, 540, 960, false },
        { false, 540, 960, false, new WindowPlacement(10, 10, 720, 1280, true), 720, 1280, true },
        { false, 540, 960, false, new WindowPlacement(10, 10, 200, 300, false), 360, 640, false },
        { true, 1080, 1920, false, new WindowPlacement(10, 10, 720, 1280, true), 1080, 1920, false },
        { false, 540, 960, true, new WindowPlacement(10, 10, 720, 1280, false), 720, 1280, true },
        { true, 600, 1000, true, new WindowPlacement(10, 10, 720, 1280, false), 600, 1000, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_command_line_wins_then_the_remembered_window_then_the_default(bool sizeGiven, int width, int height, bool fullscreen, WindowPlacement? remembered, int expectWidth, int expectHeight, bool expectFullscreen)
    {
        var options = new HostOptions { WindowWidth = width, WindowHeight = height, WindowSizeGiven = sizeGiven, Fullscreen = fullscreen };
        Assert.Equal((expectWidth, expectHeight), WindowStart.Size(options, remembered));
        Assert.Equal(expectFullscreen, WindowStart.Fullscreen(options, remembered));
    }

    [Theory]
    [InlineData(100, 50, 100, 50)] // on the first monitor
    [InlineData(2100, -150, 2100, -150)] // on the second, above the first one's top
    [InlineData(1800, 300, 1920, 300)] // straddling both, grabbable on the first: moved onto the second, which holds most of it
    [InlineData(5000, 300, 690, 60)] // where no monitor is any more: centred on the first
    [InlineData(100, 1060, 690, 60)] // its top edge below the first monitor's bottom
    [InlineData(-500, 100, 690, 60)] // all but 40 pixels off the left edge
    public void A_remembered_position_is_kept_only_where_a_monitor_shows_the_window_top(int x, int y, int expectX, int expectY)
    {
        var remembered = new WindowPlacement(x, y, 540, 960, false);
        var placed = WindowStart.Place(new HostOptions(), remembered, _twoMonitors, out _);
        Assert.Equal((expectX, expectY, 540, 960), (placed.X, placed.Y, placed.Width, placed.Height));
    }

    public static TheoryData<string, WindowPlacement?, int, int, MonitorArea, WindowPlacement> Fits => new()
    {
        // what, remembered, size asked on the command line (0: none), monitor → the window it opens
        { "the report's case: a larger size asked at the old place moves up and left", new(330, 520, 540, 960, false), 1080, 1920, new(0, 0, 1200, 2000), new(120, 80, 1080, 1920, false) },
        { "a size taller than the monitor shrinks, keeping its shape, and is centred", null, 1080, 1920, new(0, 0, 1920, 1080), new(665, 32, 589, 1048, false) },
        { "a remembered size taller than the monitor shrinks where it stood", new(100, 40, 1080, 1920, true), 0, 0, new(0, 0, 1920, 1080), new(100, 32, 589, 1048, true) },
        { "a wide window is held by its width", new(0, 100, 1600, 900, false), 0, 0, new(0, 0, 1280, 1024), new(0, 100, 1280, 720, false) },
        { "its bottom below the edge: moved up, not shrunk", new(200, 300, 540, 960, false), 0, 0, new(0, 0, 1920, 1080), new(200, 120, 540, 960, false) },
        { "its right edge past the monitor's: moved left", new(1700, 50, 540, 960, false), 0, 0, new(0, 0, 1920, 1080), new(1380, 50, 540, 960, false) },
        { "at the very top: moved down to leave room for a title bar", new(300, 0, 540, 960, false), 0, 0, new(0, 0, 1920, 1200), new(300, 32, 540, 960, false) },
        { "on a monitor left of and above the first, its bottom moved up onto it", new(-1500, -900, 540, 960, false), 0, 0, new(-1920, -1080, 1920, 1080), new(-1500, -960, 540, 960, false) },
        { "a monitor smaller than the smallest window: the smallest, at its corner", null, 540, 960, new(0, 0, 320, 480), new(0, 32, 360, 640, false) },
        { "what fits stays as it is", new(10, 40, 600, 1000, false), 0, 0, new(0, 0, 1200, 2000), new(10, 40, 600, 1000, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_window_is_fitted_inside_the_monitor_it_opens_on(string what, WindowPlacement? remembered, int width, int height, MonitorArea monitor, WindowPlacement expected)
    {
        var options = width > 0 ? new HostOptions { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true } : new HostOptions();
        Assert.True(expected == WindowStart.Place(options, remembered, [monitor], out var on), what);
        Assert.Equal(0, on);
    }

    [Fact]
    public void A_placement_is_stored_once_it_has_held_still_and_read_back_at_the_next_start()
    {
        var memory = new WindowMemory();
        var moving = new WindowPlacement(10, 20, 600, 1000, false);

        // a drag across the screen: a new place every frame stores nothing
        for (var i = 0; i < 30; i++)
        {
            memory.Observe(moving with { X = 10 + i }, i / 60.0);
        }

        Assert.Null(WindowMemory.Load());
        var settled = moving with { X = 39 };
        memory.Observe(settled, 0.5 + (29 / 60.0) - 0.01);
        Assert.Null(WindowMemory.Load());
        memory.Observe(settled, 0.5 + (29 / 60.0));
        Assert.Equal(settled, WindowMemory.Load());

        // written to the file, not only kept in memory
        Prefs.Reload();
        Assert.Equal(settled, WindowMemory.Load());

        // full screen is a change of its own, stored at close at once
        memory.Store(settled with { Fullscreen = true });
        Prefs.Reload();
        Assert.Equal(settled with { Fullscreen = true }, WindowMemory.Load());
    }

    [Fact]
    public void A_placement_with_a_key_missing_is_no_placement()
    {
        new WindowMemory().Store(new WindowPlacement(1, 2, 600, 1000, false));
        Prefs.DeleteKey(WindowMemory.HeightKey);
        Assert.Null(WindowMemory.Load());
    }

    public void Dispose()
    {
        // forgets what was stored here before the data directory goes back to the user's
        EngineLoop.Reset();
        Paths.Reset();
        Directory.Delete(_root, recursive: true);
    }
}
