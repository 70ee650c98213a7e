/*
 * Drives audio devices by hand with Advance, with no engine loop involved, and checks voice
 * positions, end and loop events, and clamping. HookLog records the hooks that ClockedAudioDevice
 * calls, so their order can be compared. The clips last one second, so positions read directly as
 * fractions of the clip.
 */
namespace Shiftbag.Engine.Tests.Audio;

public sealed class AudioDeviceTests
{
    private sealed class HookLog : ClockedAudioDevice
    {
        public readonly List<string> Events = new();

        public override string Name => "log";

        protected override void OnStarted(int voice, AudioClip clip, AudioVoiceSettings settings, float startSeconds) => Events.Add("start " + clip.Name);

        protected override void OnLooped(int voice) => Events.Add("loop");

        protected override void OnEnded(int voice) => Events.Add("end");
    }

    [Fact]
    public void Hooks_follow_the_clock_and_dead_voices_answer_neutrally()
    {
        var device = new HookLog();
        var clip = AudioClip.Create("c", new float[100], 1, 100);
        var looping = device.Start(clip, new AudioVoiceSettings(1f, 1f, true, 0f), 0f);
        // Starts halfway through the clip, so it has 0.5 seconds left and ends within the first
        // advance of 0.6.
        var once = device.Start(clip, new AudioVoiceSettings(1f, 1f, false, 0f), 0.5f);
        device.Advance(0.6f);
        Assert.Equal(new[] { "start c", "start c", "end", }, device.Events);
        // The looping voice reaches 1.2 seconds, which raises the loop hook and wraps its position
        // to 0.2.
        device.Advance(0.6f);
        Assert.Equal("loop", device.Events[^1]);
        Assert.Equal(0.2f, device.GetTime(looping), 3);

        Assert.False(device.IsPlaying(once));
        Assert.Equal(0f, device.GetTime(once));
        // Calls on an ended voice are ignored rather than throwing; the one live voice counted
        // below is the looping one.
        device.Pause(once);
        device.Seek(once, 0.3f);
        Assert.Equal(1, device.LiveVoiceCount);
    }

    [Fact]
    public void Settings_out_of_range_are_clamped()
    {
        var device = new SilentAudioDevice();
        var clip = AudioClip.Create("c", new float[100], 1, 100);
        // Three values are out of range: NaN, a pitch of 9 and a start at 5 seconds in a clip of
        // one second.
        var voice = device.Start(clip, new AudioVoiceSettings(float.NaN, 9f, false, 0f), 5f);
        Assert.Equal(1f, device.GetTime(voice)); // start clamped to the clip's length
        device.Seek(voice, 0f);
        // Pitch 9 is cut to 3, so 0.1 seconds moves the voice by 0.3.
        device.Advance(0.1f);
        Assert.Equal(0.3f, device.GetTime(voice), 3); // pitch at most 3
    }
}
