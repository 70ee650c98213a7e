/*
 * Takes one asset from Processing to Succeeded or Failed and holds the result until it is
 * unloaded. An asynchronous load calls Poll until it returns true, a synchronous one calls
 * CompleteNow; both end in Read, which copies the stored bytes and either keeps them or has a
 * loader build the object. Handles to other assets gathered on the way stay here, and Unload
 * releases them with the object and the bundle.
 */
namespace Shiftbag.Engine;

/// <summary>One loaded (or loading) asset of a package, shared by every handle to its location.</summary>
internal sealed class AssetProvider : IDependencyOwner
{
    private readonly AssetPackage _package;
    private readonly bool _keepBytes;
    private List<AssetHandle>? _dependencies;
    private CompletionList _completions;

    public AssetProvider(AssetPackage package, string location, LoadedBundle? bundle, bool keepBytes)
    {
        _package = package;
        Location = location;
        Bundle = bundle;
        _keepBytes = keepBytes;
        Status = OperationStatus.Processing;
    }

    public string Location { get; }

    public LoadedBundle? Bundle { get; private set; }

    public OperationStatus Status { get; private set; }

    public string Error { get; private set; } = string.Empty;

    public object? Object { get; private set; }

    /// <summary>The stored bytes, kept for scene assets (which are built when activated, not when loaded).</summary>
    public byte[]? Bytes { get; private set; }

    public int RefCount { get; set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// True only while the loader runs. Status is still Processing then, so this flag tells a load
    /// inside its loader from one waiting for its bundle.
    /// </summary>
    public bool IsReading { get; private set; }

    public bool IsDone => Status != OperationStatus.Processing;

    /// <summary>True when a started asynchronous load is already being advanced by the manager.</summary>
    public bool HasOperation { get; set; }

    /// <summary>
    /// 0 until the bundle is ready, 0.9 until the asset is read, then 1, also after a failure.
    /// </summary>
    public float Progress => Status != OperationStatus.Processing ? 1f : Bundle is { IsReady: true } ? 0.9f : 0f;

    public void OnCompleted(Action continuation) => _completions.Add(continuation, IsDone);

    /// <summary>
    /// Does nothing once the load is done, so the first outcome stands. Error and Status are set
    /// before the completions run, which therefore see the final state.
    /// </summary>
    public void Fail(string error)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        Status = OperationStatus.Failed;
        _completions.RunAll();
    }

    /// <summary>Starts reading the bundle in the background, if the asset still needs it.</summary>
    public void Begin()
    {
        if (!IsDone)
        {
            Bundle?.BeginAsync(_package);
        }
    }

    /// <summary>Advances an asynchronous load; true once it finished.</summary>
    public bool Poll()
    {
        if (IsDone)
        {
            return true;
        }

        if (Bundle == null)
        {
            Fail("no bundle holds " + Location);
            return true;
        }

        // Repeated on every poll, so a load works even when Begin was not called first.
        Bundle.BeginAsync(_package);
        Bundle.Poll();
        if (!Bundle.IsReady)
        {
            return false;
        }

        // Read settles the status either way, so the caller gets true for a failure too.
        Read();
        return true;
    }

    public void CompleteNow()
    {
        if (IsDone)
        {
            return;
        }

        if (Bundle == null)
        {
            Fail("no bundle holds " + Location);
            return;
        }

        // Blocks until the bundle is loaded; a bundle that failed shows in its Error, which Read
        // checks first.
        Bundle.EnsureLoaded(_package);
        Read();
    }

    public void AddDependency(AssetHandle handle) => (_dependencies ??= new List<AssetHandle>()).Add(handle);

    public void Unload(bool destroyObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        // Set before anything else, so a completion or a released dependency that leads back here
        // returns at once.
        IsUnloaded = true;
        if (!IsDone)
        {
            // Whoever still waits is told of the failure now, because the completions are cleared
            // below.
            Fail("the asset was unloaded before it finished loading");
        }

        if (destroyObjects)
        {
            switch (Object)
            {
                case EngineObject engineObject:
                    EngineObject.Destroy(engineObject);
                    break;
                case IDisposable disposable:
                    disposable.Dispose();
                    break;
            }
        }

        Object = null;
        Bytes = null;
        // The field is emptied before the handles are released, so the loop walks a list that
        // AddDependency can no longer change.
        var dependencies = _dependencies;
        _dependencies = null;
        if (dependencies != null)
        {
            foreach (var dependency in dependencies)
            {
                dependency.Release();
            }
        }

        _package.ReleaseBundle(Bundle);
        Bundle = null;
        _completions.Clear();
    }

    /// <summary>
    /// Needs a bundle that has finished loading, well or badly; both callers reject a null one
    /// beforehand.
    /// </summary>
    private void Read()
    {
        if (Bundle!.Error != null)
        {
            Fail(Bundle.Error);
            return;
        }

        if (!Bundle.TryGetAsset(Location, out var stored))
        {
            Fail($"bundle {Bundle.Info.FileName} does not hold {Location}");
            return;
        }

        // A copy, so neither the loader nor the kept bytes share memory with the bundle.
        var bytes = stored.ToArray();
        if (_keepBytes)
        {
            Bytes = bytes;
            Succeed();
            return;
        }

        IsReading = true;
        try
        {
            // This provider is passed as the owner of whatever the loader resolves; those handles
            // stay until Unload, even if the read fails.
            var loaded = AssetLoaders.ForLocation(Location).Load(bytes, Location, new DependencyResolver(_package, this));
            Name(loaded);
            Object = loaded;
        }
        catch (Exception e)
        {
            Fail($"{Location} cannot be read: {e.Message}");
            return;
        }
        finally
        {
            IsReading = false;
        }

        // Outside the try block, so an exception from a completion is not taken for a read error.
        Succeed();
    }

    private void Name(object loaded)
    {
        if (loaded is Asset asset)
        {
            asset.Location ??= Location;
            if (string.IsNullOrEmpty(asset.Name))
            {
                asset.Name = AssetLocation.NameOf(Location);
            }
        }

        if (loaded is ISubAssetContainer container)
        {
            foreach (var part in container.SubAssets)
            {
                // A part named "Icon" of "UI/a.png" becomes "UI/a.png#Icon", unless the loader
                // gave it a location already.
                part.Location ??= Location + "#" + part.Name;
            }
        }
    }

    private void Succeed()
    {
        Status = OperationStatus.Succeeded;
        _completions.RunAll();
    }
}
