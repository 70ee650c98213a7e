namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Turns the window's state, read once a frame, into whether the game runs that frame and which application hooks
/// it hears. A minimised or hidden window sleeps like a phone app in the background: the focus goes, then the
/// pause hook says true, and no frame runs (no game time passes) until the window is back, when the pause hook says
/// false and the focus follows. A window that only lost the focus keeps running.
/// </summary>
public sealed class WindowActivity
{
    private readonly Action<bool> _pause;
    private readonly Action<bool> _focus;
    private bool _focused = true;

    /// <summary>An activity that reports through these hooks (the host passes the engine's <see cref="Platform"/>).</summary>
    public WindowActivity(Action<bool> pause, Action<bool> focus)
    {
        _pause = pause;
        _focus = focus;
    }

    /// <summary>True while the window is away and the game stands still.</summary>
    public bool IsAsleep { get; private set; }

    /// <summary>Takes this frame's window state; true when the game runs the frame.</summary>
    public bool Update(bool minimised, bool hidden, bool focused)
    {
        var away = minimised || hidden;
        if (away && !IsAsleep)
        {
            ReportFocus(false);
            IsAsleep = true;
            _pause(true);
        }
        else if (!away && IsAsleep)
        {
            IsAsleep = false;
            _pause(false);
        }

        if (!IsAsleep)
        {
            ReportFocus(focused);
        }

        return !IsAsleep;
    }

    private void ReportFocus(bool focused)
    {
        if (focused != _focused)
        {
            _focused = focused;
            _focus(focused);
        }
    }
}
