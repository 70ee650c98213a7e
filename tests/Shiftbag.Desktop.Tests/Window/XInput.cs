using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// Real X input into one game window through xdotool: pointer moves, presses, drags, the wheel and keys, aimed in
/// canvas units (y up) and turned into window pixels through the letterbox the host draws with.
/// </summary>
public sealed class XInput
{
    // long enough for the game to see a press and its release in different frames
    private static readonly TimeSpan _beat = TimeSpan.FromMilliseconds(120);

    private readonly string _display;

    private XInput(string display, string window)
    {
        _display = display;
        Window = window;
    }

    /// <summary>The X window id.</summary>
    public string Window { get; }

    /// <summary>Where the canvas lies in the window as it is now.</summary>
    public CanvasViewport Viewport
    {
        get
        {
            var (_, _, w, h) = Geometry();
            return CanvasViewport.For(w, h);
        }
    }

    /// <summary>Waits for the window of <paramref name="game"/> to show on <paramref name="display"/>.</summary>
    public static XInput For(string display, RunningGame game)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var found = Run(display, false, "search", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0)
            {
                return new XInput(display, found.Split('\n')[0].Trim());
            }

            if (game.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60))
            {
                throw new InvalidOperationException("the game's window never showed:\n" + game.Output);
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>The window's client area on the screen: position and size in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Run(_display, true, "getwindowgeometry", "--shell", Window).Split('\n'))
        {
            var parts = line.Trim().Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                values[parts[0]] = v;
            }
        }

        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Moves the pointer over a canvas point.</summary>
    public XInput MoveTo(Vector2 canvas)
    {
        var p = Viewport.ToPixels(canvas);
        Do("mousemove", "--window", Window, Pixel(p.X), Pixel(p.Y));
        return this;
    }

    /// <summary>Moves the pointer to a point of the screen, in pixels from its top-left corner.</summary>
    public XInput MoveToScreen(int x, int y) => Do("mousemove", Pixel(x), Pixel(y));

    /// <summary>Presses the left button (or the right with <paramref name="right"/>) where the pointer is.</summary>
    public XInput Press(bool right = false) => Do("mousedown", right ? "3" : "1");

    /// <summary>Lets the button go.</summary>
    public XInput Release(bool right = false) => Do("mouseup", right ? "3" : "1");

    /// <summary>
    /// Clicks <paramref name="times"/> times where the pointer is, every press and release back to back in one go as a
    /// touchpad's tap or a fast clicker does: they reach the game between two of its frames.
    /// </summary>
    public XInput QuickClicks(int times)
    {
        var args = new List<string>();
        for (var i = 0; i < times; i++)
        {
            args.AddRange(["mousedown", "1", "mouseup", "1"]);
        }

        return Do([.. args]);
    }

    /// <summary>Moves to a canvas point and clicks there.</summary>
    public XInput Click(Vector2 canvas) => MoveTo(canvas).Press().Release();

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> steps, and lets go.</summary>
    public XInput Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MoveTo(from).Press();
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        return Release();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> over the pointer: positive away from the player (up), negative down.</summary>
    public XInput Wheel(int notches)
    {
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Do("click", notches > 0 ? "4" : "5");
        }

        return this;
    }

    /// <summary>Presses and lets go of keys by their X names (Escape, Return, F12, r).</summary>
    public XInput Key(params string[] keys) => Do(["key", .. keys]);

    /// <summary>Types text as keystrokes.</summary>
    public XInput Type(string text) => Do("type", "--delay", "60", text);

    /// <summary>Gives the window the keyboard.</summary>
    public XInput Focus() => Do("windowfocus", "--sync", Window);

    /// <summary>Asks the window manager to minimise the window.</summary>
    public XInput Minimise() => Do("windowminimize", "--sync", Window);

    /// <summary>Shows the window again (the window manager restores a minimised one).</summary>
    public XInput Restore() => Do("windowmap", "--sync", Window);

    /// <summary>Resizes the window's client area.</summary>
    public XInput Resize(int width, int height) => Do("windowsize", "--sync", Window, Pixel(width), Pixel(height));

    /// <summary>Moves the window's top-left corner to a screen point.</summary>
    public XInput MoveWindow(int x, int y) => Do("windowmove", "--sync", Window, Pixel(x), Pixel(y));

    /// <summary>Lets the game run a few frames.</summary>
    public XInput Pause()
    {
        Thread.Sleep(_beat);
        return this;
    }

    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private XInput Do(params string[] args)
    {
        Run(_display, true, args);
        Thread.Sleep(_beat);
        return this;
    }

    private static string Run(string display, bool check, params string[] args)
    {
        var start = new ProcessStartInfo(TestEnvironment.FindProgram("xdotool") ?? throw new InvalidOperationException(TestEnvironment.NoInputReason))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not end");
        }

        if (check && process.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + error.Result);
        }

        return output;
    }
}
