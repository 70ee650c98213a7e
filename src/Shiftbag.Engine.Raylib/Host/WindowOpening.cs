using System.Diagnostics;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Puts the newly opened window where the start asks (see <see cref="WindowStart"/>), waits until it stands there, and
/// logs where it really is: a window manager may move it a little (its frame) or keep it elsewhere, and the window
/// layer answers from the position it last heard of until the move has gone through.
/// </summary>
internal static class WindowOpening
{
    private const double LongestWait = 0.5;
    private const double StillFor = 0.05;
    private const double PollSeconds = 0.01;

    /// <summary>Sizes and moves the open window; returns the placement it then has.</summary>
    public static WindowPlacement Place(HostOptions options, WindowPlacement? remembered)
    {
        var monitors = Monitors();
        var wanted = WindowStart.Place(options, remembered, monitors, out var monitor);
        var before = Position();
        if (Raylib.GetScreenWidth() != wanted.Width || Raylib.GetScreenHeight() != wanted.Height)
        {
            Raylib.SetWindowSize(wanted.Width, wanted.Height);
        }

        Raylib.SetWindowPosition(wanted.X, wanted.Y);
        var (x, y) = Settle((wanted.X, wanted.Y), before);
        var placed = new WindowPlacement(x, y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        Log.Info(Describe(options, remembered, wanted, placed, monitor >= 0 ? monitors[monitor] : null));
        return placed;
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    private static (int X, int Y) Position()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y);
    }

    // until the window stands where it was sent, or it moved and has held still, or the wait is over
    private static (int X, int Y) Settle((int X, int Y) wanted, (int X, int Y) before)
    {
        var waited = Stopwatch.StartNew();
        var now = Position();
        var still = Stopwatch.StartNew();
        while (now != wanted && waited.Elapsed.TotalSeconds < LongestWait && (now == before || still.Elapsed.TotalSeconds < StillFor))
        {
            Raylib.PollInputEvents();
            Raylib.WaitTime(PollSeconds);
            var next = Position();
            if (next != now)
            {
                now = next;
                still.Restart();
            }
        }

        return now;
    }

    private static string Describe(HostOptions options, WindowPlacement? remembered, WindowPlacement wanted, WindowPlacement placed, MonitorArea? monitor)
    {
        var text = FormattableString.Invariant($"Window {placed.Width}x{placed.Height} at {placed.X},{placed.Y}")
            + (wanted.Fullscreen ? ", full screen" : string.Empty)
            + (remembered == null ? string.Empty : " (as it was left)");
        if (monitor is { } m)
        {
            text += FormattableString.Invariant($", on the {m.Width}x{m.Height} monitor at {m.X},{m.Y}");
        }

        var (width, height) = WindowStart.Size(options, remembered);
        var moved = remembered is { } r && (r.X, r.Y) != (wanted.X, wanted.Y);
        if (moved || (width, height) != (wanted.Width, wanted.Height))
        {
            text += FormattableString.Invariant($", fitted from {width}x{height}") + (remembered is { } at ? FormattableString.Invariant($" at {at.X},{at.Y}") : string.Empty);
        }

        if ((placed.X, placed.Y) != (wanted.X, wanted.Y))
        {
            text += FormattableString.Invariant($"; the window manager put it there when asked for {wanted.X},{wanted.Y}");
        }

        return text;
    }
}
