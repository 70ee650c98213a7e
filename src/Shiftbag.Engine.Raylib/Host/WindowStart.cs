namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The window a start opens: the size and full-screen choice given on the command line win, then the remembered
/// ones, then the defaults; a size below the minimum is raised; a remembered position kept only where a monitor
/// still shows it, otherwise the window is centred on the first monitor; then it is fitted inside the monitor it
/// opens on (see <see cref="WindowFit"/>).
/// </summary>
public static class WindowStart
{
    /// <summary>The size to open the window at, before any monitor is known.</summary>
    public static (int Width, int Height) Size(HostOptions options, WindowPlacement? remembered)
    {
        var (w, h) = options.WindowSizeGiven || remembered is not { } r ? (options.WindowWidth, options.WindowHeight) : (r.Width, r.Height);
        return (Math.Max(HostOptions.MinimumWidth, w), Math.Max(HostOptions.MinimumHeight, h));
    }

    /// <summary>True when the window starts in full screen.</summary>
    public static bool Fullscreen(HostOptions options, WindowPlacement? remembered) =>
        options.Fullscreen || (!options.WindowSizeGiven && remembered is { Fullscreen: true });

    /// <summary>The whole placement a start opens with on these monitors, fitted inside the one it opens on (which <paramref name="monitor"/> gives, or -1 with no monitor known).</summary>
    public static WindowPlacement Place(HostOptions options, WindowPlacement? remembered, IReadOnlyList<MonitorArea> monitors, out int monitor)
    {
        var (width, height) = Size(options, remembered);
        var fullscreen = Fullscreen(options, remembered);
        monitor = -1;
        if (monitors.Count == 0)
        {
            return new WindowPlacement(0, 0, width, height, fullscreen);
        }

        if (remembered is { } r)
        {
            var kept = new WindowPlacement(r.X, r.Y, width, height, fullscreen);
            var most = 0L;
            for (var i = 0; i < monitors.Count; i++)
            {
                var overlap = Overlap(kept, monitors[i]);
                if (kept.IsReachableOn(monitors[i]) && overlap > most)
                {
                    (monitor, most) = (i, overlap);
                }
            }

            if (monitor >= 0)
            {
                return WindowFit.Inside(kept, monitors[monitor]);
            }
        }

        // a fresh start, or a place no monitor shows any more: the middle of the first monitor
        monitor = 0;
        var first = monitors[0];
        var (w, h) = WindowFit.Size(width, height, first);
        var centred = new WindowPlacement(first.X + ((first.Width - w) / 2), first.Y + ((first.Height - h) / 2), w, h, fullscreen);
        return WindowFit.Inside(centred, first);
    }

    private static long Overlap(WindowPlacement window, MonitorArea monitor)
    {
        var w = Math.Min(window.X + window.Width, monitor.X + monitor.Width) - Math.Max(window.X, monitor.X);
        var h = Math.Min(window.Y + window.Height, monitor.Y + monitor.Height) - Math.Max(window.Y, monitor.Y);
        return w <= 0 || h <= 0 ? 0 : (long)w * h;
    }
}
