using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>
/// A stage of the asset update pipeline: entering it notifies the stage and starts its routine on the
/// content's host; leaving it stops that routine, so a re-entered stage never runs twice at once.
/// </summary>
public abstract class FsmAssetNode : IStateNode
{
    private Routine? _routine;
    private int _entries;

    protected StateNodeMachine _machine = null!;
    protected AssetBundleLoader.Content _content = null!;

    /// <summary>The stage this node stands for.</summary>
    public abstract AssetUpdateState Stage { get; }

    public virtual void OnCreate(StateNodeMachine machine)
    {
        _machine = machine;
        _content = machine.GetBlackboardValue(AssetOperation.ContentKey) as AssetBundleLoader.Content
            ?? throw new InvalidOperationException("the machine's board holds no content");
    }

    public void OnEnter()
    {
        StopRoutine();
        _content.OnChangeState(Stage);
        var entry = ++_entries;
        var body = Run();
        if (body == null)
        {
            return;
        }

        var routine = AssetRoutineHost.For(_content).StartRoutine(body);

        // the routine's first step may already have left and re-entered this node
        if (entry == _entries)
        {
            _routine = routine;
        }
    }

    public virtual void OnUpdate()
    {
    }

    public void OnExit() => StopRoutine();

    /// <summary>The stage's work, run as a routine; null when there is nothing to wait for.</summary>
    protected abstract IEnumerator? Run();

    protected AssetPackage? Package => AssetPackages.TryGetPackage(_content.PackageName);

    /// <summary>Gives up the host package and initialises again from the built-in files.</summary>
    protected void SwitchToOffline()
    {
        AssetPackages.DestroyPackage(_content.PackageName);
        _content.PlayMode = PlayMode.Offline;
        _machine.ChangeState<FsmAssetInitialize>();
    }

    private void StopRoutine()
    {
        _routine?.Stop();
        _routine = null;
    }
}
