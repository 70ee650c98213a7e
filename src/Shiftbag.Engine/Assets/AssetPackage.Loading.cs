namespace Shiftbag.Engine;

public sealed partial class AssetPackage
{
    private readonly Dictionary<string, AssetProvider> _providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetProvider> _sceneProviders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedBundle> _bundles = new(StringComparer.Ordinal);
    private readonly List<AssetHandle> _pinned = new();

    /// <summary>The number of assets held in memory (loaded or loading), for diagnostics.</summary>
    public int LoadedAssetCount => _providers.Count;

    /// <summary>The number of bundles held in memory, for diagnostics.</summary>
    public int LoadedBundleCount => _bundles.Count;

    /// <summary>Loads the asset at <paramref name="location"/> ("…#part" for a part) now, as <typeparamref name="T"/>.</summary>
    public AssetHandle LoadAssetSync<T>(string location)
        where T : class =>
        LoadAssetSync(location, typeof(T));

    /// <summary>Loads the asset at <paramref name="location"/> now, as <paramref name="type"/>; a missing one gives a failed handle.</summary>
    public AssetHandle LoadAssetSync(string location, Type type)
    {
        var provider = Provide(location, out var part);
        var handle = new AssetHandle(provider, this, type, part);
        provider.CompleteNow();
        return handle;
    }

    /// <summary>Starts loading the asset at <paramref name="location"/>; the handle is done a frame or more later (at once if loaded).</summary>
    public AssetHandle LoadAssetAsync<T>(string location, uint priority = 0)
        where T : class =>
        LoadAssetAsync(location, typeof(T), priority);

    /// <summary>Starts loading the asset at <paramref name="location"/> as <paramref name="type"/>.</summary>
    public AssetHandle LoadAssetAsync(string location, Type type, uint priority = 0)
    {
        var provider = Provide(location, out var part);
        var handle = new AssetHandle(provider, this, type, part);
        StartAsync(provider, priority);
        return handle;
    }

    /// <summary>Loads the parts of the asset at <paramref name="location"/> (every sprite of an atlas) now.</summary>
    public SubAssetsHandle LoadSubAssetsSync<T>(string location)
        where T : class
    {
        var provider = Provide(location, out _);
        var handle = new SubAssetsHandle(provider, this, typeof(T));
        provider.CompleteNow();
        return handle;
    }

    /// <summary>Starts loading the parts of the asset at <paramref name="location"/>.</summary>
    public SubAssetsHandle LoadSubAssetsAsync<T>(string location, uint priority = 0)
        where T : class
    {
        var provider = Provide(location, out _);
        var handle = new SubAssetsHandle(provider, this, typeof(T));
        StartAsync(provider, priority);
        return handle;
    }

    /// <summary>
    /// Starts loading the scene asset at <paramref name="location"/> into <see cref="Scenes"/>. With
    /// <paramref name="activateOnLoad"/> off it waits at progress 0.9 until <see cref="SceneHandle.ActivateScene"/>.
    /// </summary>
    public SceneHandle LoadSceneAsync(string location, SceneLoadMode mode = SceneLoadMode.Single, bool activateOnLoad = true, uint priority = 100)
    {
        var handle = new SceneHandle(ProvideScene(location), this, mode, activateOnLoad);
        var operation = new SceneLoadOperation(handle, PackageName, priority);
        AssetPackages.StartOperation(operation);
        return handle;
    }

    /// <summary>Loads and activates the scene asset at <paramref name="location"/> now.</summary>
    public SceneHandle LoadSceneSync(string location, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var provider = ProvideScene(location);
        var handle = new SceneHandle(provider, this, mode, activateOnLoad: true);
        provider.CompleteNow();
        handle.TryActivate();
        if (provider.Status == OperationStatus.Failed)
        {
            handle.NotifyFailed();
        }

        return handle;
    }

    /// <summary>Unloads the assets no handle references any more (and bundles no loaded asset needs); returns how many assets.</summary>
    public int UnloadUnusedAssets()
    {
        var unloaded = 0;
        var found = new List<AssetProvider>();
        do
        {
            found.Clear();
            Collect(_providers, found);
            Collect(_sceneProviders, found);
            foreach (var provider in found)
            {
                if (!_providers.Remove(provider.Location))
                {
                    _sceneProviders.Remove(provider.Location);
                }

                provider.Unload(destroyObjects: true);
            }

            unloaded += found.Count;
        }
        while (found.Count > 0);

        return unloaded;
    }

    /// <summary>
    /// The object at <paramref name="location"/> for content read outside a load (an asset, or a template root);
    /// the package keeps it loaded until it is destroyed.
    /// </summary>
    public object? Resolve(string location, Type expectedType)
    {
        var handle = LoadAssetSync(location, expectedType);
        if (handle.Status != OperationStatus.Succeeded)
        {
            Log.Warning($"'{location}' cannot be resolved: {handle.LastError}");
            handle.Release();
            return null;
        }

        _pinned.Add(handle);
        return handle.AssetObject;
    }

    internal bool IsLoadingNow(string location) => _providers.TryGetValue(location, out var provider) && provider.IsReading;

    internal string LocateBundle(ManifestBundle bundle)
    {
        if (PlayMode == PlayMode.EditorSimulate)
        {
            return Path.Combine(BuiltinDirectory, bundle.FileName);
        }

        string? path;
        if (PlayMode is PlayMode.Host or PlayMode.Web && IsCached(bundle))
        {
            path = PackageFiles.PathInside(CacheFilesDirectory, bundle.FileName);
        }
        else if (IsBuiltin(bundle))
        {
            path = PackageFiles.PathInside(BuiltinDirectory, bundle.FileName);
        }
        else
        {
            throw new FileNotFoundException($"bundle {bundle.FileName} is not downloaded yet");
        }

        return path ?? throw new IOException($"bundle name '{bundle.FileName}' would lead outside the package folder");
    }

    internal void ReleaseBundle(LoadedBundle? bundle)
    {
        if (bundle == null)
        {
            return;
        }

        bundle.Users--;
        if (bundle.Users <= 0 && _bundles.TryGetValue(bundle.Info.FileName, out var kept) && kept == bundle)
        {
            _bundles.Remove(bundle.Info.FileName);
        }
    }

    private void UnloadAll(bool destroyObjects)
    {
        foreach (var provider in _providers.Values)
        {
            provider.Unload(destroyObjects);
        }

        foreach (var provider in _sceneProviders.Values)
        {
            provider.Unload(destroyObjects);
        }

        _providers.Clear();
        _sceneProviders.Clear();
        _bundles.Clear();
        _pinned.Clear();
    }

    private static void Collect(Dictionary<string, AssetProvider> providers, List<AssetProvider> found)
    {
        foreach (var provider in providers.Values)
        {
            if (provider.RefCount <= 0 && provider.IsDone)
            {
                found.Add(provider);
            }
        }
    }

    private void StartAsync(AssetProvider provider, uint priority)
    {
        if (provider.IsDone || provider.HasOperation)
        {
            return;
        }

        provider.HasOperation = true;
        AssetPackages.StartOperation(new ProviderOperation(provider, PackageName, priority));
    }

    private AssetProvider Provide(string location, out string? part)
    {
        ArgumentNullException.ThrowIfNull(location);
        var main = AssetLocation.MainPart(location);
        part = AssetLocation.SubPart(location);
        return Provide(main, _providers, keepBytes: false);
    }

    private AssetProvider ProvideScene(string location)
    {
        ArgumentNullException.ThrowIfNull(location);
        return Provide(location, _sceneProviders, keepBytes: true);
    }

    private AssetProvider Provide(string location, Dictionary<string, AssetProvider> providers, bool keepBytes)
    {
        if (providers.TryGetValue(location, out var existing))
        {
            return existing;
        }

        var entry = IsInitialized && !IsDestroyed ? _manifest?.FindAsset(location) : null;
        if (entry == null)
        {
            // failures are not kept: the next load of the location looks again
            var missing = new AssetProvider(this, location, null, keepBytes);
            missing.Fail(IsDestroyed ? $"package '{PackageName}' was destroyed"
                : !IsInitialized ? $"package '{PackageName}' is not initialised"
                : $"package '{PackageName}' has no asset at {location}");
            return missing;
        }

        var bundleInfo = _manifest!.BundleOf(entry);
        if (!_bundles.TryGetValue(bundleInfo.FileName, out var bundle))
        {
            bundle = new LoadedBundle(bundleInfo);
            _bundles.Add(bundleInfo.FileName, bundle);
        }

        bundle.Users++;
        var provider = new AssetProvider(this, location, bundle, keepBytes);
        providers.Add(location, provider);
        return provider;
    }
}
