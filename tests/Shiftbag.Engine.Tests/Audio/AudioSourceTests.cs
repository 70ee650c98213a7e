/*
 * Checks AudioSource as the engine loop drives it: playing, pausing, seeking, looping, and what
 * happens when the object, the clip or the device goes away. NewSource builds a configured source
 * on its own scene object, and Tick advances the engine by a number of frames of a given length.
 * Positions follow from frames × frame length × pitch over a clip of one second. Some tests also
 * look at the device, to see that no voice is left running there.
 */
namespace Shiftbag.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    // one second of mono silence at 1 kHz: frame maths stay exact
    private static AudioClip OneSecond() => AudioClip.Create("beep", new float[1000], 1, 1000);

    /// <summary>
    /// The object stays inactive while the source is set up, because play-on-awake acts on
    /// enabling; on an active object that moment would pass before the clip was set.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip, bool playOnAwake = false)
    {
        var o = new SceneObject("speaker");
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        o.SetActive(true);
        return source;
    }

    /// <summary>
    /// Position is frames × 0.1 × pitch: 4 frames at pitch 2 give 0.8. Past the end a looping
    /// source wraps, so 13 frames at pitch 1 give 1.3 and then 0.3, while any other source stops
    /// and reads 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 5, true, 0.5f)]
    [InlineData(1f, false, 10, false, 0f)] // ran out: not playing, back at 0
    [InlineData(2f, false, 4, true, 0.8f)]
    [InlineData(2f, false, 5, false, 0f)]
    [InlineData(1f, true, 13, true, 0.3f)] // looped once
    [InlineData(0.5f, true, 25, true, 0.25f)]
    public void Time_runs_at_pitch_and_ends_or_wraps_at_the_clip_end(float pitch, bool loop, int frames, bool playing, float time)
    {
        var source = NewSource(OneSecond());
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        Tick(frames, 0.1f);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    [Fact]
    public void Time_scale_zero_does_not_hold_sound()
    {
        var source = NewSource(OneSecond());
        // Sound follows unscaled time, so three frames still move it by 0.3 with the game's clock
        // stopped.
        Time.TimeScale = 0f;
        source.Play();
        Tick(3, 0.1f);
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var source = NewSource(OneSecond());
        source.Play();
        Tick(3, 0.1f);
        source.Pause();
        // Two seconds is longer than the whole clip, so a pause that did not hold would show as a
        // finished sound.
        Tick(20, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        Tick(2, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Stop_rewinds_and_a_time_set_while_stopped_is_where_play_starts()
    {
        var source = NewSource(OneSecond());
        source.Play();
        Tick(3, 0.1f);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        // A position set while stopped is kept for the next Play, so one frame later the time is
        // 0.7 + 0.1.
        source.Time = 0.7f;
        source.Play();
        Tick(1, 0.1f);
        Assert.Equal(0.8f, source.Time, 3);

        source.Time = 0.2f; // a seek while playing
        Tick(1, 0.1f);
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_or_destroying_stops()
    {
        var source = NewSource(OneSecond(), playOnAwake: true);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // Enabling again counts as a new start, so play-on-awake is not limited to the first time.
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        EngineObject.Destroy(source.SceneObject);
        Tick();
        Assert.False(source.IsPlaying);
        // The voice must be gone from the device too, not just from the source. The full name is
        // needed because a bare Audio would mean this test namespace here.
        Assert.Equal(0, ((ClockedAudioDevice)global::Shiftbag.Engine.Audio.Device).LiveVoiceCount);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_changing_the_clip_stops_the_old_one()
    {
        var source = NewSource(null);
        // Playing without a clip is allowed and does nothing.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = OneSecond();
        source.Play();
        Assert.True(source.IsPlaying);
        // Assigning another clip stops playback even though its contents are equal.
        source.Clip = OneSecond();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_new_device_ends_what_the_old_one_played_and_keeps_the_volume()
    {
        var source = NewSource(OneSecond());
        // Set before the swap, so the new device has to take the volume over rather than start
        // with its own.
        AudioListener.Volume = 0.25f;
        source.Play();
        var replacement = new SilentAudioDevice();
        global::Shiftbag.Engine.Audio.Device = replacement;
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, replacement.MasterVolume);

        // The source is not tied to the old device: a new Play runs on the replacement, from the
        // start.
        source.Play();
        Tick(1, 0.1f);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Reset_silences_every_voice()
    {
        var source = NewSource(OneSecond());
        // A looping voice never ends by itself, so only the reset can bring the count to 0.
        source.Loop = true;
        source.Play();
        EngineLoop.Reset();
        Assert.Equal(0, ((ClockedAudioDevice)global::Shiftbag.Engine.Audio.Device).LiveVoiceCount);
    }
}
