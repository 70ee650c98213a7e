/*
 * Registers three named scripts: a plain wait, typed input and a test tone. Each is registered as
 * a factory that makes a new Scenario, and PlayTone runs as a step of the audio script.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Desktop;

/// <summary>Scripts over the built-in picture, shown until the game draws its own screens.</summary>
public static class GalleryScenarios
{
    /// <summary>Pitch of the test tone, in hertz.</summary>
    public const float ToneHertz = 440f;

    public static void Register()
    {
        Scenarios.Register("gallery", static () => new Scenario("gallery").Wait(10));
        Scenarios.Register("gallery-input", static () => new Scenario("gallery-input")
            .MovePointer(new Vector2(540f, 960f))
            .Type("你好 Shiftbag")
            .Key(Key.Enter)
            .Wait(5));
        // At 60 steps a second the wait lasts two seconds, as long as the tone.
        Scenarios.Register("gallery-audio", static () => new Scenario("gallery-audio")
            .Do(PlayTone)
            .Wait(120));
    }

    private static void PlayTone()
    {
        const int rate = 44100;
        // Two seconds of one channel: 88,200 samples.
        var samples = new float[rate * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // i / rate is the time in seconds; the factor keeps the wave within half of full
            // scale.
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * ToneHertz * i / rate);
        }

        var source = new SceneObject("Tone").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create("tone", samples, 1, rate);
        source.Play();
        Log.Info("Tone playing on the " + Audio.Device.Name + " device");
    }
}
