namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The window a start opens: the size and full-screen choice given on the command line win, then the remembered
/// ones, then the defaults; a size below the minimum is raised; a remembered position kept only where a monitor
/// still shows it, otherwise the window is centred on the first monitor.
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

    /// <summary>Where the window of <paramref name="width"/> × <paramref name="height"/> goes on these monitors.</summary>
    public static (int X, int Y) Position(WindowPlacement? remembered, int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        if (remembered is { } r)
        {
            var placed = r with { Width = width, Height = height };
            foreach (var monitor in monitors)
            {
                if (placed.IsReachableOn(monitor))
                {
                    return (r.X, r.Y);
                }
            }
        }

        var first = monitors.Count > 0 ? monitors[0] : new MonitorArea(0, 0, width, height);
        return (first.X + Math.Max(0, (first.Width - width) / 2), first.Y + Math.Max(0, (first.Height - height) / 2));
    }
}
