using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Downloads the files of the active manifest that are not available locally; a retry resumes the same downloader.</summary>
public sealed class FsmAssetDownloadFiles : FsmAssetNode
{
    public const int DownloadingMaxNumber = 10;
    public const int FailedTryAgain = 3;
    public const int TimeoutSeconds = 60;

    private string _localVersion = string.Empty;
    private AssetPackage? _downloaderPackage;

    public override AssetUpdateState Stage => AssetUpdateState.DownloadFiles;

    /// <summary>The downloader of this run, kept across re-entries of the stage.</summary>
    public PackageDownloader? downloader { get; private set; }

    public override void OnCreate(StateNodeMachine machine)
    {
        base.OnCreate(machine);
        _localVersion = _content.ClientVersion;
    }

    protected override IEnumerator Run()
    {
        // a downloader of a package given up since (the run fell back to the built-in files) is not resumed
        if (downloader != null && _downloaderPackage == Package)
        {
            return Download(downloader);
        }

        return CreateAndDownload();
    }

    private IEnumerator CreateAndDownload()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var package = Package;
        if (package == null)
        {
            _machine.ChangeState<FsmAssetInitialize>();
            yield break;
        }

        downloader = package.CreateResourceDownloader(DownloadingMaxNumber, FailedTryAgain, TimeoutSeconds);
        _downloaderPackage = package;
        _content.currentOperation = downloader;
        if (downloader.TotalDownloadCount == 0)
        {
            Log.Info("没有需要下载的资源，版本： " + _content.ClientVersion + "（本地 " + _localVersion + "）");
            _machine.ChangeState<FsmAssetDone>();
            yield break;
        }

        yield return Download(downloader);
    }

    private IEnumerator Download(PackageDownloader files)
    {
        _content.currentOperation = files;
        files.OnDownloadError = OnDownloadError;
        files.OnDownloadProgress = _content.DownloadProgress;
        _content.OnStartDownload?.Invoke(files);
        files.BeginDownload();
        yield return files;

        if (files.Status == OperationStatus.Succeeded)
        {
            _machine.ChangeState<FsmAssetCacheClear>();
        }

        // otherwise the stage waits: every failed file went to the error box, whose retry re-enters it
    }

    private void OnDownloadError(string fileName, string error)
    {
        Log.Error(error);
        _content.Error(ErrorCode.DownloadError, error);
    }
}
