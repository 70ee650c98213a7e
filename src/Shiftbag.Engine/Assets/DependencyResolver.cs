/*
 * Loads a referred asset synchronously through the package and hands its handle to the owner,
 * which then holds the reference. Empty locations, cycles and failed loads all give null, so the
 * content being read goes on without that reference.
 */
namespace Shiftbag.Engine;

/// <summary>Resolves the asset references of content being read; each referred asset stays loaded with its owner.</summary>
internal sealed class DependencyResolver : IAssetResolver, IAssetLookup
{
    private readonly AssetPackage _package;
    private readonly IDependencyOwner _owner;

    public DependencyResolver(AssetPackage package, IDependencyOwner owner)
    {
        _package = package;
        _owner = owner;
    }

    public bool Contains(string location) => _package.CheckLocationValid(AssetLocation.MainPart(location));

    public object? Resolve(string location, Type expectedType)
    {
        if (string.IsNullOrEmpty(location))
        {
            return null;
        }

        // This test must come before the load: an asset still being read has no finished object to
        // return.
        if (_package.IsLoadingNow(AssetLocation.MainPart(location)))
        {
            Log.Error($"'{_owner.Location}' refers to '{location}', which is still being read (a reference cycle); the reference is left empty.");
            return null;
        }

        var handle = _package.LoadAssetSync(location, expectedType);
        if (handle.Status != OperationStatus.Succeeded)
        {
            Log.Warning($"'{_owner.Location}' refers to '{location}': {handle.LastError}");
            // A failed handle is not passed to the owner, so it is released here.
            handle.Release();
            return null;
        }

        _owner.AddDependency(handle);
        return handle.AssetObject;
    }
}
