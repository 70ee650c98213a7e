/*
 * Removes cached files the package no longer uses, as a best-effort step between
 * FsmAssetDownloadFiles and FsmAssetDone: a failed clear is only logged, and a missing package
 * skips it.
 */
using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Deletes the cached files the new manifest no longer uses, then finishes the run whatever the outcome.</summary>
public sealed class FsmAssetCacheClear : FsmAssetNode
{
    private string _localVersion = string.Empty;

    public override AssetUpdateState Stage => AssetUpdateState.CacheClear;

    public override void OnCreate(StateNodeMachine machine)
    {
        base.OnCreate(machine);
        // Copied here because FsmAssetCheckUpdate overwrites ClientVersion in its run; the warning
        // below reports the version held at creation.
        _localVersion = _content.ClientVersion;
    }

    protected override IEnumerator Run()
    {
        _content.currentOperation = null;
        var package = Package;
        if (package != null)
        {
            var clear = package.ClearUnusedCacheFilesAsync();
            yield return clear;
            if (clear.Status == OperationStatus.Failed)
            {
                Log.Warning("清理缓存失败（本地版本 " + _localVersion + "）： " + clear.Error);
            }
        }

        _machine.ChangeState<FsmAssetDone>();
    }
}
