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

    protected override void OnStart() => Check();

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
