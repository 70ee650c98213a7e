namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Keeps the window's placement in <see cref="Prefs"/>: a change is stored once it has held still for
/// <see cref="SettleSeconds"/> (a drag across the screen is one change, and a crash loses at most the last moment),
/// and at close at once.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>How long a placement must hold before it is stored.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>Preference key of the window's left edge.</summary>
    public const string XKey = "window.x";

    /// <summary>Preference key of the window's top edge.</summary>
    public const string YKey = "window.y";

    /// <summary>Preference key of the window's width.</summary>
    public const string WidthKey = "window.width";

    /// <summary>Preference key of the window's height.</summary>
    public const string HeightKey = "window.height";

    /// <summary>Preference key of the full-screen state (1 in full screen).</summary>
    public const string FullscreenKey = "window.fullscreen";

    private WindowPlacement? _stored;
    private WindowPlacement _pending;
    private double _pendingSince;

    /// <summary>A memory that knows the placement already stored (the one the window started from), if any.</summary>
    public WindowMemory(WindowPlacement? stored = null)
    {
        _stored = stored;
    }

    /// <summary>The placement stored last, or null before the first.</summary>
    public WindowPlacement? Stored => _stored;

    /// <summary>The placement the preferences hold, or null when they hold none (or only part of one).</summary>
    public static WindowPlacement? Load()
    {
        if (!Prefs.HasKey(XKey) || !Prefs.HasKey(YKey) || !Prefs.HasKey(WidthKey) || !Prefs.HasKey(HeightKey))
        {
            return null;
        }

        return new WindowPlacement(Prefs.GetInt(XKey), Prefs.GetInt(YKey), Prefs.GetInt(WidthKey), Prefs.GetInt(HeightKey), Prefs.GetInt(FullscreenKey) != 0);
    }

    /// <summary>Reports the placement at <paramref name="seconds"/> (any steadily rising clock); stores it once it has settled.</summary>
    public void Observe(WindowPlacement placement, double seconds)
    {
        if (placement == _stored)
        {
            _pending = placement;
            return;
        }

        if (placement != _pending)
        {
            _pending = placement;
            _pendingSince = seconds;
            return;
        }

        if (seconds - _pendingSince >= SettleSeconds)
        {
            Store(placement);
        }
    }

    /// <summary>Stores <paramref name="placement"/> now and writes the preferences.</summary>
    public void Store(WindowPlacement placement)
    {
        _pending = placement;
        if (placement == _stored)
        {
            return;
        }

        Prefs.SetInt(XKey, placement.X);
        Prefs.SetInt(YKey, placement.Y);
        Prefs.SetInt(WidthKey, placement.Width);
        Prefs.SetInt(HeightKey, placement.Height);
        Prefs.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
        Prefs.Save();
        _stored = placement;
    }
}
