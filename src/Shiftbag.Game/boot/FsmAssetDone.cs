using System.Collections;

namespace Shiftbag.Game.Boot;

/// <summary>The last stage; the run notices it and completes.</summary>
public sealed class FsmAssetDone : FsmAssetNode
{
    public override AssetUpdateState Stage => AssetUpdateState.Done;

    protected override IEnumerator? Run()
    {
        _content.currentOperation = null;
        return null;
    }
}
