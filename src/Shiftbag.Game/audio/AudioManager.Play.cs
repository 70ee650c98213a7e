using System.Numerics;

namespace Shiftbag.Game.Audio;

public partial class AudioManager
{
    /// <summary>
    /// Plays music: the same piece already playing is resumed, another one fades out over
    /// <paramref name="inTime"/> while the new one fades in. Null for no name.
    /// </summary>
    public AudioTrack? PlayBGM(string? audioName, string? audioGroup, float volume = 1f, float inTime = 0f, bool isLoop = true)
    {
        var playing = GetBGM();
        if (playing != null)
        {
            if (playing.AudioName == audioName)
            {
                playing.Resume(inTime);
                return playing;
            }

            playing.Stop(inTime);
        }

        if (audioName == null)
        {
            return null;
        }

        var track = BasePlay(audioName, volume, 0f, inTime, AudioType.BGM, audioGroup, isLoop);
        if (track != null && _AudioPlaying.Count > 1)
        {
            // the newest music goes first so that GetBGM finds it, not the one fading out
            var last = _AudioPlaying.Count - 1;
            (_AudioPlaying[0], _AudioPlaying[last]) = (_AudioPlaying[last], _AudioPlaying[0]);
        }

        return track;
    }

    public AudioTrack? PlayBGM(string? audioName, float volume = 1f, float inTime = 0f, bool isLoop = true) =>
        PlayBGM(audioName, null, volume, inTime, isLoop);

    public AudioTrack? PlayBSE(string? audioName, float volume = 1f, float inTime = 0f, bool isLoop = true) =>
        BasePlay(audioName, volume, 0f, inTime, AudioType.BSE, null, isLoop);

    public AudioTrack? PlayBSE(string? audioName, string? group, float volume = 1f, float inTime = 0f, bool isLoop = true) =>
        BasePlay(audioName, volume, 0f, inTime, AudioType.BSE, group, isLoop);

    public AudioTrack? PlaySound(string? audioName, string? group, float volume = 1f, float inTime = 0f, bool isLoop = false) =>
        BasePlay(audioName, volume, 0f, inTime, AudioType.SOUND, group, isLoop);

    public AudioTrack? PlaySound(string? audioName, float volume = 1f, float inTime = 0f, bool isLoop = false) =>
        BasePlay(audioName, volume, 0f, inTime, AudioType.SOUND, null, isLoop);

    /// <summary>A fully spatial sound placed at <paramref name="worldPosition"/>.</summary>
    public AudioTrack? PlaySound3D(string? audioName, Vector3 worldPosition, float volume = 1f, float inTime = 0f, bool isLoop = false) =>
        Place(BasePlay(audioName, volume, 1f, inTime, AudioType.SOUND, null, isLoop), worldPosition);

    /// <summary>A fully spatial background sound placed at <paramref name="worldPosition"/>.</summary>
    public AudioTrack? PlayBSE3D(string? audioName, Vector3 worldPosition, float volume = 1f, float inTime = 0f, bool isLoop = true) =>
        Place(BasePlay(audioName, volume, 1f, inTime, AudioType.BSE, null, isLoop), worldPosition);

    /// <summary>The music track in front: the one playing or fading in; null without music.</summary>
    public AudioTrack? GetBGM()
    {
        foreach (var track in _AudioPlaying)
        {
            if (track.AudioType == AudioType.BGM && !track.IsDone)
            {
                return track;
            }
        }

        return null;
    }

    private static AudioTrack? Place(AudioTrack? track, Vector3 worldPosition)
    {
        if (track != null)
        {
            track.WorldPosition = worldPosition;
        }

        return track;
    }
}
