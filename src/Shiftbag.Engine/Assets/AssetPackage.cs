namespace Shiftbag.Engine;

/// <summary>
/// One versioned asset package: initialised for a play mode, kept up to date from an asset server, and loaded
/// from by location. Made by <see cref="AssetPackages.CreatePackage"/>; everything runs on the loop.
/// </summary>
public sealed partial class AssetPackage : IAssetResolver
{
    /// <summary>The cache folder of downloaded packages inside the persistent (or temporary) data directory.</summary>
    public const string CacheFolder = "Packages";

    /// <summary>The version a package in editor simulation reports.</summary>
    public const string SimulatedVersion = "Simulate";

    private InitializeParameters? _parameters;
    private PackageManifest? _manifest;
    private PackageManifest? _builtinManifest;
    private Dictionary<string, long> _cachedFiles = new(StringComparer.Ordinal);
    private InitializeOperation? _initialization;

    internal AssetPackage(string packageName) => PackageName = packageName;

    /// <summary>The package's name.</summary>
    public string PackageName { get; }

    /// <summary>The play mode it was initialised for.</summary>
    public PlayMode PlayMode { get; private set; }

    /// <summary>How initialisation went: none yet, running, succeeded or failed.</summary>
    public OperationStatus InitializeStatus => _initialization?.Status ?? OperationStatus.None;

    /// <summary>True once initialisation succeeded.</summary>
    public bool IsInitialized => InitializeStatus == OperationStatus.Succeeded;

    /// <summary>True once the package was destroyed; it can no longer be used.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The version of the active manifest; empty before one is known.</summary>
    public string PackageVersion => _manifest?.PackageVersion ?? string.Empty;

    /// <summary>The active manifest, or null before one is known.</summary>
    public PackageManifest? Manifest => _manifest;

    /// <summary>The folder of the built-in copy of the package.</summary>
    public string BuiltinDirectory => _parameters is EditorSimulateModeParameters simulate
        ? Path.GetFullPath(simulate.ContentRoot)
        : PackageFiles.BuiltinPackageDirectory(PackageName);

    /// <summary>The folder of the package's download cache (host: persistent data, web: temporary cache).</summary>
    public string CacheDirectory => Path.Combine(PlayMode == PlayMode.Web ? Paths.TemporaryCache : Paths.PersistentData, CacheFolder, PackageName);

    internal string CacheFilesDirectory => Path.Combine(CacheDirectory, "Files");

    internal string CacheManifestDirectory => Path.Combine(CacheDirectory, "Manifests");

    internal string CacheTempDirectory => Path.Combine(CacheDirectory, "Temp");

    internal IDecryptionServices? Decryption => _parameters?.DecryptionServices;

    internal IRemoteServices? Remote => (_parameters as HostPlayModeParameters)?.RemoteServices;

    internal PackageManifest? BuiltinManifest => _builtinManifest;

    /// <summary>
    /// Starts initialisation for the play mode of <paramref name="parameters"/>. A package initialises once;
    /// after a failure it may try again.
    /// </summary>
    public InitializeOperation InitializeAsync(InitializeParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ThrowIfDestroyed();
        if (_initialization is { Status: OperationStatus.Processing or OperationStatus.Succeeded })
        {
            var refused = new InitializeOperation(this, "package '" + PackageName + "' is initialised already");
            AssetPackages.StartOperation(refused);
            return refused;
        }

        _parameters = parameters;
        PlayMode = parameters.PlayMode;
        _initialization = new InitializeOperation(this, null);
        AssetPackages.StartOperation(_initialization);
        return _initialization;
    }

    /// <summary>True when the active manifest has an asset at <paramref name="location"/> ("#part" suffixes allowed).</summary>
    public bool CheckLocationValid(string? location) =>
        !string.IsNullOrEmpty(location) && _manifest?.FindAsset(AssetLocation.MainPart(location)) != null;

    /// <summary>Every asset location of the active manifest, in manifest order.</summary>
    public IReadOnlyList<string> GetAllLocations() => _manifest?.Locations ?? Array.Empty<string>();

    /// <summary>The locations that begin with <paramref name="prefix"/> (ordinal), in manifest order; a folder listing.</summary>
    public List<string> GetLocations(string prefix)
    {
        var found = new List<string>();
        if (_manifest == null)
        {
            return found;
        }

        foreach (var location in _manifest.Locations)
        {
            if (location.StartsWith(prefix, StringComparison.Ordinal))
            {
                found.Add(location);
            }
        }

        return found;
    }

    internal void ApplyInitialization(InitializeOperation.Result result)
    {
        _builtinManifest = result.Builtin;
        _manifest = result.Active;
        _cachedFiles = result.CachedFiles;
    }

    /// <summary>Unloads everything; objects are destroyed unless the whole runtime is being torn down anyway.</summary>
    internal void Destroy(bool destroyObjects = true)
    {
        if (IsDestroyed)
        {
            return;
        }

        UnloadAll(destroyObjects);
        IsDestroyed = true;
        _manifest = null;
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"package '{PackageName}' was destroyed");
        }
    }

    /// <inheritdoc />
    public override string ToString() => PackageName;
}
