using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

/// <summary>Scripts over the widget gallery, shown until the game draws its own screens.</summary>
public static class GalleryScenarios
{
    /// <summary>Pitch of the test tone, in hertz.</summary>
    public const float ToneHertz = 440f;

    /// <summary>What the input script types into the name field.</summary>
    public const string TypedName = "你好 Shiftbag";

    /// <summary>Registers the scripts.</summary>
    public static void Register()
    {
        Scenarios.Register("gallery", static () => new Scenario("gallery").Wait(10));
        Scenarios.Register("gallery-focus", static () => ClickNameField(new Scenario("gallery-focus")).Wait(5));
        Scenarios.Register("gallery-input", static () => ClickNameField(new Scenario("gallery-input"))
            .Type(TypedName)
            .Wait(1)
            .Key(Key.Enter)
            .Wait(5));
        Scenarios.Register("gallery-audio", static () => new Scenario("gallery-audio")
            .Do(PlayTone)
            .Wait(120));
    }

    // the field's place depends on the canvas, so it is looked up when the step runs
    private static Scenario ClickNameField(Scenario scenario) => scenario
        .Wait(2)
        .Do(static () => Input.Feed.MovePointer(WidgetGallery.NameFieldCenter()))
        .Press()
        .Wait(1)
        .Release()
        .Wait(1);

    private static void PlayTone()
    {
        const int rate = 44100;
        var samples = new float[rate * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * ToneHertz * i / rate);
        }

        var source = new SceneObject("Tone").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create("tone", samples, 1, rate);
        source.Play();
        Log.Info("Tone playing on the " + Audio.Device.Name + " device");
    }
}
