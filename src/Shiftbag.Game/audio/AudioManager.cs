using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Audio;

/// <summary>
/// The game's audio: music, background sounds and one-shot sounds on pooled tracks, with the three channel
/// volumes kept in the account's system record. Lives on "[ AudioManager ]" for the whole process.
/// </summary>
public partial class AudioManager : BaseAudioManager
{
    /// <summary>Root folder of every clip.</summary>
    public const string _AUDIO_Path = "Assets/GameRes/Audio";

    private static AudioManager? _instance;

    private float _localMusicVolume = 1f;
    private float _localBSEVolume = 1f;
    private float _localSoundVolume = 1f;
    private bool _isInit;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The manager, created with its object (and the scene's audio listener) on first read.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (!IsAlive(_instance))
            {
                var owner = new SceneObject("[ AudioManager ]");
                DontDestroyOnLoad(owner);
                _instance = owner.AddComponent<AudioManager>();
                owner.AddComponent<AudioListener>();
            }

            return _instance!;
        }
    }

    /// <summary>True once the manager exists and has not been destroyed.</summary>
    public static bool HasInstance => IsAlive(_instance);

    public Dictionary<string, string> CacheMusic { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Music volume 0..1: applied at once and saved.</summary>
    public float MusicValue
    {
        get => _localMusicVolume;
        set => ApplyVolume(ref _localMusicVolume, AudioType.BGM, value);
    }

    /// <summary>Background-sound volume 0..1: applied at once and saved.</summary>
    public float BSEValue
    {
        get => _localBSEVolume;
        set => ApplyVolume(ref _localBSEVolume, AudioType.BSE, value);
    }

    /// <summary>One-shot sound volume 0..1: applied at once and saved.</summary>
    public float SoundValue
    {
        get => _localSoundVolume;
        set => ApplyVolume(ref _localSoundVolume, AudioType.SOUND, value);
    }

    /// <summary>
    /// Starts audio: stores the service, applies the stored volumes, makes the first idle tracks (1 music,
    /// 3 background, 3 sound), registers the recycling pass and lets credited coins be heard. A second call
    /// only replaces the service.
    /// </summary>
    public override void Init(IAudioSourceHandler audioSourceHandler)
    {
        ArgumentNullException.ThrowIfNull(audioSourceHandler);
        AudioSourceHandler = audioSourceHandler;
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        CacheMusic = new Dictionary<string, string>(StringComparer.Ordinal);
        LoadVolume();
        _AudioFree.Add(CreateTrack(AudioType.BGM));
        for (var i = 0; i < 3; i++)
        {
            _AudioFree.Add(CreateTrack(AudioType.BSE));
        }

        for (var i = 0; i < 3; i++)
        {
            _AudioFree.Add(CreateTrack(AudioType.SOUND));
        }

        GameUpdateMgr.Instance.AddUpdater(DoUpdate, UpdaterType.Update);
        AudioManagerExpend.ListenToCoins();
    }

    /// <summary>The volume of a channel; any value other than music and background sound means the sound channel.</summary>
    public float GetGroupVolume(AudioType audioType) => audioType switch
    {
        AudioType.BGM => _localMusicVolume,
        AudioType.BSE => _localBSEVolume,
        _ => _localSoundVolume,
    };

    /// <summary>Hands the three volumes to the service, which stores them with the account.</summary>
    public virtual void SaveVolume() => AudioSourceHandler?.SaveVolume(_localMusicVolume, _localBSEVolume, _localSoundVolume);

    /// <summary>Reads the stored volumes and applies music, then background sound, then sound.</summary>
    public virtual void LoadVolume()
    {
        if (AudioSourceHandler == null)
        {
            return;
        }

        var (bgm, bse, se) = AudioSourceHandler.LoadVolume();

        // all three first, so the saves below never write a channel not read yet
        _localMusicVolume = Volume01(bgm);
        _localBSEVolume = Volume01(bse);
        _localSoundVolume = Volume01(se);
        MusicValue = bgm;
        BSEValue = bse;
        SoundValue = se;
    }

    public void UnLoadAllInvalid() => AudioSourceHandler?.UnLoadAllInvalid();

    public bool InitHook() => true;

    public void EditorLOG()
    {
    }

    protected override void OnDestroy()
    {
        if (_isInit)
        {
            GameUpdateMgr.Instance.RemoveUpdater(DoUpdate, UpdaterType.Update);
        }
    }

    private void ApplyVolume(ref float channel, AudioType audioType, float value)
    {
        channel = Volume01(value);
        SetGlobalVolume(audioType, channel, 0f);
        SaveVolume();
    }

    private static float Volume01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
