using Shiftbag.Engine;

namespace Shiftbag.Game.Audio;

/// <summary>
/// Keeps the idle and the playing tracks, recycles finished ones every frame and applies the channel and
/// group volume factors with timed fades.
/// </summary>
public abstract class BaseAudioManager : Behaviour
{
    /// <summary>Most idle tracks kept for reuse; finished tracks beyond it are destroyed.</summary>
    public const int _MAX_TRACK = 20;

    protected readonly List<AudioTrack> _AudioFree = new(_MAX_TRACK);
    protected readonly List<AudioTrack> _AudioPlaying = new(_MAX_TRACK);
    protected readonly Dictionary<AudioType, float> _GlobalAudioVolumeOffset = new();
    protected readonly Dictionary<string, float> _GroupVolumeOffset = new(StringComparer.Ordinal);
    protected bool _isActiveUpdater = true;

    /// <summary>The loading service the tracks get their clips from.</summary>
    public IAudioSourceHandler? AudioSourceHandler { get; protected set; }

    /// <summary>Idle tracks, oldest first.</summary>
    internal IReadOnlyList<AudioTrack> FreeTracks => _AudioFree;

    /// <summary>Tracks loading, playing or paused, in list order.</summary>
    internal IReadOnlyList<AudioTrack> PlayingTracks => _AudioPlaying;

    public virtual void Init(IAudioSourceHandler audioSourceHandler) => AudioSourceHandler = audioSourceHandler;

    /// <summary>The recycling pass: every finished track goes back to the idle list, or is destroyed when it is full.</summary>
    public virtual void DoUpdate()
    {
        if (!_isActiveUpdater)
        {
            return;
        }

        for (var i = _AudioPlaying.Count - 1; i >= 0; i--)
        {
            var track = _AudioPlaying[i];
            if (!IsAlive(track))
            {
                _AudioPlaying.RemoveAt(i);
                continue;
            }

            if (!track.IsDone)
            {
                continue;
            }

            _AudioPlaying.RemoveAt(i);
            track.Reset();
            if (_AudioFree.Count < _MAX_TRACK)
            {
                _AudioFree.Add(track);
            }
            else
            {
                Destroy(track.SceneObject);
            }
        }
    }

    /// <summary>Sets the factor of a channel (clamped to 0..1) and moves its playing tracks to it over <paramref name="time"/> seconds.</summary>
    public void SetGlobalVolume(AudioType audioType, float volume, float time)
    {
        _GlobalAudioVolumeOffset[audioType] = Clamp01(volume);
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioType == audioType)
            {
                track.SetVolumeOffset(GetVolumeOffset(audioType, track.AudioGroup), time);
            }
        }
    }

    /// <summary>Sets the factor of a group (clamped to 0..1) and moves its playing tracks to it over <paramref name="time"/> seconds.</summary>
    public void SetGroupVolume(string audioGroup, float volume, float time)
    {
        ArgumentNullException.ThrowIfNull(audioGroup);
        _GroupVolumeOffset[audioGroup] = Clamp01(volume);
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioGroup == audioGroup)
            {
                track.SetVolumeOffset(GetVolumeOffset(track.AudioType, audioGroup), time);
            }
        }
    }

    public void PausePlayers(AudioType audioType, bool isPause, float outTime)
    {
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioType == audioType)
            {
                PauseTrack(track, isPause, outTime);
            }
        }
    }

    /// <summary>Pauses or resumes the tracks of a group; an empty group means every track.</summary>
    public void PausePlayers(string? audioGroup, bool isPause, float outTime)
    {
        foreach (var track in _AudioPlaying)
        {
            if (string.IsNullOrEmpty(audioGroup) || track.AudioGroup == audioGroup)
            {
                PauseTrack(track, isPause, outTime);
            }
        }
    }

    public void PauseAllPlayer(bool isPause, float outTime) => PausePlayers((string?)null, isPause, outTime);

    /// <summary>Stops every track playing <paramref name="audioName"/>: at once for 0, else after a fade-out.</summary>
    public void StopPlayers(string audioName, float outTime)
    {
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioName == audioName)
            {
                track.Stop(outTime);
            }
        }
    }

    public void StopPlayers(AudioType audioType, float outTime)
    {
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioType == audioType)
            {
                track.Stop(outTime);
            }
        }
    }

    public void StopAllPlayer(float outTime)
    {
        foreach (var track in _AudioPlaying)
        {
            track.Stop(outTime);
        }
    }

    /// <summary>The playing tracks of a channel, in list order.</summary>
    public List<AudioTrack> GetPlayingAudio(AudioType audioType)
    {
        var tracks = new List<AudioTrack>();
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioType == audioType)
            {
                tracks.Add(track);
            }
        }

        return tracks;
    }

    protected override void OnApplicationPause(bool paused) => _isActiveUpdater = !paused;

    /// <summary>The factor of a channel times the factor of a group; a missing entry counts as 1 and is entered.</summary>
    protected float GetVolumeOffset(AudioType audioType, string? audioGroup)
    {
        if (!_GlobalAudioVolumeOffset.TryGetValue(audioType, out var channel))
        {
            channel = 1f;
            _GlobalAudioVolumeOffset[audioType] = channel;
        }

        if (string.IsNullOrEmpty(audioGroup))
        {
            return channel;
        }

        if (!_GroupVolumeOffset.TryGetValue(audioGroup, out var group))
        {
            group = 1f;
            _GroupVolumeOffset[audioGroup] = group;
        }

        return channel * group;
    }

    /// <summary>An idle track of the channel taken from the idle list, or a new one.</summary>
    protected AudioTrack TakeTrack(AudioType audioType)
    {
        for (var i = 0; i < _AudioFree.Count; i++)
        {
            var free = _AudioFree[i];
            if (free.AudioType == audioType)
            {
                _AudioFree.RemoveAt(i);
                if (IsAlive(free))
                {
                    return free;
                }

                i--;
            }
        }

        return CreateTrack(audioType);
    }

    protected AudioTrack CreateTrack(AudioType audioType) =>
        AudioTrack.Create(audioType, AudioSourceHandler ?? throw new InvalidOperationException("The audio manager has no loading service; call Init first."), SceneObject);

    /// <summary>Plays on a track of the channel: null for an empty name, else the track (which may have found no clip).</summary>
    protected AudioTrack? BasePlay(string? audioName, float volume, float spatialBlend, float inTime, AudioType audioType, string? audioGroup, bool isLoop)
    {
        if (string.IsNullOrEmpty(audioName) || AudioSourceHandler == null)
        {
            return null;
        }

        var track = TakeTrack(audioType);
        track.SetSpatialBlend(spatialBlend);
        track.Play(audioName, audioGroup, GetVolumeOffset(audioType, audioGroup), volume, inTime, isLoop);
        _AudioPlaying.Add(track);
        return track;
    }

    private static void PauseTrack(AudioTrack track, bool isPause, float time)
    {
        if (isPause)
        {
            track.Pause(time);
        }
        else
        {
            track.Resume(time);
        }
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
