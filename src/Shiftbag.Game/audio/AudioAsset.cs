using Shiftbag.Engine;

namespace Shiftbag.Game.Audio;

/// <summary>A loaded clip with the load handle that keeps it.</summary>
public sealed class AudioAsset
{
    private readonly string _key;
    private AudioClip? _clip;
    private AssetHandle? _assetRequest;

    public AudioAsset(string key, AssetHandle assetRequest)
    {
        ArgumentNullException.ThrowIfNull(assetRequest);
        _key = key;
        _assetRequest = assetRequest;
        _clip = assetRequest.AssetObject as AudioClip;
        if (_clip == null)
        {
            Log.Error("Error Audio Path : " + key + " path: " + assetRequest.Location);
        }
    }

    public string Key => _key;

    public AudioClip? Clip => _clip;

    /// <summary>Releases the handle; a second call does nothing.</summary>
    public void KillAsset()
    {
        _assetRequest?.Release();
        _assetRequest = null;
        _clip = null;
    }
}
