namespace Shiftbag.Engine;

/// <summary>The application around the loop: focus, pause and quit, as the host reports them.</summary>
public static class Platform
{
    /// <summary>Raised when the game asks to quit; the host ends the loop.</summary>
    public static event Action? QuitRequested;

    /// <summary>True while the window has focus.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True while the application is paused (minimised).</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>True once <see cref="NotifyQuit"/> ran.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>
    /// Raised once when the player or the system asks the application to close (the window's close button,
    /// Alt+F4, SIGTERM, SIGINT). A handler takes the close over: it finishes what must not be lost and then
    /// calls <see cref="RequestQuit"/>. With no handler the host closes at once.
    /// </summary>
    public static event Action? CloseRequested;

    /// <summary>True once a close was asked for; later requests are ignored until the host closes.</summary>
    public static bool IsClosing { get; private set; }

    /// <summary>Asks the host to close the application.</summary>
    public static void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>
    /// The host reports a request from outside to close: the first goes to <see cref="CloseRequested"/> (or
    /// straight to <see cref="RequestQuit"/> when nothing handles it); a second one while closing changes
    /// nothing, so a save on the way out is never cut short. Main thread only.
    /// </summary>
    public static void RequestClose()
    {
        if (IsClosing)
        {
            return;
        }

        IsClosing = true;
        var handler = CloseRequested;
        if (handler == null)
        {
            RequestQuit();
            return;
        }

        try
        {
            handler();
        }
        catch (Exception e)
        {
            // a handler that fails must not keep the window open for good
            Log.Exception(e);
            RequestQuit();
        }
    }

    /// <summary>The host reports a change of focus; behaviours hear it through OnApplicationFocus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        if (!focused)
        {
            Input.Feed.ReleaseAll();
        }

        Scenes.Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>The host reports pausing or resuming; behaviours hear it through OnApplicationPause.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Scenes.Broadcast(b => b.OnApplicationPause(paused));
        if (paused)
        {
            Prefs.Save();
        }
    }

    /// <summary>The host is about to close; behaviours hear it through OnApplicationQuit, then preferences are written.</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Scenes.Broadcast(static b => b.OnApplicationQuit());
        Prefs.Save();
    }

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        IsClosing = false;
        QuitRequested = null;
        CloseRequested = null;
    }
}
