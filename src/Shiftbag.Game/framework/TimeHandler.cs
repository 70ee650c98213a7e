using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>A timer of <see cref="GameUpdateMgr"/> that counts seconds or frames and reports its progress.</summary>
public sealed class TimeHandler
{
    private readonly float _maxTime;
    private readonly Action? _onComplete;
    private readonly Action<float>? _onUpdate;
    private readonly SceneObject? _owner;
    private readonly bool _isMono;
    private readonly bool _hasFramePlayer;
    private float _delayTime;
    private bool _isPause;
    private bool _isKill;

    internal TimeHandler(float maxTime, bool hasFramePlayer, bool isMono, SceneObject? owner, Action? onComplete, Action<float>? onUpdate)
    {
        _maxTime = maxTime;
        _hasFramePlayer = hasFramePlayer;
        _isMono = isMono;
        _owner = owner;
        _onComplete = onComplete;
        _onUpdate = onUpdate;
    }

    /// <summary>Elapsed has reached the length.</summary>
    public bool IsDone => _delayTime >= _maxTime;

    /// <summary>Neither done nor killed.</summary>
    public bool IsPlaying => !IsDone && !_isKill;

    /// <summary>Elapsed seconds, or frames for a frame timer.</summary>
    public float CurDelayTime => _delayTime;

    /// <summary>Elapsed truncated to a whole number.</summary>
    public int CurFrameIndex => (int)_delayTime;

    /// <summary>Elapsed divided by length; 1 for a timer without length.</summary>
    public float CurProgress => _maxTime > 0f ? _delayTime / _maxTime : 1f;

    internal float Length => _maxTime;

    internal bool IsKilled => _isKill;

    /// <summary>Stops the timer; its completion callback will not run.</summary>
    public void Kill() => _isKill = true;

    /// <summary>Pauses (true) or resumes (false) the timer; a paused timer keeps its elapsed value.</summary>
    public void Pause(bool b) => _isPause = b;

    /// <summary>Jumps to <paramref name="progress"/> (0 to 1) of the length and ticks once at once.</summary>
    public void ChangeProgress(float progress)
    {
        if (IsDone || _isKill || float.IsNaN(progress))
        {
            return;
        }

        var elapsed = _maxTime * Math.Clamp(progress, 0f, 1f);
        _delayTime = _hasFramePlayer ? MathF.Floor(elapsed) : elapsed;
        if (IsDone)
        {
            // a jump to the very end finishes the timer instead of leaving it done but never completed
            Finish();
            return;
        }

        Update();
    }

    /// <summary>One tick: report the progress before the step, advance, complete on reaching the length.</summary>
    internal void Update()
    {
        if (IsDone)
        {
            return;
        }

        if (_isMono && !EngineObject.IsAlive(_owner))
        {
            // dropped in the next pass; a timer of a vanished owner never completes
            _isKill = true;
        }

        if (_isPause)
        {
            return;
        }

        _onUpdate?.Invoke(_delayTime / _maxTime);
        _delayTime += _hasFramePlayer ? 1f : Time.DeltaTime;
        if (IsDone && !_isKill)
        {
            Finish();
        }
    }

    /// <summary>Marks the timer finished, then runs its completion callback.</summary>
    internal void Finish()
    {
        _isKill = true;
        _onComplete?.Invoke();
    }
}
