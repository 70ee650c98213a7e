using System.Text;
using Shiftbag.Content.Config;
using Shiftbag.Content.Sound;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Audio;

/// <summary>
/// Base of audio tests: a built-in package with a few clips of known lengths and the real sound code asset,
/// and the audio manager started as the boot does, on the silent device.
/// </summary>
public abstract class AudioTest : BootTest
{
    protected const string Short = "short";
    protected const string Long = "long";
    protected const string MusicA = "musicA";
    protected const string MusicB = "musicB";

    protected AudioTest()
    {
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [SoundLocations.Effect(Short)] = Wav(0.1f),
            [SoundLocations.Effect(Long)] = Wav(5f),

            // a name that begins with another one must not be found for it
            [SoundLocations.Effect(Long + "er")] = Wav(0.1f),
            [SoundLocations.Effect(ClipNames.AudioCode.Single(c => c.Field == "SE_Gaming_GetCoin").Clip)] = Wav(0.2f),
            [SoundLocations.Track(MusicA)] = Wav(10f),
            [SoundLocations.Track(MusicB)] = Wav(10f),
            [AudioCodeLayout.AssetLocation] = Encoding.UTF8.GetBytes(ConfigAssetSerializer.Write(new AudioCodeLayout().Build())),
        };
        WriteBuiltin("1", assets);
        InitOfflineDefault();
    }

    protected static AudioManager Manager => AudioManager.Instance;

    protected static AudioSourceHandler Start()
    {
        var handler = new AudioSourceHandler(AudioManager._AUDIO_Path);
        AudioManager.Instance.Init(handler);
        return handler;
    }

    /// <summary>Silent mono samples of <paramref name="seconds"/>: the silent device only keeps their time.</summary>
    private static byte[] Wav(float seconds) => WavFile.Encode(Synth.Buffer(seconds));
}
