namespace Shiftbag.Engine;

/// <summary>
/// The time-keeping every device shares: each voice's position runs at its pitch while it plays, wraps when
/// it loops and ends at the clip's end. A device that makes sound derives from it and follows the hooks.
/// </summary>
public abstract class ClockedAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Voice> _live = new(32);
    private readonly Stack<Voice> _spare = new();
    private int _nextId;
    private float _masterVolume = 1f;

    /// <inheritdoc />
    public abstract string Name { get; }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            OnMasterVolumeChanged(_masterVolume);
        }
    }

    /// <summary>Voices alive now (playing or held).</summary>
    public int LiveVoiceCount => _live.Count;

    /// <inheritdoc />
    public int Start(AudioClip clip, AudioVoiceSettings settings, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        voice.Id = ++_nextId == 0 ? ++_nextId : _nextId;
        voice.Clip = clip;
        voice.Settings = Sanitise(settings);
        voice.Time = Math.Clamp(startSeconds, 0f, clip.Length);
        voice.Paused = false;
        _voices[voice.Id] = voice;
        _live.Add(voice);
        OnStarted(voice.Id, clip, voice.Settings, voice.Time);
        return voice.Id;
    }

    /// <inheritdoc />
    public void Apply(int voice, AudioVoiceSettings settings)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Settings = Sanitise(settings);
            OnApplied(voice, v.Settings);
        }
    }

    /// <inheritdoc />
    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            OnPaused(voice);
        }
    }

    /// <inheritdoc />
    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            OnResumed(voice);
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            End(v);
        }
    }

    /// <inheritdoc />
    public void Seek(int voice, float seconds)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Time = Math.Clamp(seconds, 0f, v.Clip!.Length);
            OnSought(voice, v.Time);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    /// <inheritdoc />
    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    /// <inheritdoc />
    public void Advance(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f))
        {
            return;
        }

        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var v = _live[i];
            if (v.Paused)
            {
                continue;
            }

            var length = v.Clip!.Length;
            v.Time += deltaSeconds * v.Settings.Pitch;
            if (v.Time < length)
            {
                continue;
            }

            if (v.Settings.Loop && length > 0f)
            {
                v.Time %= length;
                OnLooped(v.Id);
            }
            else
            {
                End(v);
            }
        }

        OnAdvanced(deltaSeconds);
    }

    /// <inheritdoc />
    public void StopAll()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            End(_live[i]);
        }
    }

    /// <inheritdoc />
    public virtual void Release(AudioClip clip)
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].Clip == clip)
            {
                End(_live[i]);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        StopAll();
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees what the device holds.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    /// <summary>A voice began.</summary>
    protected virtual void OnStarted(int voice, AudioClip clip, AudioVoiceSettings settings, float startSeconds)
    {
    }

    /// <summary>A voice's settings changed.</summary>
    protected virtual void OnApplied(int voice, AudioVoiceSettings settings)
    {
    }

    /// <summary>A voice was held.</summary>
    protected virtual void OnPaused(int voice)
    {
    }

    /// <summary>A held voice goes on.</summary>
    protected virtual void OnResumed(int voice)
    {
    }

    /// <summary>A voice moved to another time.</summary>
    protected virtual void OnSought(int voice, float seconds)
    {
    }

    /// <summary>A looping voice passed its end and starts again.</summary>
    protected virtual void OnLooped(int voice)
    {
    }

    /// <summary>A voice ended (stopped or ran out); its number is dead.</summary>
    protected virtual void OnEnded(int voice)
    {
    }

    /// <summary>Called after every advance (streams refill here).</summary>
    protected virtual void OnAdvanced(float deltaSeconds)
    {
    }

    /// <summary>The master volume changed.</summary>
    protected virtual void OnMasterVolumeChanged(float volume)
    {
    }

    private void End(Voice v)
    {
        var id = v.Id;
        _voices.Remove(id);
        _live.Remove(v);
        v.Clip = null;
        v.Id = 0;
        _spare.Push(v);
        OnEnded(id);
    }

    private static AudioVoiceSettings Sanitise(AudioVoiceSettings s) => new(
        float.IsFinite(s.Volume) ? Math.Clamp(s.Volume, 0f, 1f) : 0f,
        float.IsFinite(s.Pitch) ? Math.Clamp(s.Pitch, 0f, 3f) : 1f,
        s.Loop,
        float.IsFinite(s.SpatialBlend) ? Math.Clamp(s.SpatialBlend, 0f, 1f) : 0f);

    private sealed class Voice
    {
        public int Id;
        public AudioClip? Clip;
        public AudioVoiceSettings Settings;
        public float Time;
        public bool Paused;
    }
}
