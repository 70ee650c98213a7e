using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Picks the way this system tells the window's mouse button events, once the window is open.</summary>
internal static class ButtonSources
{
    /// <summary>The system's button events for the open window, or null (the buttons are then read once a frame) with a line in the log saying so.</summary>
    public static unsafe IButtonSource? Open()
    {
        IButtonSource? source = null;
        string? reason;
        if (OperatingSystem.IsWindows())
        {
            source = Win32ButtonSource.TryOpen((nint)Raylib.GetWindowHandle(), out reason);
        }
        else if (OperatingSystem.IsLinux())
        {
            source = X11ButtonSource.TryOpen(out reason);
        }
        else
        {
            reason = "no button events are read on this system yet";
        }

        if (source == null)
        {
            Log.Warning("Mouse buttons are read once a frame (" + reason + "): a click pressed and let go within one frame may be lost");
            return null;
        }

        Log.Info("Mouse buttons come from the " + source.Name + ": every click counts");
        return source;
    }
}
