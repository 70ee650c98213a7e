/*
 * Drives the five pipeline nodes through one state machine, with the content shared under
 * ContentKey on its blackboard. OnStart enters the Initialize node, and OnUpdate ticks the machine
 * until the Done node is current. AssetBundleLoader reaches the same machine through Machine to
 * re-enter a stage.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>One run of the asset update pipeline, advanced once a frame by the package manager until it is done.</summary>
public sealed class AssetOperation : PackageOperation
{
    public const string ContentKey = "Content";

    private readonly AssetBundleLoader.Content _content;
    private readonly StateNodeMachine _machine;
    private ESteps _steps = ESteps.None;

    public AssetOperation(AssetBundleLoader.Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _content = content;
        _machine = new StateNodeMachine(this);
        _machine.SetBlackboardValue(ContentKey, content);
        _machine.AddNode(new FsmAssetInitialize());
        _machine.AddNode(new FsmAssetCheckUpdate());
        _machine.AddNode(new FsmAssetDownloadFiles());
        _machine.AddNode(new FsmAssetCacheClear());
        _machine.AddNode(new FsmAssetDone());
    }

    internal StateNodeMachine Machine => _machine;

    protected override void OnStart()
    {
        _steps = ESteps.Update;
        _machine.Run<FsmAssetInitialize>();
    }

    protected override void OnUpdate()
    {
        if (_steps != ESteps.Update)
        {
            return;
        }

        _machine.Update();
        if (_machine.CurrentNode is FsmAssetDone)
        {
            // Success is set before OnComplete runs, because AssetBundleLoader refuses a new run
            // until this one has succeeded; the callback can therefore start another.
            Succeed();
            _steps = ESteps.Done;
            _content.OnComplete?.Invoke();
        }
    }
}
