/*
 * Plays the gallery's tone in the real game against a private sound server and checks the recorded
 * samples. The recorder is already listening when the game starts and is stopped before its file
 * is read. Loudness shows that something was heard, and the count of sign changes ties it to the
 * tone's pitch.
 */
using Shiftbag.Desktop.Gallery;

namespace Shiftbag.Desktop.Tests.Window;

public sealed class SoundTests
{
    [SoundFact]
    public void A_clip_really_plays_through_the_sound_server()
    {
        using var display = new VirtualDisplay();
        using var sound = new SoundServer();
        var folder = Directory.CreateTempSubdirectory("shiftbag-sound-").FullName;
        try
        {
            var file = Path.Combine(folder, "heard.raw");
            var recorder = sound.Record(file);
            GameProcess.Result result;
            try
            {
                var env = new Dictionary<string, string>
                {
                    ["DISPLAY"] = display.Display,
                    ["PULSE_SERVER"] = sound.ServerAddress,
                    ["SHIFTBAG_DATA_DIR"] = Path.Combine(folder, "data"),
                };
                result = GameProcess.Run(env, "--scenario", "gallery-audio", "--frames", "10");
            }
            finally
            {
                // Runs even when the game run throws, and lets the recorder write out its buffer
                // before the file is read.
                SoundServer.Stop(recorder);
            }

            Assert.True(result.ExitCode == 0, result.Output);
            Assert.Contains("Tone playing on the raylib device", result.Output);

            var bytes = File.ReadAllBytes(file);
            var samples = new short[bytes.Length / 2];
            // BlockCopy counts in bytes, hence the factor two; an odd last byte is dropped by the
            // division above.
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);

            // the loud stretch must be a tone near 440 Hz: count sign changes where the signal is up
            int loud = 0, crossings = 0;
            for (var i = 1; i < samples.Length; i++)
            {
                if (Math.Abs(samples[i]) > 1000 || Math.Abs(samples[i - 1]) > 1000)
                {
                    loud++;
                }

                // The threshold of 200 keeps faint noise around zero from counting as crossings.
                if ((samples[i - 1] < 0) != (samples[i] < 0) && (Math.Abs(samples[i]) > 200 || Math.Abs(samples[i - 1]) > 200))
                {
                    crossings++;
                }
            }

            Assert.True(loud > 44100 / 2, $"heard {loud} loud samples of {samples.Length}");
            // A tone crosses zero twice per period, so at 440 Hz 880 crossings make one second.
            var seconds = crossings / (2.0 * GalleryScenarios.ToneHertz);
            Assert.InRange(seconds, 0.5, 2.5);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
