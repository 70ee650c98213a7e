/*
 * Works out which manifest a package starts with and which files its cache holds. OnStart copies
 * the paths into a Snapshot and runs Work on a pool thread; OnUpdate polls the task and applies
 * the Result to the package on the loop. Simulation builds a manifest from loose files, offline
 * mode requires the built-in one, and the other modes prefer a usable cached manifest over the
 * built-in one.
 */
namespace Shiftbag.Engine;

/// <summary>Initialises a package: reads its built-in and cached manifests (or walks the content folder in simulation).</summary>
public sealed class InitializeOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly string? _refusal;
    private Task<Result>? _work;

    internal InitializeOperation(AssetPackage package, string? refusal)
    {
        _package = package;
        _refusal = refusal;
        PackageName = package.PackageName;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        // A refusal decided by the creator is reported through the operation itself, so callers
        // see it as an ordinary failure and no work starts.
        if (_refusal != null)
        {
            Fail(_refusal);
            return;
        }

        // paths are read here, on the loop, so the work below sees one consistent set
        var snapshot = new Snapshot(_package.PackageName, _package.PlayMode, _package.BuiltinDirectory,
            _package.CacheDirectory, _package.CacheFilesDirectory, _package.CacheManifestDirectory);
        _work = Task.Run(() => Work(snapshot));
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_work is not { IsCompleted: true })
        {
            return;
        }

        if (_work.IsFaulted)
        {
            // A faulted task wraps its error in an AggregateException; the inner message is the
            // one that names the cause.
            Fail(_work.Exception!.InnerException?.Message ?? _work.Exception.Message);
            return;
        }

        // The package changes only here, after all reading has succeeded, so a failed
        // initialisation leaves it untouched by this operation.
        _package.ApplyInitialization(_work.Result);
        Succeed();
    }

    private static Result Work(Snapshot s)
    {
        switch (s.Mode)
        {
            case PlayMode.EditorSimulate:
                return new Result(Simulate(s.PackageName, s.BuiltinDirectory), null, new Dictionary<string, long>(StringComparer.Ordinal));
            case PlayMode.Offline:
            {
                var builtin = PackageFolder.Read(s.BuiltinDirectory, s.PackageName)
                    ?? throw new InvalidOperationException($"package '{s.PackageName}' has no built-in copy in {s.BuiltinDirectory}");
                return new Result(builtin, builtin, new Dictionary<string, long>(StringComparer.Ordinal));
            }

            default:
            {
                var builtin = PackageFolder.Read(s.BuiltinDirectory, s.PackageName);
                // With no built-in manifest the version passed is empty, which matches a missing
                // mark file in ReadCached, so a cache can still be used.
                var cached = ReadCached(s, builtin?.PackageVersion ?? string.Empty);
                // Active may be null when neither copy exists; that is not an error here, unlike
                // in offline mode.
                return new Result(cached ?? builtin, builtin, ScanCache(s.CacheFilesDirectory));
            }
        }
    }

    /// <summary>The file that names the built-in version a cached version was saved over.</summary>
    internal static string BuiltinMarkFileName(string packageName) => packageName + ".builtin";

    /// <summary>
    /// Gives the manifest of the version named in the cache's version file, or null when the
    /// built-in copy should be used instead.
    /// </summary>
    private static PackageManifest? ReadCached(Snapshot s, string builtinVersion)
    {
        var versionFile = Path.Combine(s.CacheDirectory, PackageFiles.VersionFileName(s.PackageName));
        if (!File.Exists(versionFile))
        {
            return null;
        }

        var version = File.ReadAllText(versionFile).Trim();
        var markFile = Path.Combine(s.CacheDirectory, BuiltinMarkFileName(s.PackageName));
        var savedOver = File.Exists(markFile) ? File.ReadAllText(markFile).Trim() : string.Empty;
        // For example, a cache saved over built-in 1.1 is ignored once the app ships 1.2, while a
        // mark of 1.2 lets it through.
        if (savedOver != builtinVersion)
        {
            // the app was updated since: its own content is newer than what was downloaded for the old build
            Log.Info($"The cached version {version} of '{s.PackageName}' was saved over built-in {savedOver}; built-in {builtinVersion} is used now.");
            return null;
        }

        try
        {
            return PackageFolder.ReadVersion(s.CacheManifestDirectory, s.PackageName, version);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // a damaged cache is not fatal: the built-in copy serves until the next update
            Log.Warning($"The cached manifest of '{s.PackageName}' {version} cannot be used: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Maps file names to sizes on disk, without opening the files. A missing folder gives an empty
    /// map.
    /// </summary>
    private static Dictionary<string, long> ScanCache(string filesDirectory)
    {
        var files = new Dictionary<string, long>(StringComparer.Ordinal);
        if (Directory.Exists(filesDirectory))
        {
            foreach (var file in new DirectoryInfo(filesDirectory).EnumerateFiles())
            {
                files[file.Name] = file.Length;
            }
        }

        return files;
    }

    /// <summary>
    /// Treats each loose content file as a bundle of its own holding one asset, so the rest of the
    /// package code can work from a manifest as usual.
    /// </summary>
    private static PackageManifest Simulate(string packageName, string contentRoot)
    {
        var assetsRoot = Path.Combine(contentRoot, "Assets");
        if (!Directory.Exists(assetsRoot))
        {
            throw new DirectoryNotFoundException($"the content folder {contentRoot} has no Assets folder");
        }

        var locations = new List<(string Location, long Size)>();
        foreach (var file in new DirectoryInfo(assetsRoot).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            // Locations are relative to the content root with forward slashes, for example
            // "Assets/GameRes/a.png", whatever the platform's separator.
            var location = Path.GetRelativePath(contentRoot, file.FullName).Replace('\\', '/');
            if (ContentFiles.IsContent(location))
            {
                locations.Add((location, file.Length));
            }
        }

        // Enumeration order depends on the file system; sorting gives the same bundle indexes for
        // the same files.
        locations.Sort(static (a, b) => string.CompareOrdinal(a.Location, b.Location));
        var bundles = new List<ManifestBundle>(locations.Count);
        var assets = new List<ManifestAsset>(locations.Count);
        foreach (var (location, size) in locations)
        {
            // The count is read before the bundle is added, so it is the index that bundle will
            // get: 0 for the first file, 1 for the second. Swapping these two lines would point
            // each asset at the wrong bundle.
            assets.Add(new ManifestAsset(location, bundles.Count, size));
            bundles.Add(new ManifestBundle(location, size, 0, 0));
        }

        return new PackageManifest(packageName, AssetPackage.SimulatedVersion, bundles, assets);
    }

    internal sealed record Result(PackageManifest? Active, PackageManifest? Builtin, Dictionary<string, long> CachedFiles);

    private sealed record Snapshot(string PackageName, PlayMode Mode, string BuiltinDirectory, string CacheDirectory, string CacheFilesDirectory, string CacheManifestDirectory);
}
