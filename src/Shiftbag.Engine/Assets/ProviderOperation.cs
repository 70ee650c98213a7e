namespace Shiftbag.Engine;

/// <summary>Advances an asynchronous asset load once a frame.</summary>
internal sealed class ProviderOperation : PackageOperation
{
    private readonly AssetProvider _provider;

    public ProviderOperation(AssetProvider provider, string packageName, uint priority)
    {
        _provider = provider;
        PackageName = packageName;
        Priority = priority;
    }

    // the read starts at once, but the load completes on a later step even when the bytes are already there, so an
    // asynchronous handle is never done at the moment it is made, whatever the reader thread's speed
    protected override void OnStart() => _provider.Begin();

    protected override void OnUpdate() => Check();

    protected override void OnAbort() => _provider.Fail(Error.Length > 0 ? Error : "the load was aborted");

    private void Check()
    {
        if (!_provider.Poll())
        {
            Progress = _provider.Progress;
            return;
        }

        _provider.HasOperation = false;
        if (_provider.Status == OperationStatus.Succeeded)
        {
            Succeed();
        }
        else
        {
            Fail(_provider.Error);
        }
    }
}
