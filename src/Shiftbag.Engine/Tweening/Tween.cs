namespace Shiftbag.Engine;

/// <summary>
/// An animation over time: a delay, a duration, an ease, loops, callbacks and play controls. Tweens start
/// playing when made and advance in the loop's tween step; one that completes is killed unless auto-kill is
/// off (then it is kept and can be replayed). A tween whose target object is destroyed is killed.
/// </summary>
public abstract partial class Tween
{
    private const double EndTolerance = 1e-5;

    private double _elapsed;
    private double _delayElapsed;
    private int _lastLoop;
    private bool _started;
    private bool _startFired;
    private bool _playing = true;
    private bool _backwards;
    private bool _complete;
    private bool _killed;

    internal Tween(float duration)
    {
        Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        Ease = Tweens.DefaultEase;
        AutoKill = Tweens.DefaultAutoKill;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first start (and on a restart that includes it).</summary>
    public float Delay { get; internal set; }

    /// <summary>The ease of each loop.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>A custom easing curve that replaces <see cref="Ease"/>, or null.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each new loop starts.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>Killed on completion (true) or kept for replays.</summary>
    public bool AutoKill { get; internal set; }

    /// <summary>Scaled or unscaled time.</summary>
    public TweenUpdateMode UpdateMode { get; internal set; }

    /// <summary>The object the tween animates; when it is a destroyed engine object the tween is killed.</summary>
    public object? Target { get; internal set; }

    /// <summary>The sequence that drives this tween, or null.</summary>
    public Sequence? Parent { get; internal set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Advancing (not paused, not finished, not killed).</summary>
    public bool IsPlaying => _playing && !_killed;

    /// <summary>Not killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>Reached its end (all loops).</summary>
    public bool IsComplete => _complete;

    /// <summary>Playing towards its start.</summary>
    public bool IsBackwards => _backwards;

    /// <summary>Seconds played past the delay, across loops.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Seconds of all loops (infinite for endless loops).</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds of the tween's place in a sequence: its delay and all loops (one loop for endless ones).</summary>
    internal double Span => Delay + (Loops < 0 ? Duration : (double)Duration * Loops);

    /// <summary>Advances by <paramref name="dt"/> seconds; false once the tween is dead.</summary>
    internal bool Advance(double dt)
    {
        if (_killed)
        {
            return false;
        }

        if (Target is EngineObject { IsDestroyed: true })
        {
            Kill();
            return false;
        }

        if (!_playing)
        {
            return true;
        }

        if (_backwards)
        {
            _elapsed = Math.Max(0, _elapsed - dt);
            Apply(forward: false);
            Invoke(UpdateCallback);
            if (_elapsed <= 0)
            {
                _playing = false;
            }

            return !_killed;
        }

        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed + EndTolerance < Delay)
            {
                return true;
            }

            // what the frame had left after the delay counts towards the tween
            dt = Math.Max(0, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }

        StartIfNeeded();
        _elapsed += dt;
        var full = (double)Duration * Loops;
        var done = Loops >= 0 && _elapsed + EndTolerance >= full;
        if (done)
        {
            _elapsed = full;
        }

        Apply(forward: true);
        Invoke(UpdateCallback);
        if (done && !_killed)
        {
            Finish();
        }

        return !_killed;
    }

    /// <summary>Moves a tween driven by a sequence to <paramref name="time"/> seconds into its place (delay included).</summary>
    internal void GotoInSequence(double time, bool forward)
    {
        if (_killed)
        {
            return;
        }

        if (Target is EngineObject { IsDestroyed: true })
        {
            Kill();
            return;
        }

        if (time < Delay)
        {
            if (_started)
            {
                _elapsed = 0;
                Apply(forward: false);
                _complete = false;
            }

            return;
        }

        StartIfNeeded();
        var full = Loops < 0 ? Duration : (double)Duration * Loops;
        _elapsed = Math.Min(full, time - Delay);
        Apply(forward);
        Invoke(UpdateCallback);
        if (_elapsed + EndTolerance >= full)
        {
            if (!_complete && forward)
            {
                _complete = true;
                Invoke(CompleteCallback);
            }
        }
        else
        {
            _complete = false;
        }
    }

    /// <summary>Takes the start values (a value tween reads its target here).</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Shows the state <paramref name="time"/> seconds into the current loop (eased already).</summary>
    private protected abstract void Evaluate(float time, bool forward);

    /// <summary>A new loop of a restarting tween begins (a sequence finishes the old loop and rewinds).</summary>
    private protected virtual void OnLoopRestarted()
    {
    }

    /// <summary>The tween went back to its start.</summary>
    private protected virtual void OnRewound()
    {
    }

    /// <summary>Eased time of <paramref name="t"/> in [0, 1].</summary>
    private protected float EaseOf(float t) => CustomEase != null ? CustomEase(Math.Clamp(t, 0f, 1f)) : Easing.Evaluate(Ease, t);

    private void StartIfNeeded()
    {
        if (!_started)
        {
            _started = true;
            Startup();
        }

        if (!_startFired)
        {
            _startFired = true;
            Invoke(StartCallback);
        }
    }

    private void Apply(bool forward)
    {
        var duration = (double)Duration;
        if (duration <= 0)
        {
            Evaluate(0f, forward);
            return;
        }

        // inside a sequence an endless tween plays one loop
        var loops = Loops < 0 && Parent != null ? 1 : Loops;
        var loop = (int)Math.Floor(_elapsed / duration);
        var local = _elapsed - loop * duration;
        if ((loops >= 0 && loop >= loops) || (loop > 0 && local < EndTolerance))
        {
            // a time on a loop's end shows that end, not the next loop's start
            loop = loops >= 0 ? Math.Min(loop, loops) - 1 : loop - 1;
            local = duration;
        }

        if (LoopType == LoopType.Restart && forward && loop > _lastLoop)
        {
            OnLoopRestarted();
        }

        _lastLoop = loop;
        var yoyoBack = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (yoyoBack)
        {
            local = duration - local;
        }

        var eased = EaseOf((float)(local / duration));
        Evaluate((float)(eased * duration), forward != yoyoBack);
    }

    private void Finish()
    {
        _complete = true;
        _playing = false;
        Invoke(CompleteCallback);
        if (AutoKill && !_killed)
        {
            Kill();
        }
    }

    private static void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
