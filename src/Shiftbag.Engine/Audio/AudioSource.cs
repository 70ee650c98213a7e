namespace Shiftbag.Engine;

/// <summary>Plays one clip at a time on the current <see cref="Audio.Device"/>; disabling or destroying it stops the sound.</summary>
public sealed class AudioSource : Behaviour
{
    [Serialized]
    private AudioClip? _clip;

    [Serialized]
    private float _volume = 1f;

    [Serialized]
    private float _pitch = 1f;

    [Serialized]
    private bool _loop;

    [Serialized]
    private bool _mute;

    [Serialized]
    private float _spatialBlend;

    [Serialized]
    private bool _playOnAwake = true;

    private int _voice;
    private int _generation;
    private bool _paused;
    private float _startTime;

    /// <summary>The clip to play; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>Gain 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplySettings();
        }
    }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
            ApplySettings();
        }
    }

    /// <summary>Start again at the end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            ApplySettings();
        }
    }

    /// <summary>Silenced without stopping; time runs on.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplySettings();
        }
    }

    /// <summary>0 flat (the whole game's sounds), 1 fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplySettings();
        }
    }

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>True while the clip plays (not paused, not ended).</summary>
    public bool IsPlaying => HasVoice && Audio.Device.IsPlaying(_voice);

    /// <summary>Position in the clip in seconds; setting it seeks, or sets where the next Play starts.</summary>
    public float Time
    {
        get => HasVoice ? Audio.Device.GetTime(_voice) : _startTime;
        set
        {
            var seconds = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (HasVoice)
            {
                Audio.Device.Seek(_voice, seconds);
            }
            else
            {
                _startTime = _clip == null ? seconds : Math.Min(seconds, _clip.Length);
            }
        }
    }

    // a voice number stays valid on its device until it ends; the device tells us by forgetting it
    private bool HasVoice => _voice != 0 && _generation == Audio.DeviceGeneration && (_paused || Audio.Device.IsPlaying(_voice));

    /// <summary>Plays the clip from the start (or from a time set while stopped); nothing happens without a clip.</summary>
    public void Play()
    {
        StopVoice();
        if (_clip == null || IsDestroyed)
        {
            return;
        }

        _voice = Audio.Device.Start(_clip, Settings(), _startTime);
        _generation = Audio.DeviceGeneration;
        _startTime = 0f;
        _paused = false;
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (HasVoice && !_paused)
        {
            _paused = true;
            Audio.Device.Pause(_voice);
        }
    }

    /// <summary>Lets a paused clip go on.</summary>
    public void UnPause()
    {
        if (HasVoice && _paused)
        {
            _paused = false;
            Audio.Device.Resume(_voice);
        }
    }

    /// <summary>Same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    /// <summary>Ends the sound; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        StopVoice();
        _startTime = 0f;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    private void StopVoice()
    {
        if (HasVoice)
        {
            Audio.Device.Stop(_voice);
        }

        _voice = 0;
        _paused = false;
    }

    private AudioVoiceSettings Settings() => new(_mute ? 0f : _volume, _pitch, _loop, _spatialBlend);

    private void ApplySettings()
    {
        if (HasVoice)
        {
            Audio.Device.Apply(_voice, Settings());
        }
    }
}
