/*
 * Turns a channel and a clip name into a loaded clip and keeps it loaded while plays use it.
 * GetAudioClip loads on the first request and counts one play for each clip it hands out, so every
 * successful call needs one matching OnAudioInvalid with the same channel and name. Both
 * dictionaries share the keys built by KeyOf, and the count decides when an asset is released.
 * UnLoadAllInvalid then clears out entries with no plays left, while the volume methods only pass
 * values to and from the account.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Audio;

/// <summary>
/// Finds clips by name in the channel folders under the root, loads them through the asset manager and
/// counts the plays of each, so a clip is released once no track uses it. Volumes live in the account's
/// system record.
/// </summary>
public sealed class AudioSourceHandler : IAudioSourceHandler
{
    private static readonly Dictionary<AudioType, string> _AUDIO_PATH = new()
    {
        [AudioType.BGM] = "BGM",
        [AudioType.BSE] = "BSE",
        [AudioType.SOUND] = "SE",
    };

    private readonly string _rootPath;
    /// <summary>
    /// A null value marks a clip that was released at count zero; GetAudioClip treats it like a
    /// missing key and loads again.
    /// </summary>
    private readonly Dictionary<string, AudioAsset?> _audioSource = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _audioReferenceCount = new(StringComparer.Ordinal);
    private readonly List<string> _audioPaths;

    /// <summary>A service over the clips under <paramref name="rootPath"/>, listed once from the asset manager now.</summary>
    public AudioSourceHandler(string rootPath)
    {
        ArgumentNullException.ThrowIfNull(rootPath);
        // Trimmed because GetAudioClip adds its own slash after the root.
        _rootPath = rootPath.TrimEnd('/');
        _audioPaths = AssetManager.Instance.GetResourceLocation(_rootPath);
    }

    public bool IsAsync() => false;

    /// <summary>
    /// Loads on the calling thread and returns an already completed task, so exceptions surface at
    /// the call itself, not on await.
    /// </summary>
    public Task<AudioClip?> GetAudioClipAsync(AudioType audioType, string audioName) =>
        Task.FromResult(GetAudioClip(audioType, audioName));

    public AudioClip? GetAudioClip(AudioType audioType, string audioName)
    {
        ArgumentNullException.ThrowIfNull(audioName);
        var key = KeyOf(audioType, audioName);
        if (!_audioSource.TryGetValue(key, out var asset) || asset == null)
        {
            // With root "Assets/GameRes/Audio", SOUND and "ui\tick" this gives
            // "Assets/GameRes/Audio/SE/ui/tick", still without an extension.
            var location = _rootPath + "/" + _AUDIO_PATH.GetValueOrDefault(audioType, "SE") + "/" + audioName.Replace('\\', '/');
            var found = FindLocation(location);
            if (found == null)
            {
                return null;
            }

            var manager = AssetManager.Instance;
            if (!manager.CheckLocationValid(found))
            {
                Log.Error("【AudioManager】无效的音频资源路径：" + found);
                return null;
            }

            var handle = manager.LoadAssetRequest<AudioClip>(found);
            if (handle == null)
            {
                return null;
            }

            asset = new AudioAsset(key, handle);
            _audioSource[key] = asset;
            // The entry must exist before the increment below, which raises it to 1 for the first
            // play.
            _audioReferenceCount[key] = 0;
        }

        var clip = asset.Clip;
        // An asset without a clip stays cached at count 0, so later requests return null without
        // loading again until UnLoadAllInvalid removes it.
        if (clip != null)
        {
            _audioReferenceCount[key]++;
        }

        return clip;
    }

    public void OnAudioInvalid(AudioType audioType, string audioName)
    {
        ArgumentNullException.ThrowIfNull(audioName);
        var key = KeyOf(audioType, audioName);
        if (!_audioReferenceCount.TryGetValue(key, out var count) || count < 1)
        {
            return;
        }

        // With two plays, the first call goes from 2 to 1 and keeps the clip; the second reaches 0
        // and releases it.
        _audioReferenceCount[key] = --count;
        if (count == 0 && _audioSource.TryGetValue(key, out var asset))
        {
            asset?.KillAsset();
            _audioSource[key] = null;
        }
    }

    public void UnLoadAllInvalid()
    {
        // A copy of the keys, since the loop removes entries from the dictionary.
        var keys = new List<string>(_audioReferenceCount.Keys);
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            var key = keys[i];
            if (_audioReferenceCount[key] != 0)
            {
                continue;
            }

            if (_audioSource.TryGetValue(key, out var asset))
            {
                asset?.KillAsset();
            }

            _audioSource.Remove(key);
            _audioReferenceCount.Remove(key);
        }
    }

    public (float Bgm, float Bse, float Se) LoadVolume()
    {
        var system = Account.Instance.AccountSystemData;
        return (system.BGMValue, system.BSEValue, system.SEValue);
    }

    public void SaveVolume(float bgm, float bse, float se)
    {
        var account = Account.Instance;
        var system = account.AccountSystemData;
        system.BGMValue = bgm;
        system.BSEValue = bse;
        system.SEValue = se;
        account.Save(SaveData.System);
    }

    public void EditorLog()
    {
        foreach (var (key, count) in _audioReferenceCount)
        {
            Log.Info(key + " : " + count);
        }
    }

    /// <summary>How many plays use the clip now; 0 when it is not loaded.</summary>
    internal int ReferenceCount(AudioType audioType, string audioName) =>
        _audioReferenceCount.GetValueOrDefault(KeyOf(audioType, audioName));

    /// <summary>Whether a loaded clip is held for the name.</summary>
    internal bool IsLoaded(AudioType audioType, string audioName) =>
        _audioSource.TryGetValue(KeyOf(audioType, audioName), out var asset) && asset != null;

    /// <summary>
    /// The prefix keeps equal names in different channels apart: "tick" becomes "BGMtick" or
    /// "SOUNDtick".
    /// </summary>
    private static string KeyOf(AudioType audioType, string audioName) => audioType switch
    {
        AudioType.BGM => "BGM" + audioName,
        AudioType.BSE => "BSE" + audioName,
        _ => "SOUND" + audioName,
    };

    // a location with any extension: the name alone must not match a longer clip name
    private string? FindLocation(string location)
    {
        foreach (var path in _audioPaths)
        {
            // For ".../SE/tick", ".../SE/tick.wav" matches but ".../SE/tick2.wav" does not, having
            // '2' where the dot must be. The length test comes first to keep the index in range.
            if (path.Length > location.Length && path[location.Length] == '.' && path.StartsWith(location, StringComparison.Ordinal))
            {
                return path;
            }
        }

        return null;
    }
}
