/*
 * Decides whether the package needs a new manifest: it requests the server's version, compares it
 * with the one held since creation, and fetches the manifest only when they differ. Success leads
 * to FsmAssetDownloadFiles. On failure, strict mode reports a VersionError and stays in this
 * stage; otherwise SwitchToOffline restarts initialisation from the built-in files.
 */
using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Asks the server for the newest package version and makes its manifest the active one.</summary>
public sealed class FsmAssetCheckUpdate : FsmAssetNode
{
    public const string VersionErrorText = "校验资源版本失败！请检查网络后重试！";

    private string _localVersion = string.Empty;

    public override AssetUpdateState Stage => AssetUpdateState.CheckUpdate;

    public override void OnCreate(StateNodeMachine machine)
    {
        base.OnCreate(machine);
        // Kept apart from ClientVersion, which Run overwrites, so a re-entered stage still
        // compares against the version held at creation.
        _localVersion = _content.ClientVersion;
    }

    protected override IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var package = Package;
        if (package == null)
        {
            // Without a package there is nothing to send the request through, so initialisation
            // has to create one first.
            _machine.ChangeState<FsmAssetInitialize>();
            yield break;
        }

        Log.Info("packageName: " + _content.PackageName + "本地版本号： " + package.PackageVersion);
        var request = package.RequestPackageVersionAsync(appendTimeTicks: true, timeoutSeconds: 60);
        _content.currentOperation = request;
        yield return request;

        if (request.Status != OperationStatus.Succeeded)
        {
            Log.Info("联网校验资源版本失败！" + request.Error);
            if (_content.IsStrictModeUpdate)
            {
                Log.Warning(request.Error);
                // No state change follows, so the stage waits here until a retry re-enters it.
                _content.Error(ErrorCode.VersionError, VersionErrorText);
            }
            else
            {
                SwitchToOffline();
            }

            yield break;
        }

        Log.Info("新的版本号: " + request.PackageVersion);
        _content.ClientVersion = request.PackageVersion;
        // With "12" held and "13" served, the manifest is fetched; with "12" served, that step is
        // skipped.
        if (_content.ClientVersion == _localVersion)
        {
            // the server still serves the version this build ships
            _machine.ChangeState<FsmAssetDownloadFiles>();
            yield break;
        }

        var manifest = package.UpdatePackageManifestAsync(_content.ClientVersion, savePackageVersion: true, timeoutSeconds: 60);
        _content.currentOperation = manifest;
        yield return manifest;

        if (manifest.Status == OperationStatus.Succeeded)
        {
            _machine.ChangeState<FsmAssetDownloadFiles>();
        }
        else if (_content.IsStrictModeUpdate)
        {
            Log.Warning(manifest.Error);
            _content.Error(ErrorCode.VersionError, manifest.Error);
        }
        else
        {
            SwitchToOffline();
        }
    }
}
