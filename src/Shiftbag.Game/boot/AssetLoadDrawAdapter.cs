/*
 * Turns the notifications of an update run into a queue of progress nodes and draws that queue
 * from the front. Init installs handlers on the content and starts this object as a package
 * operation; OnUpdateStateChange and OnDownloadProgress then fill the queue, while OnUpdate
 * advances and draws the first node and drops it once full. An error empties the queue and stops
 * drawing until the box's callback reaches Retry, which sends the loader back to a stage.
 * AssetBundleLoader calls Init before it starts the run, so the handlers are in place for the
 * first notification.
 */
using System.Globalization;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>
/// Shows an asset update run on the boot panel: one smoothed progress node per stage, shown from the front,
/// download texts in megabytes, and an error box whose confirmation retries the stage that failed. Once the
/// Done node is shown full it finishes and runs <see cref="OnCompleteCallBack"/>.
/// </summary>
public sealed class AssetLoadDrawAdapter : PackageOperation
{
    private const double BytesPerMegabyte = 1048576d;

    public Action<string, float>? DrawAssetLoadStateHandler;
    /// <summary>
    /// The second argument is the confirmation: unless the handler keeps and invokes it, the error
    /// stays set and nothing more is drawn.
    /// </summary>
    public Action<string, Action>? DrawMessageBoxHandler;
    public Action? OnCompleteCallBack;

    private readonly List<ProgressNode> _progressNodes = new(8);
    private AssetBundleLoader? _assetBundleLoader;
    private AssetBundleLoader.Content? _content;
    private bool _isInit;
    private bool _isError;
    private ESteps _steps = ESteps.None;

    public AssetLoadDrawAdapter(Action<string, float>? drawAssetLoadStateHandler, Action<string, Action>? drawMessageBoxHandler)
    {
        DrawAssetLoadStateHandler = drawAssetLoadStateHandler;
        DrawMessageBoxHandler = drawMessageBoxHandler;
    }

    /// <summary>True from an error until the player confirms the error box.</summary>
    public bool IsError => _isError;

    internal IReadOnlyList<ProgressNode> ProgressNodes => _progressNodes;

    /// <summary>Takes over the content's notifications and starts showing; later calls do nothing.</summary>
    public void Init(AssetBundleLoader assetBundleLoader, AssetBundleLoader.Content content)
    {
        if (_isInit)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(assetBundleLoader);
        ArgumentNullException.ThrowIfNull(content);
        _isInit = true;
        _isError = false;
        _assetBundleLoader = assetBundleLoader;
        _content = content;
        // Plain assignment replaces handlers set earlier on the content. OnComplete does nothing
        // here: completion follows from the Done node being drawn to full, which can come later
        // than the run's own end.
        content.OnComplete = static () => { };
        content.OnError = OnError;
        content.OnStartDownload = static _ => { };
        content.OnDownloadProgress = OnDownloadProgress;
        content.OnUpdateStateChange = OnUpdateStateChange;
        AssetPackages.StartOperation(this);
    }

    internal static string stateToText(AssetUpdateState state) => state switch
    {
        AssetUpdateState.None => "初始化...",
        AssetUpdateState.Init => "资源检查中...",
        AssetUpdateState.CheckUpdate => string.Empty,
        AssetUpdateState.DownloadFiles => "检查网络资源...",
        AssetUpdateState.CacheClear => "资源优化中...",
        AssetUpdateState.Done => "资源载入完成",
        _ => string.Empty,
    };

    /// <summary>
    /// None and Done start with a full target; the other stages start at 0 until an operation, a
    /// byte report or a later stage raises it.
    /// </summary>
    internal static float stateToProgress(AssetUpdateState state) =>
        state is AssetUpdateState.None or AssetUpdateState.Done ? 1f : 0f;

    /// <summary>"下载资源：(3.0/10.0 MB)" for 3145728 of 10485760 bytes.</summary>
    internal static string DownloadText(long currentDownloadBytes, long totalDownloadBytes) =>
        "下载资源：(" + Megabytes(currentDownloadBytes) + "/" + Megabytes(totalDownloadBytes) + " MB)";

    protected override void OnStart() => _steps = ESteps.Update;

    protected override void OnUpdate()
    {
        if (_steps != ESteps.Update || _content == null)
        {
            return;
        }

        var current = Find(_content.currentUpdateState);
        var operation = _content.currentOperation;
        // Download progress is left to OnDownloadProgress, which measures it in bytes; other
        // stages copy the running operation's value.
        if (current != null && operation != null && current.State != AssetUpdateState.DownloadFiles)
        {
            current.NativeProgress = operation.Progress;
        }

        if (_isError || _progressNodes.Count == 0)
        {
            return;
        }

        var front = _progressNodes[0];
        front.Advance(Time.UnscaledDeltaTime);
        DrawAssetLoadStateHandler?.Invoke(front.Text, front.Progress);
        if (front.Progress < 1f)
        {
            return;
        }

        // At most one node leaves per update, so the next stage is first drawn on the following
        // one.
        _progressNodes.RemoveAt(0);
        if (front.State == AssetUpdateState.Done)
        {
            // The step changes before the callback runs, so later updates stop at the guard above
            // and completion is reported once.
            _steps = ESteps.Done;
            Succeed();
            OnCompleteCallBack?.Invoke();
        }
    }

    private void OnUpdateStateChange(AssetUpdateState state)
    {
        var node = new ProgressNode(state, stateToText(state), stateToProgress(state));
        for (var i = 0; i < _progressNodes.Count; i++)
        {
            if (_progressNodes[i].State == state)
            {
                _progressNodes[i] = node;
            }
            else
            {
                // earlier stages run to full before the new one is shown
                _progressNodes[i].NativeProgress = 1f;
            }
        }

        Log.Info("添加新状态： " + state);
        _progressNodes.Add(node);
    }

    /// <summary>
    /// Totals come first here, whereas DownloadText takes the current bytes first.
    /// </summary>
    private void OnDownloadProgress(int totalDownloadCount, int currentDownloadCount, long totalDownloadBytes, long currentDownloadBytes)
    {
        var text = DownloadText(currentDownloadBytes, totalDownloadBytes);
        // The cast to double avoids integer division: 3145728 of 10485760 gives 0.3. A total of 0
        // counts as complete, which also avoids dividing by zero.
        var target = totalDownloadBytes > 0 ? (float)((double)currentDownloadBytes / totalDownloadBytes) : 1f;
        var node = Find(AssetUpdateState.DownloadFiles);
        if (node == null)
        {
            node = new ProgressNode(AssetUpdateState.DownloadFiles, text, target);
            _progressNodes.Add(node);
        }

        node.NativeProgress = target;
        node.Text = text;
    }

    private void OnError(string message, ErrorCode code)
    {
        _isError = true;
        // Dropping the queue keeps stages from before the failure from being drawn after the
        // retry.
        _progressNodes.Clear();
        DrawMessageBoxHandler?.Invoke(message, () => Retry(code));
    }

    /// <summary>
    /// A DownloadError, for example, re-enters DownloadFiles instead of starting over at Init. An
    /// unlisted code throws before _isError is cleared.
    /// </summary>
    private void Retry(ErrorCode code)
    {
        var stage = code switch
        {
            ErrorCode.InitError => AssetUpdateState.Init,
            ErrorCode.VersionError => AssetUpdateState.CheckUpdate,
            ErrorCode.DownloadError => AssetUpdateState.DownloadFiles,
            _ => throw new ArgumentOutOfRangeException(nameof(code), code, "not an asset update error"),
        };
        _isError = false;
        _assetBundleLoader?.ChangeState(stage);
    }

    private ProgressNode? Find(AssetUpdateState state)
    {
        foreach (var node in _progressNodes)
        {
            if (node.State == state)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>
    /// Invariant culture keeps a point as the decimal separator whatever the system's language:
    /// 1572864 bytes give "1.5".
    /// </summary>
    private static string Megabytes(long bytes) => (bytes / BytesPerMegabyte).ToString("0.0", CultureInfo.InvariantCulture);
}
