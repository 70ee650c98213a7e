/*
 * Exercises the audio manager frame by frame: volumes, crossfades, stopping, pausing, clip
 * counting and the reuse of tracks. Each test calls Start, which runs Init with a new source
 * handler, then plays clips of known length and moves time on with Tick. A track goes from the
 * idle list to the playing list and back, and the recycling step happens during a tick, so list
 * checks after a sound ends follow at least one frame. Stored volumes and saves go through the
 * shared Account and SaveManager instances.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Audio;

public sealed class AudioManagerTests : AudioTest
{
    /// <summary>
    /// Reads the tracks from the scene tree instead of the manager's lists, so a track that left
    /// both lists without being destroyed would still be counted.
    /// </summary>
    private static IEnumerable<AudioTrack> Live => Manager.SceneObject.GetComponentsInChildren<AudioTrack>(includeInactive: true).Where(t => !t.IsDestroyed);

    [Fact]
    public void Init_applies_the_stored_volumes_and_keeps_seven_idle_tracks()
    {
        // These must be set before Start, because Init copies the stored volumes into the manager.
        var system = Account.Instance.AccountSystemData;
        (system.BGMValue, system.BSEValue, system.SEValue) = (0.3f, 0.4f, 0.6f);

        Start();

        Assert.Equal((0.3f, 0.4f, 0.6f), (Manager.MusicValue, Manager.BSEValue, Manager.SoundValue));
        // The cast value 7 gets the sound channel's 0.6.
        Assert.Equal((0.3f, 0.4f, 0.6f), (Manager.GetGroupVolume(AudioType.BGM), Manager.GetGroupVolume(AudioType.BSE), Manager.GetGroupVolume((AudioType)7)));
        // Seven is one music track plus three each for BSE and SOUND.
        Assert.Equal(
            ["[BGM]Audio_Track", "[BSE]Audio_Track", "[BSE]Audio_Track", "[BSE]Audio_Track", "[SOUND]Audio_Track", "[SOUND]Audio_Track", "[SOUND]Audio_Track"],
            Manager.FreeTracks.Select(t => t.SceneObject.Name));
        Assert.All(Manager.FreeTracks, t => Assert.Same(Manager.SceneObject, t.SceneObject.Parent));
        Assert.Equal("[ AudioManager ]", Manager.SceneObject.Name);
        Assert.NotNull(Manager.SceneObject.GetComponent<AudioListener>());

        // music plays at the caller's volume times the channel's
        var music = Manager.PlayBGM(MusicA, 0.5f)!;
        // 0.5 from the caller times 0.3 from the channel gives 0.15.
        Assert.Equal(0.15f, music.AudioSource.Volume, 4);
    }

    [Fact]
    public void Playing_the_music_that_plays_resumes_it_and_another_piece_crossfades()
    {
        Start();
        var first = Manager.PlayBGM(MusicA)!;
        Assert.True(first.AudioSource.IsPlaying);
        // Sixty frames are about one second of play; the check for 0.9 leaves some tolerance.
        Tick(60);
        var time = first.AudioSource.Time;
        Assert.True(time > 0.9f, "the music did not advance: " + time);

        // The clip already plays, so the same track comes back and the two-second fade is not
        // applied: its volume is still 1 a frame later.
        Assert.Same(first, Manager.PlayBGM(MusicA, 1f, 2f));
        Tick();
        Assert.True(first.AudioSource.Time > time, "the same music started again");
        Assert.Equal(1f, first.AudioSource.Volume);

        var second = Manager.PlayBGM(MusicB, 1f, 1f)!;
        Assert.NotSame(first, second);
        Assert.Same(second, Manager.GetBGM());
        // The new piece starts silent and rises as the old one falls. With a one-second fade, 30
        // frames is near the middle for both, and 70 frames is past the end, when the old track
        // has been reset and is idle.
        Assert.Equal(0f, second.AudioSource.Volume);
        Tick(30);
        Assert.InRange(second.AudioSource.Volume, 0.3f, 0.7f);
        Assert.InRange(first.AudioSource.Volume, 0.3f, 0.7f);
        Tick(40);
        Assert.Equal(1f, second.AudioSource.Volume);
        Assert.Null(first.AudioName);
        Assert.Contains(first, Manager.FreeTracks);
        Assert.Equal([second], Manager.GetPlayingAudio(AudioType.BGM));
    }

    [Fact]
    public void Stopping_by_name_resets_at_once_or_after_the_fade()
    {
        Start();
        var now = Manager.PlaySound(Long)!;
        var other = Manager.PlaySound(Short)!;
        // A fade of 0 clears the name and clip within the call; the return to the idle list is
        // checked only after a frame.
        Manager.StopPlayers(Long, 0f);
        Assert.Null(now.AudioName);
        Assert.Null(now.AudioSource.Clip);
        Assert.True(other.AudioSource.IsPlaying);
        Tick();
        Assert.Contains(now, Manager.FreeTracks);

        var faded = Manager.PlaySound(Long)!;
        Manager.StopPlayers(Long, 0.5f);
        // The half-second fade lasts about 30 frames, so 15 is half way and 35 in total is past
        // its end.
        Tick(15);
        Assert.True(faded.AudioSource.IsPlaying);
        Assert.InRange(faded.AudioSource.Volume, 0.3f, 0.7f);
        Tick(20);
        Assert.Null(faded.AudioName);
        Assert.Contains(faded, Manager.FreeTracks);
        Assert.DoesNotContain(faded, Manager.PlayingTracks);
    }

    [Fact]
    public void A_sound_without_a_clip_gives_a_track_that_is_recycled_next_frame()
    {
        var handler = Start();
        // An empty name gives no track, while an unknown name below gives a track that is already
        // done.
        Assert.Null(Manager.PlaySound(""));

        // "long" is not found for "lon", nor "longer" for "long"
        var missing = Manager.PlaySound("lon")!;
        Assert.False(missing.AudioSource.IsPlaying);
        Assert.True(missing.IsDone);
        // Until the next tick the failed track still counts as playing, so a caller holds a valid
        // track with nothing to hear.
        Assert.Contains(missing, Manager.PlayingTracks);
        Tick();
        Assert.Empty(Manager.PlayingTracks);
        Assert.Contains(missing, Manager.FreeTracks);
        Assert.False(handler.IsLoaded(AudioType.SOUND, "lon"));
    }

    [Fact]
    public void Of_twenty_five_sounds_ending_in_one_frame_the_idle_list_keeps_twenty()
    {
        Start();
        var tracks = Enumerable.Range(0, 25).Select(_ => Manager.PlaySound(Short)!).ToList();
        Assert.Equal(25, tracks.Distinct().Count());
        // Of the seven idle tracks only the three SOUND ones can serve, so 22 are made new and the
        // music track and three BSE tracks stay idle.
        Assert.Equal(4, Manager.FreeTracks.Count);

        // The clip lasts 0.1 seconds, about six frames: after five it still plays, after ten it
        // has ended.
        Tick(5);
        Assert.All(tracks, t => Assert.True(t.AudioSource.IsPlaying));
        Tick(5);

        Assert.Empty(Manager.PlayingTracks);
        Assert.Equal(BaseAudioManager._MAX_TRACK, Manager.FreeTracks.Count);
        // Four idle tracks were already there, so the limit of 20 leaves room for 16 of the 25;
        // the other nine are destroyed.
        Assert.Equal(16, tracks.Count(t => !t.IsDestroyed));
        Assert.Equal(20, Live.Count());

        // the idle tracks serve the next sounds without making new ones
        Manager.PlaySound(Short);
        Assert.Equal(20, Live.Count());
    }

    [Fact]
    public void Setting_the_sound_volume_applies_it_at_once_and_saves_the_account()
    {
        Start();
        var sound = Manager.PlaySound(Long, 0.8f)!;
        var music = Manager.PlayBGM(MusicA)!;

        Manager.SoundValue = 0.25f;

        // The playing sound keeps its own 0.8, now times 0.25, which is 0.2. Music is on another
        // channel and stays at 1.
        Assert.Equal(0.2f, sound.AudioSource.Volume, 4);
        Assert.Equal(1f, music.AudioSource.Volume);
        Assert.Equal(0.25f, Account.Instance.AccountSystemData.SEValue);
        var saved = SaveManager.Instance.Load<AccountSystemData>(SaveData.System, Account.Instance.LocalId)!;
        Assert.Equal((1f, 0.5f, 0.25f), (saved.BGMValue, saved.BSEValue, saved.SEValue));

        // a later sound plays at the new volume, and the next start reads it back
        Assert.Equal(0.25f, Manager.PlaySound(Short)!.AudioSource.Volume);
        // A value of 2 ends up stored as 1.
        Manager.MusicValue = 2f;
        Assert.Equal(1f, SaveManager.Instance.Load<AccountSystemData>(SaveData.System, Account.Instance.LocalId)!.BGMValue);
    }

    [Fact]
    public void Channel_and_group_volumes_fade_the_playing_tracks_and_pausing_holds_them()
    {
        Start();
        Assert.Equal(0.8f, Manager.SoundValue);
        var grouped = Manager.PlaySound(Long, "wind", 1f)!;
        var plain = Manager.PlaySound(Long, 1f)!;

        Manager.SetGroupVolume("wind", 0.5f, 0f);
        // The grouped sound has group volume times channel volume, 0.5 × 0.8 = 0.4; the sound
        // outside the group keeps 0.8.
        Assert.Equal((0.4f, 0.8f), (grouped.AudioSource.Volume, plain.AudioSource.Volume));

        Manager.SetGlobalVolume(AudioType.SOUND, 0f, 1f);
        Tick(30);
        // Half way through the one-second fade from 0.8 to 0 the volume is near 0.4.
        Assert.InRange(plain.AudioSource.Volume, 0.25f, 0.55f);
        Tick(40);
        Assert.Equal((0f, 0f), (grouped.AudioSource.Volume, plain.AudioSource.Volume));

        Manager.PausePlayers("wind", true, 0f);
        Assert.True(grouped.IsPause);
        Assert.False(grouped.AudioSource.IsPlaying);
        Assert.True(plain.AudioSource.IsPlaying);
        // A paused source is not playing, yet it must not be taken for a finished one: recycling
        // it here would lose the sound before it is resumed.
        Tick(10);
        Assert.Contains(grouped, Manager.PlayingTracks);
        // Resuming all players also wakes tracks that were paused through their group.
        Manager.PauseAllPlayer(false, 0f);
        Assert.True(grouped.AudioSource.IsPlaying);
    }

    [Fact]
    public void A_clip_is_counted_per_play_and_released_when_the_last_play_ends()
    {
        var handler = Start();
        var first = Manager.PlaySound(Long)!;
        Manager.PlaySound(Long);
        // Two plays share one loaded clip but hold a reference each.
        Assert.Equal(2, handler.ReferenceCount(AudioType.SOUND, Long));
        Assert.Same(first.AudioSource.Clip, Manager.PlayingTracks[1].AudioSource.Clip);

        // Stopping by name ends both plays, so the count falls from 2 to 0 and the clip is
        // unloaded.
        Manager.StopPlayers(Long, 0f);
        Assert.Equal(0, handler.ReferenceCount(AudioType.SOUND, Long));
        Assert.False(handler.IsLoaded(AudioType.SOUND, Long));
        // The clip must load again after the cleanup, with a count that starts over at 1.
        handler.UnLoadAllInvalid();
        Assert.NotNull(Manager.PlaySound(Long)!.AudioSource.Clip);
        Assert.Equal(1, handler.ReferenceCount(AudioType.SOUND, Long));
    }

    [Fact]
    public void Recycling_waits_while_the_app_is_paused()
    {
        Start();
        var sound = Manager.PlaySound(Short)!;
        Shiftbag.Engine.Platform.NotifyPause(true);
        // Twenty frames are well past the 0.1-second clip, so only the app pause keeps the track
        // in the playing list. One frame after the pause ends it is recycled.
        Tick(20);
        Assert.Contains(sound, Manager.PlayingTracks);
        Shiftbag.Engine.Platform.NotifyPause(false);
        Tick();
        Assert.Contains(sound, Manager.FreeTracks);
    }
}
