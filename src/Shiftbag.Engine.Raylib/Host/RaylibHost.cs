using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// The window: opens it, feeds input, runs <see cref="EngineLoop.Tick"/> at the frame rate <see cref="Time"/>
/// asks for, draws the canvas through an <see cref="ICanvasRenderer"/> in the frame's render step, and can save a
/// screenshot. While minimised or hidden the game stands still (see <see cref="WindowActivity"/>); with
/// <see cref="HostOptions.RememberWindow"/> the window's placement is kept in <see cref="Prefs"/>.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private const float LongestFrame = 1f / 3f;
    private const int IdleFrameRate = 60;
    private const double HiddenPollSeconds = 0.05;

    private static readonly Color _barColor = new(0, 0, 0, 255);

    private readonly HostOptions _options;
    private readonly InputMapper _input = new();
    private readonly RenderSystem _render;
    private readonly Stopwatch _clock = new();
    private readonly WindowActivity _activity = new(Platform.NotifyPause, Platform.NotifyFocus);
    private WindowMemory? _memory;
    private WindowPlacement _windowed;
    private bool _fullscreen;
    private bool _handedOver;
    private CanvasPainter? _painter;
    private bool _quit;
    private CloseRequests? _closeRequests;
    private bool _open;
    private int _appliedFrameRate = int.MinValue;
    private int _appliedVSync = int.MinValue;
    private string? _pendingScreenshot;
    private string? _askedScreenshot;
    private long _frameAllocated;
    private long _allocatedInFrame;
    private long _drawTicks;
    private long _walkTicks;
    private long _submitTicks;
    private long _swapTicks;
    private bool _drawn;
    private double _frameSeconds;
    private bool _showStats;
    private string _statsLine = string.Empty;

    /// <summary>A host with these options; <see cref="Run"/> opens the window.</summary>
    public HostOptions Options => _options;

    /// <summary>Makes a host.</summary>
    public RaylibHost(HostOptions options)
    {
        _options = options;
        _render = new RenderSystem(this);
    }

    /// <summary>What draws the canvas each frame.</summary>
    public ICanvasRenderer? Renderer { get; set; }

    /// <summary>Colour of the canvas behind everything drawn.</summary>
    public Color Background { get; set; } = new(30, 36, 48, 255);

    /// <summary>Frame figures so far.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Where the canvas lies in the window now.</summary>
    public CanvasViewport Viewport { get; private set; } = CanvasViewport.For(540, 960);

    /// <summary>The painter, once the window is open.</summary>
    public CanvasPainter? Painter => _painter;

    /// <summary>Opens the window and audio, then calls <paramref name="started"/> (build the first scene there).</summary>
    public void Open(Action? started = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the host itself decides what a minimised window does (see WindowActivity): Raylib must not stall inside a frame
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (Time.VSyncCount > 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        var remembered = _options.RememberWindow ? WindowMemory.Load() : null;
        var (width, height) = WindowStart.Size(_options, remembered);
        Raylib.InitWindow(width, height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        _open = true;
        SetWindowIcon();
        _input.UseButtons(ButtonSources.Open());
        Raylib.SetWindowMinSize(HostOptions.MinimumWidth, HostOptions.MinimumHeight);

        // Escape is the game's key, not a way to close the window
        Raylib.SetExitKey(KeyboardKey.Null);
        var fullscreen = WindowStart.Fullscreen(_options, remembered);
        if (_options.RememberWindow)
        {
            _windowed = WindowOpening.Place(_options, remembered);
            _memory = new WindowMemory(remembered);
        }

        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Audio.Device = _options.Mute ? new SilentAudioDevice() : RaylibAudioDevice.Open();
        _painter = new CanvasPainter();

        // the fonts are read at the first text measured or drawn, so what the game sets up before that counts
        FontLibrary.Fallback ??= FontLocator.SystemFamily;

        EngineLoop.AddSystem(_render);
        Platform.QuitRequested += RequestQuit;
        _closeRequests ??= new CloseRequests();
        UpdateViewport();
        started?.Invoke();
    }

    /// <summary>Runs frames until the window closes, the game quits, or the frame count or script is done; returns the exit code.</summary>
    public int Run()
    {
        if (!_open)
        {
            Open();
        }

        var exitCode = 0;
        var frames = 0;
        var last = Stopwatch.GetTimestamp();
        _clock.Start();
        while (!_quit)
        {
            // a close from the window or a signal goes through the game's exit, which ends the loop when saved
            if (_closeRequests!.Poll(Raylib.WindowShouldClose()) || _quit)
            {
                break;
            }

            var wasAsleep = _activity.IsAsleep;
            var awake = _activity.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowHidden(), Raylib.IsWindowFocused());
            // the window went away or came back this frame
            if (awake == wasAsleep)
            {
                var state = awake ? "Window back: the game goes on from" : "Window away: the game waits at";
                Log.Info(state + FormattableString.Invariant($" frame {Time.FrameCount}, {Time.TimeSinceStart:0.000} s of game time"));
            }

            if (!awake)
            {
                WaitAway();
                _input.ForgetButtons();

                // the time away is no frame's time: the game goes on where it stood
                last = Stopwatch.GetTimestamp();
                continue;
            }

            ApplyTiming();
            UpdateViewport();
            RememberPlacement();

            var script = _options.Script;
            var scriptRunning = script != null && !script.IsFinished && script.Step();
            // a script owns the input: the real pointer would fight it; a run that goes on past it is the player's
            var playerInput = script == null || (!scriptRunning && _options.Frames == 0);
            if (playerInput && script != null && !_handedOver)
            {
                _handedOver = true;
                Log.Info("Scenario " + script.Scenario.Name + " played: the mouse and keyboard take over");
            }

            _input.Feed(Viewport, playerInput);
            if (_input.FullscreenRequested)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (_input.StatsRequested)
            {
                _showStats = !_showStats;
            }

            if (_input.ScreenshotRequested)
            {
                _askedScreenshot = Path.Combine(Paths.PersistentData, "screenshots", "shiftbag-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
            }

            var now = Stopwatch.GetTimestamp();
            var delta = _options.FixedDelta ?? (float)Math.Min(LongestFrame, Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            frames++;
            var lastFrame = _options.Frames > 0 && frames >= _options.Frames && !scriptRunning;
            if (lastFrame && _options.ScreenshotPath != null)
            {
                _pendingScreenshot = _options.ScreenshotPath;
            }

            _drawn = false;
            var tickStart = Stopwatch.GetTimestamp();
            _frameAllocated = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Tick(delta);
            if (_drawn)
            {
                RecordFrame(Stopwatch.GetTimestamp() - tickStart);
            }

            Pace(now);

            if (script is { Failure: not null })
            {
                Log.Error(script.Failure);
                exitCode = 3;
                break;
            }

            if (lastFrame)
            {
                break;
            }
        }

        // the placement it had when last seen, not a minimised window's
        if (_memory != null)
        {
            _memory.Store(_windowed with { Fullscreen = _fullscreen });
        }

        Platform.NotifyQuit();
        if (_options.ReportFrames)
        {
            Log.Info("frame report: " + Stats.Summary() + FormattableString.Invariant($", window {Viewport.WindowWidth}x{Viewport.WindowHeight}"));
        }

        return exitCode;
    }

    /// <summary>Ends the loop after this frame.</summary>
    public void RequestQuit() => _quit = true;

    /// <inheritdoc />
    public void Dispose()
    {
        Platform.QuitRequested -= RequestQuit;
        _closeRequests?.Dispose();
        _closeRequests = null;
        EngineLoop.RemoveSystem(_render);
        if (!_open)
        {
            return;
        }

        Audio.Device.Dispose();
        Audio.Device = new SilentAudioDevice();
        _painter?.Dispose();
        _painter = null;
        _input.Dispose();
        Raylib.CloseWindow();
        _open = false;
    }

    // away (minimised or hidden) the window draws nothing and the game stands still: wait for the window's next event
    private static void WaitAway()
    {
        // a minimised window comes back through an event, so the wait for one costs nothing; a hidden one is looked at now and then
        if (!Raylib.IsWindowMinimized())
        {
            Raylib.PollInputEvents();
            Raylib.WaitTime(HiddenPollSeconds);
            return;
        }

        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
    }

    // the window's own rectangle only counts outside full screen, which returns to it
    private void RememberPlacement()
    {
        _fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_memory == null)
        {
            return;
        }

        if (!_fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        }

        _memory.Observe(_windowed with { Fullscreen = _fullscreen }, _clock.Elapsed.TotalSeconds);
    }

    // the engine lays the UI out in the canvas this window shows
    private void UpdateViewport()
    {
        Viewport = CanvasViewport.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Canvas.ScreenWidth != Viewport.CanvasPixelWidth || Canvas.ScreenHeight != Viewport.WindowHeight)
        {
            Canvas.SetScreenSize(Viewport.CanvasPixelWidth, Viewport.WindowHeight);
        }
    }

    private void ApplyTiming()
    {
        var vsync = Time.VSyncCount;
        if (vsync != _appliedVSync)
        {
            // swap intervals above one are not offered by the window layer; any count waits for one blank
            if (vsync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            _appliedVSync = vsync;
        }

        // fixed-step runs still pace at the usual rate, so sound and the screen keep up with the script
        var target = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : vsync > 0 && _options.FixedDelta == null ? 0 : IdleFrameRate;

        if (target != _appliedFrameRate)
        {
            // the host paces frames itself, so the driver's swap can be timed apart from the wait
            Raylib.SetTargetFPS(0);
            _frameSeconds = target > 0 ? 1.0 / target : 0.0;
            _appliedFrameRate = target;
        }
    }

    // waits out the rest of the frame that began at frameStart
    private void Pace(long frameStart)
    {
        var remaining = _frameSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }

    private void RecordFrame(long tickTicks)
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        var times = new FrameTimes(Ms(tickTicks - _drawTicks), Ms(_walkTicks), Ms(_submitTicks), Ms(_swapTicks));
        Stats.Record(times, _painter!.DrawCalls, _painter.Quads, _allocatedInFrame);
        if (double.IsNaN(Stats.FirstFrameMilliseconds))
        {
            Stats.FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
    }

    private void DrawFrame()
    {
        if (_painter == null)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        var viewport = Viewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_barColor);
        var cleared = Stopwatch.GetTimestamp();
        _painter.BeginFrame(viewport);
        _painter.FillRect(_painter.CanvasBounds, Background);
        Renderer?.Draw(_painter);
        if (_showStats)
        {
            DrawStats();
        }

        _painter.EndFrame();
        var drawn = Stopwatch.GetTimestamp();
        _allocatedInFrame = GC.GetAllocatedBytesForCurrentThread() - _frameAllocated;
        if (_pendingScreenshot != null)
        {
            SaveScreenshot(_pendingScreenshot);
            _pendingScreenshot = null;
        }

        // F12 shows what the clicks and keys before it did: it waits for the frame that has taken all of them
        if (_askedScreenshot != null && Input.Feed.PendingChanges == 0)
        {
            SaveScreenshot(_askedScreenshot);
            _askedScreenshot = null;
        }

        var swapStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        // the driver's own work, in its clear and inside its draw calls, goes with its flush and swap
        _submitTicks = _painter.SubmitTicks;
        _walkTicks = drawn - cleared - _submitTicks - _painter.DriverTicks;
        _swapTicks = end - swapStart + _painter.DriverTicks + (cleared - start);
        _drawTicks = end - start;
        _drawn = true;
    }

    // F3: the last frame's figures in the top-left corner, refreshed twice a second
    private void DrawStats()
    {
        if (Stats.Frames % 30 == 0 || _statsLine.Length == 0)
        {
            _statsLine = FormattableString.Invariant($"{Stats.LastCpuMilliseconds:F2} ms · {Stats.LastDrawCalls} draw calls · {Stats.LastQuads} quads");
        }

        var top = _painter!.Viewport.CanvasHeight;
        _painter.FillRect(new CanvasRect(0f, top - 56f, 620f, 56f), new Color(0, 0, 0, 180));
        _painter.DrawString(_statsLine, new CanvasRect(12f, top - 52f, 600f, 48f), 32f, new Color(255, 255, 255, 255), wrap: false);
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error("Screenshot could not be written: " + full);
                return;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Log.Info("Screenshot: " + full);
    }

    // drawing is part of the frame: it runs in the loop's render step, after LateUpdate
    private sealed class RenderSystem(RaylibHost host) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Render;

        public void Run() => host.DrawFrame();

        public void Reset()
        {
        }
    }
}
