namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Fits a window inside the monitor it opens on: a window larger than the monitor shrinks, by one factor for both
/// sides so its shape (and the letterboxed canvas in it) stays, down to the smallest window at most; then it moves
/// the least it must to lie wholly on the monitor, with room above it for a window manager's title bar.
/// </summary>
public static class WindowFit
{
    /// <summary>Pixels kept free above the window's client area, where a title bar sits.</summary>
    public const int TitleRoom = 32;

    /// <summary>The size a window of <paramref name="width"/> × <paramref name="height"/> takes on <paramref name="monitor"/>.</summary>
    public static (int Width, int Height) Size(int width, int height, MonitorArea monitor)
    {
        var roomWidth = monitor.Width;
        var roomHeight = monitor.Height - TitleRoom;
        if ((width <= roomWidth && height <= roomHeight) || roomWidth <= 0 || roomHeight <= 0)
        {
            return (width, height);
        }

        var scale = Math.Min(roomWidth / (double)width, roomHeight / (double)height);
        return (Math.Max(HostOptions.MinimumWidth, (int)(width * scale)), Math.Max(HostOptions.MinimumHeight, (int)(height * scale)));
    }

    /// <summary><paramref name="window"/> shrunk and moved to lie on <paramref name="monitor"/>.</summary>
    public static WindowPlacement Inside(WindowPlacement window, MonitorArea monitor)
    {
        var (width, height) = Size(window.Width, window.Height, monitor);
        var x = Clamp(window.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Clamp(window.Y, monitor.Y + TitleRoom, monitor.Y + monitor.Height - height);
        return window with { X = x, Y = y, Width = width, Height = height };
    }

    // a window wider than the monitor (only below the smallest size) keeps to its left or top edge
    private static int Clamp(int value, int low, int high) => Math.Max(low, Math.Min(high, value));
}
