using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Audio;

/// <summary>
/// One pooled player: an audio source on its own object, a play fade (in, pause, resume, stop) and a
/// volume-factor fade. Its effective volume is the caller's volume times the factor of its channel and group.
/// </summary>
public sealed partial class AudioTrack : Behaviour
{
    private AudioSource _audioSource = null!;
    private TimeHandler? _timeHandler;
    private TimeHandler? _offsetTimeHandler;
    private string? _audioName;
    private IAudioSourceHandler _audioSourceHandler = null!;
    private string? _AudioGroup;
    private AudioType _AudioType;
    private float _Volume = 1f;
    private float _VolumeOffset = 1f;
    private float _LastVolumeOffset = 1f;
    private float _TargetVolumeOffset = 1f;
    private bool _isReady;

    // the fades' callbacks, made once so that playing a sound does not allocate them again
    private Action<float> _fadeInTick = null!;
    private Action _fadeInDone = null!;
    private Action<float> _fadeOutTick = null!;
    private Action _pauseDone = null!;
    private Action _stopDone = null!;
    private Action<float> _offsetTick = null!;
    private Action _offsetDone = null!;

    /// <summary>Paused by a caller, or still loading its clip.</summary>
    public bool IsPause { get; private set; }

    public AudioSource AudioSource => _audioSource;

    public string? AudioGroup => _AudioGroup;

    public AudioType AudioType => _AudioType;

    public string? AudioName => _audioName;

    /// <summary>The caller's volume times the current volume factor.</summary>
    public float CurVolume => _Volume * _VolumeOffset;

    /// <summary>Where a spatial sound is placed; the manager's origin for flat ones.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Ready without a clip (nothing to play), or neither paused nor playing (it ended).</summary>
    public bool IsDone => (_isReady && _audioSource.Clip == null) || (!IsPause && !_audioSource.IsPlaying);

    private bool PlayFadeRunning => _timeHandler is { IsPlaying: true };

    /// <summary>Makes a track of <paramref name="audioType"/> on a new object under <paramref name="parent"/>.</summary>
    internal static AudioTrack Create(AudioType audioType, IAudioSourceHandler audioSourceHandler, SceneObject parent)
    {
        var owner = new SceneObject("[" + audioType + "]Audio_Track", parent);
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var track = owner.AddComponent<AudioTrack>();
        track._audioSource = source;
        track._AudioType = audioType;
        track._audioSourceHandler = audioSourceHandler;
        track._isReady = false;
        track.MakeCallbacks();
        return track;
    }

    /// <summary>Sets the caller's volume; the source follows unless a play fade owns it.</summary>
    public void SetVolume(float volume)
    {
        _Volume = volume;
        if (!PlayFadeRunning)
        {
            _audioSource.Volume = CurVolume;
        }
    }

    /// <summary>Starts the clip named <paramref name="audioName"/>; a name without a clip leaves the track ready and done.</summary>
    internal void Play(string audioName, string? audioGroup, float volumeOffset, float volume, float inTime, bool isLoop)
    {
        _AudioGroup = audioGroup;
        IsPause = true;
        _isReady = false;
        var clip = _audioSourceHandler.GetAudioClip(_AudioType, audioName);
        if (clip != null)
        {
            KillFades();
            SceneObject.Name = audioName;
            _audioSource.Loop = isLoop;
            _audioSource.Pitch = 1f;
            _audioSource.Clip = clip;
            _audioName = audioName;
            _Volume = volume;
            _VolumeOffset = _TargetVolumeOffset = volumeOffset;
            if (inTime != 0f)
            {
                _audioSource.Volume = 0f;
                _timeHandler = GameUpdateMgr.Instance.CreateTimer(inTime, _fadeInDone, _fadeInTick);
            }
            else
            {
                _audioSource.Volume = CurVolume;
            }

            IsPause = false;
            _audioSource.Play();
        }

        _isReady = true;
    }

    /// <summary>Holds the sound, fading it out over <paramref name="outTime"/> seconds first.</summary>
    public void Pause(float outTime)
    {
        if (IsPause)
        {
            return;
        }

        IsPause = true;
        KillPlayFade();
        if (outTime == 0f)
        {
            _audioSource.Pause();
            return;
        }

        _timeHandler = GameUpdateMgr.Instance.CreateTimer(outTime, _pauseDone, _fadeOutTick);
    }

    /// <summary>Lets a paused sound go on at once, its volume fading in over <paramref name="inTime"/> seconds.</summary>
    public void Resume(float inTime)
    {
        if (!IsPause)
        {
            return;
        }

        IsPause = false;
        KillPlayFade();
        if (inTime == 0f)
        {
            _audioSource.Volume = CurVolume;
        }
        else
        {
            _timeHandler = GameUpdateMgr.Instance.CreateTimer(inTime, _fadeInDone, _fadeInTick);
        }

        _audioSource.UnPause();
    }

    /// <summary>Ends the sound now, or after fading out over <paramref name="outTime"/> seconds.</summary>
    public void Stop(float outTime)
    {
        KillFades();
        if (outTime == 0f)
        {
            Reset();
            return;
        }

        _timeHandler = GameUpdateMgr.Instance.CreateTimer(outTime, _stopDone, _fadeOutTick);
    }

    /// <summary>Moves the volume factor to <paramref name="volumeOffset"/> over <paramref name="time"/> seconds.</summary>
    public void SetVolumeOffset(float volumeOffset, float time)
    {
        _LastVolumeOffset = _VolumeOffset;
        _TargetVolumeOffset = volumeOffset;
        _offsetTimeHandler?.Kill();
        _offsetTimeHandler = GameUpdateMgr.Instance.CreateTimer(time, _offsetDone, _offsetTick);
    }

    /// <summary>Back to idle: no fades, group, clip or name, flat and at the manager's origin.</summary>
    internal void Reset()
    {
        KillFades();
        _AudioGroup = null;
        if (_audioSource.IsPlaying)
        {
            _audioSource.Stop();
        }

        _audioSource.Clip = null;
        if (_audioName != null)
        {
            _audioSourceHandler.OnAudioInvalid(_AudioType, _audioName);
        }

        _audioName = null;
        _audioSource.SpatialBlend = 0f;
        WorldPosition = Vector3.Zero;
    }

    internal void SetSpatialBlend(float spatialBlend) => _audioSource.SpatialBlend = spatialBlend;
}
