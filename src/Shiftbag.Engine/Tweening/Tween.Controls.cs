namespace Shiftbag.Engine;

public abstract partial class Tween
{
    /// <summary>Resumes in the current direction.</summary>
    public void Play()
    {
        if (_killed || Parent != null || (_complete && !_backwards))
        {
            return;
        }

        _playing = true;
    }

    /// <summary>Stops advancing where it is.</summary>
    public void Pause()
    {
        if (Parent == null)
        {
            _playing = false;
        }
    }

    /// <summary>Plays towards the end from where it is.</summary>
    public void PlayForward()
    {
        if (_killed || Parent != null)
        {
            return;
        }

        _backwards = false;
        if (!_complete)
        {
            _playing = true;
        }
    }

    /// <summary>Plays towards the start from where it is; it pauses there without completing.</summary>
    public void PlayBackwards()
    {
        if (_killed || Parent != null)
        {
            return;
        }

        _backwards = true;
        if (_started && _elapsed > 0)
        {
            _complete = false;
            _playing = true;
        }
    }

    /// <summary>Goes back to the start and plays again, with or without the delay.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || Parent != null)
        {
            return;
        }

        Rewind();
        _delayElapsed = includeDelay ? 0 : Delay;
        _playing = true;
    }

    /// <summary>Goes back to the start (the delay included) and pauses.</summary>
    public void Rewind()
    {
        if (_killed || Parent != null)
        {
            return;
        }

        if (_started)
        {
            _elapsed = 0;
            Apply(forward: false);
        }

        OnRewound();
        _lastLoop = 0;
        _delayElapsed = 0;
        _complete = false;
        _backwards = false;
        _startFired = false;
        _playing = false;
    }

    /// <summary>Jumps to the end and completes: <c>OnComplete</c> runs once, and an auto-kill tween is killed.</summary>
    public void Complete()
    {
        if (_killed || _complete || Parent != null)
        {
            return;
        }

        StartIfNeeded();
        _backwards = false;
        _delayElapsed = Delay;
        _elapsed = Loops < 0 ? Duration : (double)Duration * Loops;
        Apply(forward: true);
        Invoke(UpdateCallback);
        Finish();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        if (complete && Parent == null)
        {
            Complete();
            if (_killed)
            {
                return;
            }
        }

        _killed = true;
        _playing = false;
        Invoke(KillCallback);
    }
}
