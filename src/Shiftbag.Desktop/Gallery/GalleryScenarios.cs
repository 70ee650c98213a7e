using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

/// <summary>Scenarios over the widget gallery; playing one opens the gallery in place of the game.</summary>
public static class GalleryScenarios
{
    /// <summary>The gallery as it opens.</summary>
    public const string Gallery = "gallery";

    /// <summary>The name field clicked: its caret shows.</summary>
    public const string GalleryFocus = "gallery-focus";

    /// <summary>Chinese text typed into the name field.</summary>
    public const string GalleryInput = "gallery-input";

    /// <summary>A test tone played over the gallery.</summary>
    public const string GalleryAudio = "gallery-audio";

    /// <summary>Pitch of the test tone, in hertz.</summary>
    public const float ToneHertz = 440f;

    /// <summary>What the input script types into the name field.</summary>
    public const string TypedName = "你好 Shiftbag";

    private static readonly string[] _names = [Gallery, GalleryFocus, GalleryInput, GalleryAudio];

    /// <summary>True when <paramref name="scenario"/> is one of the gallery's scenarios.</summary>
    public static bool Owns(string? scenario) => scenario != null && Array.IndexOf(_names, scenario) >= 0;

    /// <summary>Registers the scenarios.</summary>
    public static void Register()
    {
        Scenarios.Register(Gallery, static () => new Scenario(Gallery).Wait(10));
        Scenarios.Register(GalleryFocus, static () => ClickNameField(GalleryFocus).Wait(5));
        Scenarios.Register(GalleryInput, static () => ClickNameField(GalleryInput)
            .Type(TypedName)
            .Key(Key.Enter)
            .Wait(4));
        Scenarios.Register(GalleryAudio, static () => new Scenario(GalleryAudio)
            .Do("play a tone", PlayTone)
            .Wait(120));
    }

    // the field's place depends on the canvas, so it is looked up when the step runs; the pointer is put there
    // and pressed in the same frame
    private static Scenario ClickNameField(string name) => new Scenario(name) { MoveFrames = 0 }
        .Wait(2)
        .Click(PointerTarget.Of(WidgetGallery.NameFieldCenter, "the name field"));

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
