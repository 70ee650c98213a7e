using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>
/// Brings the content package up to date before anything is loaded: one run of the pipeline Initialize,
/// CheckUpdate, DownloadFiles, CacheClear, Done, configured and reported through its <see cref="Content"/>.
/// </summary>
public sealed partial class AssetBundleLoader
{
    public readonly Content content;
    private AssetOperation? _assetOperation;

    public AssetBundleLoader(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        this.content = content;
    }

    /// <summary>The current run, or null before the first start.</summary>
    public AssetOperation? Operation => _assetOperation;

    public void StartLoad() => Start(null);

    /// <summary>Starts a run whose progress <paramref name="adapter"/> shows; nothing while a run is in progress.</summary>
    public void StartLoad(AssetLoadDrawAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        Start(adapter);
    }

    /// <summary>Moves the run to the node of <paramref name="state"/> (a retry re-enters the stage that failed).</summary>
    public void ChangeState(AssetUpdateState state)
    {
        switch (state)
        {
            case AssetUpdateState.None:
                return;
            case AssetUpdateState.Init:
                Machine()?.ChangeState<FsmAssetInitialize>();
                return;
            case AssetUpdateState.CheckUpdate:
                Machine()?.ChangeState<FsmAssetCheckUpdate>();
                return;
            case AssetUpdateState.DownloadFiles:
                Machine()?.ChangeState<FsmAssetDownloadFiles>();
                return;
            case AssetUpdateState.CacheClear:
                Machine()?.ChangeState<FsmAssetCacheClear>();
                return;
            case AssetUpdateState.Done:
                Machine()?.ChangeState<FsmAssetDone>();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "not a stage of the asset update");
        }
    }

    private void Start(AssetLoadDrawAdapter? adapter)
    {
        if (_assetOperation != null && _assetOperation.Status != OperationStatus.Succeeded)
        {
            return;
        }

        _assetOperation = new AssetOperation(content);
        adapter?.Init(this, content);
        AssetPackages.StartOperation(_assetOperation);
    }

    private StateNodeMachine? Machine()
    {
        if (_assetOperation == null)
        {
            Log.Warning("资源更新尚未开始");
        }

        return _assetOperation?.Machine;
    }
}
