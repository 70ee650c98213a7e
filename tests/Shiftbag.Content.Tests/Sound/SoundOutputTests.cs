/*
 * Checks the sound files written by the content build, and the recipes behind them. The tests find
 * each file through its location, decode it to samples and measure format, loop seam, length and
 * loudness. Two tests call the recipes directly, to show that rendering is repeatable and that
 * unknown names are refused.
 */
using Shiftbag.Content.Sound;

namespace Shiftbag.Content.Tests.Sound;

[Collection(BuiltContentCollection.Name)]
public sealed class SoundOutputTests(BuiltContent content)
{
    public static TheoryData<string> Loops() => [SoundLocations.Track(ClipNames.SafeHouse), SoundLocations.Track(ClipNames.Exploration), SoundLocations.Effect("UI_Search_Loop_01")];

    [Fact]
    public void Every_clip_the_game_plays_is_a_mono_16_bit_wav()
    {
        var locations = ClipNames.Effects.Select(SoundLocations.Effect).Concat(ClipNames.MusicTracks.Select(SoundLocations.Track)).ToList();

        // Sorting both sides makes the order irrelevant, while a missing, extra or doubled clip
        // still fails.
        Assert.Equal(locations.Order(StringComparer.Ordinal), content.Sound.Written.Order(StringComparer.Ordinal));
        foreach (var location in locations)
        {
            var bytes = File.ReadAllBytes(content.FileOf(location));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // These are the fixed places in a plain WAV header: format at 20 (1 is PCM), channels
            // at 22, sample rate at 24 and bits per sample at 34.
            Assert.Equal((1, 1, 44100, 16), (BitConverter.ToInt16(bytes, 20), BitConverter.ToInt16(bytes, 22), BitConverter.ToInt32(bytes, 24), BitConverter.ToInt16(bytes, 34)));
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_meets_its_start_without_a_click(string location)
    {
        var samples = WavFile.Decode(File.ReadAllBytes(content.FileOf(location)));
        // N samples have N - 1 steps between them; the step from the last back to the first is
        // measured apart, as the seam.
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        // Once sorted, the entry at 99 percent of the length is the step that nearly all others
        // stay under: index 990 of 1000. Taking the maximum instead would let one stray jump
        // excuse a bad seam.
        Array.Sort(steps);
        var seam = Math.Abs(samples[0] - samples[^1]);

        // the jump from the last sample to the first is no larger than an ordinary step inside the loop
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam step {seam} against a usual step of {steps[(int)(steps.Length * 0.99)]}");
        // The fixed limit also catches a noisy loop, whose ordinary steps may be so large that the
        // relative check alone would pass an audible jump.
        Assert.True(seam < 0.05f);
    }

    [Fact]
    public void Music_loops_last_at_least_thirty_seconds()
    {
        foreach (var track in ClipNames.MusicTracks)
        {
            var samples = WavFile.Decode(File.ReadAllBytes(content.FileOf(SoundLocations.Track(track))));
            Assert.True(samples.Length >= 30 * Synth.Rate, $"{track} lasts {samples.Length / (float)Synth.Rate} s");
        }
    }

    [Fact]
    public void Every_clip_peaks_within_the_normalisation_bounds_at_its_target_loudness()
    {
        foreach (var location in content.Sound.Written)
        {
            var samples = WavFile.Decode(File.ReadAllBytes(content.FileOf(location)));
            var peak = Loudness.Peak(samples);
            var target = location.StartsWith(SoundLocations.Music, StringComparison.Ordinal) ? Loudness.MusicTarget : Loudness.EffectTarget;
            var rms = Loudness.GatedRms(samples);

            Assert.InRange(peak, 0.25f, Loudness.PeakCeiling + 0.001f);

            // a clip either reaches its loudness or stops at the peak ceiling on the way
            var dB = 20 * MathF.Log10(rms / target);
            // With a target of 0.1, an RMS of 0.095 is about -0.4 dB and passes by itself. An RMS
            // of 0.05 is about -6 dB and passes only if the peak is already at the ceiling. A clip
            // 0.5 dB or more too loud fails whatever its peak.
            Assert.True(Math.Abs(dB) < 0.5f || (dB < 0 && peak > Loudness.PeakCeiling - 0.002f), $"{location} sits {dB:F1} dB from its target with peak {peak}");
        }
    }

    [Fact]
    public void Clip_lengths_fit_their_use()
    {
        var clicks = new[] { "click_Snappy", "tick", "UI_Button_Default_01", "UI_Button_Normal_01", "UI_Button_Normal_02", "UI_Button_Confirm_01", "UI_Button_Cancel_01", "SE_Btn_Click", "SE_Btn_Click2", "SE_Btn_Click3", "SE_Btn_Back", "SE_Btn_Close", "UI_Item_PickUp_01" };
        foreach (var clip in ClipNames.Effects)
        {
            var seconds = WavFile.Decode(File.ReadAllBytes(content.FileOf(SoundLocations.Effect(clip)))).Length / (float)Synth.Rate;
            // Names in the list above must stay under 0.15 s; all other effects, loops included,
            // get 2 s.
            Assert.True(seconds < (clicks.Contains(clip) ? 0.15f : 2f), $"{clip} lasts {seconds:F2} s");
        }
    }

    [Fact]
    public void Rendering_a_clip_again_gives_the_same_bytes()
    {
        foreach (var clip in new[] { "click_Snappy", "UI_Search_Loop_01", "UI_Item_GetRed_01", "航空箱" })
        {
            // The file comes from the build and the right side is rendered now, so a recipe has to
            // be deterministic: unseeded randomness would break this.
            Assert.Equal(File.ReadAllBytes(content.FileOf(SoundLocations.Effect(clip))), WavFile.Encode(EffectRecipes.Render(clip)));
        }
    }

    [Fact]
    public void An_unknown_clip_name_has_no_recipe()
    {
        Assert.Throws<KeyNotFoundException>(() => EffectRecipes.Render("UI_Nothing_01"));
        Assert.Throws<KeyNotFoundException>(() => MusicTracks.Render("BGM_Nothing_01"));
    }
}
