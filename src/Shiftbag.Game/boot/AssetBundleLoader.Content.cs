using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

public sealed partial class AssetBundleLoader
{
    /// <summary>The configuration of one pipeline run and the notifications it sends.</summary>
    public sealed class Content
    {
        public Action? OnComplete;
        public Action<string, ErrorCode>? OnError;
        public Action<PackageDownloader>? OnStartDownload;
        public DownloadProgressCallback? OnDownloadProgress;
        public Action<AssetUpdateState>? OnUpdateStateChange;

        public Uri? RemoteAssetBundleUri;
        public string PackageName = "DefaultPackage";

        /// <summary>At start the client's build number; after a successful version check the server's package version.</summary>
        public string ClientVersion = "v1.0";

        public PlayMode PlayMode = PlayMode.EditorSimulate;
        public AssetBuildPipeline BuildPipeline = AssetBuildPipeline.ScriptableBuildPipeline;

        /// <summary>True: network failures are reported as errors; false: the run falls back to the built-in files.</summary>
        public bool IsStrictModeUpdate;

        /// <summary>The host of the pipeline's routines.</summary>
        public Behaviour? Behaviour;

        /// <summary>The loose content folder editor simulation reads (the one holding "Assets/").</summary>
        public string? SimulateContentRoot;

        public AssetUpdateState currentUpdateState = AssetUpdateState.None;
        public PackageOperation? currentOperation;

        public Content()
        {
        }

        public Content(Action? onComplete, Uri? remoteAssetBundleUri, Behaviour? behaviour)
        {
            OnComplete = onComplete;
            RemoteAssetBundleUri = remoteAssetBundleUri;
            Behaviour = behaviour;
        }

        public Content(Action? onComplete, Uri? remoteAssetBundleUri, string packageName, Behaviour? behaviour)
            : this(onComplete, remoteAssetBundleUri, behaviour)
        {
            PackageName = packageName;
        }

        public void Error(ErrorCode code, string msg) => OnError?.Invoke(msg, code);

        public void DownloadProgress(int totalDownloadCount, int currentDownloadCount, long totalDownloadBytes, long currentDownloadBytes) =>
            OnDownloadProgress?.Invoke(totalDownloadCount, currentDownloadCount, totalDownloadBytes, currentDownloadBytes);

        /// <summary>Notifies a stage that differs from the one last entered, then stores it.</summary>
        public void OnChangeState(AssetUpdateState state)
        {
            if (state != currentUpdateState)
            {
                OnUpdateStateChange?.Invoke(state);
            }

            currentUpdateState = state;
        }
    }
}
