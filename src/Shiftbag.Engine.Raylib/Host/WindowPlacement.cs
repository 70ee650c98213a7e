namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Where the window stands: its client area's top-left corner in desktop coordinates (the space every monitor
/// lies in, so the same numbers mean the same place whichever monitor holds the window), its size in pixels and
/// whether it fills its monitor. In full screen the rectangle is the window it returns to.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>True when the window's top strip, where it is grabbed, lies on <paramref name="monitor"/>.</summary>
    public bool IsReachableOn(MonitorArea monitor)
    {
        // enough of the top edge to grab it: a corner peeking in is not a placement anyone chose
        const int grab = 48;
        var overlap = Math.Min(X + Width, monitor.X + monitor.Width) - Math.Max(X, monitor.X);
        return overlap >= Math.Min(grab * 2, Width) && Y >= monitor.Y && Y <= monitor.Y + monitor.Height - grab;
    }
}
