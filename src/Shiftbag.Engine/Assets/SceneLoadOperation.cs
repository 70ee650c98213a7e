/*
 * Drives a SceneHandle to its end by polling its provider and then trying to activate the scene,
 * both in one Check that runs at start and on each update. The handle owns the outcome; this
 * operation copies its progress and error.
 */
namespace Shiftbag.Engine;

/// <summary>Advances a scene load once a frame: reads the file, then waits for activation.</summary>
internal sealed class SceneLoadOperation : PackageOperation
{
    private readonly SceneHandle _handle;

    public SceneLoadOperation(SceneHandle handle, string packageName, uint priority)
    {
        _handle = handle;
        PackageName = packageName;
        Priority = priority;
    }

    protected override void OnStart() => Check();

    protected override void OnUpdate() => Check();

    protected override void OnAbort() => _handle.Provider.Fail("the scene load was aborted");

    private void Check()
    {
        _handle.Provider.Poll();
        Progress = _handle.Progress;
        // A failed read never reaches the scene build, which would run the handle's continuations,
        // so NotifyFailed runs them here.
        if (_handle.Provider.Status == OperationStatus.Failed)
        {
            _handle.NotifyFailed();
            Fail(_handle.LastError);
            return;
        }

        // This stays false while activation has not been requested, leaving the operation
        // processing at progress 0.9.
        if (_handle.TryActivate())
        {
            if (_handle.Status == OperationStatus.Succeeded)
            {
                Succeed();
            }
            else
            {
                Fail(_handle.LastError);
            }
        }
    }
}
