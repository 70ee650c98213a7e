namespace Shiftbag.Engine;

/// <summary>Chainable settings of tweens: <c>Tween.To(...).SetDelay(1f).SetEase(Ease.OutBack).OnComplete(done)</c>.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = MathF.Max(0f, float.IsFinite(seconds) ? seconds : 0f);
        return tween;
    }

    /// <summary>Uses an easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>Uses a custom easing curve from [0, 1] to eased progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        tween.CustomEase = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1 for ever), each restarting or running back.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Kill on completion (true, the default) or keep the tween for replays.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Follows scaled or unscaled time.</summary>
    public static T SetUpdate<T>(this T tween, TweenUpdateMode mode)
        where T : Tween
    {
        tween.UpdateMode = mode;
        return tween;
    }

    /// <summary>Links the tween to an object; it is killed when that engine object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after every update.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> once each time the tween completes.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween starts (after its delay), again after a restart.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.StartCallback = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween is killed.</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.KillCallback = action;
        return tween;
    }

    /// <summary>Pauses the tween where it is and returns it (for tweens made to be played later).</summary>
    public static T Paused<T>(this T tween)
        where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
