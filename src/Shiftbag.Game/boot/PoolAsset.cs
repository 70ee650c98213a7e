using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>One registered template of <see cref="GamePoolManager"/> and the load handle that keeps it.</summary>
public sealed class PoolAsset
{
    private readonly AssetHandle _assetRequest;
    private readonly string _group;
    private readonly GamePoolAbstract? _poolAbstract;

    public PoolAsset(AssetHandle assetRequest, string group)
    {
        ArgumentNullException.ThrowIfNull(assetRequest);
        _assetRequest = assetRequest;
        _group = group ?? string.Empty;
        Template = assetRequest.GetAssetObject<SceneObject>();
        _poolAbstract = Template?.GetComponent<GamePoolAbstract>();
    }

    /// <summary>The template's object name, which copies are requested by.</summary>
    public string Table => Template?.Name ?? Path.GetFileNameWithoutExtension(_assetRequest.Location);

    public SceneObject? Template { get; }

    public string Group => _group;

    /// <summary>The template's pool component, or null when it has none.</summary>
    public GamePoolAbstract? PoolAbstract => _poolAbstract;

    public AssetHandle AssetRequest => _assetRequest;

    public void Release() => _assetRequest.Release();
}
