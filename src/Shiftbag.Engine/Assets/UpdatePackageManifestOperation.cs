/*
 * Switches a package to one requested version of its manifest, using the nearest source that has
 * it. OnStart settles the cases that need no network: the version already active, the built-in
 * copy, then the cache. Otherwise OnUpdate steps through a hash download, a manifest download and
 * a background task that checks and caches the bytes, each stage waiting for the one before.
 * Successful routes end in Finish, which saves the version if asked to and then activates the
 * manifest.
 */
using System.Text;

namespace Shiftbag.Engine;

/// <summary>Makes a version's manifest the active one: from the cache or the built-in copy, else fetched and checked against its hash.</summary>
public sealed class UpdatePackageManifestOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly string _version;
    private readonly bool _savePackageVersion;
    private readonly int _timeoutSeconds;
    /// <summary>
    /// These three fields are the state of the download: each stays null until its stage starts,
    /// and OnUpdate tells where it is from which are set.
    /// </summary>
    private RemoteFetch? _hashFetch;
    private RemoteFetch? _manifestFetch;
    private Task<PackageManifest>? _store;

    internal UpdatePackageManifestOperation(AssetPackage package, string version, bool savePackageVersion, int timeoutSeconds)
    {
        _package = package;
        _version = version;
        _savePackageVersion = savePackageVersion;
        _timeoutSeconds = timeoutSeconds;
        PackageName = package.PackageName;
    }

    /// <summary>The version being made active.</summary>
    public string PackageVersion => _version;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (!_package.IsInitialized)
        {
            Fail($"package '{_package.PackageName}' is not initialised");
            return;
        }

        if (!PackageFiles.IsValidVersion(_version))
        {
            Fail($"'{_version}' is not a package version");
            return;
        }

        // Still goes through Finish, so asking for the active version can also save it as the
        // chosen one.
        if (_package.PackageVersion == _version)
        {
            Finish(_package.Manifest!);
            return;
        }

        // In these two modes only the version already active is accepted, so this check stands
        // before the built-in, cache and remote lookups.
        if (_package.PlayMode is PlayMode.Offline or PlayMode.EditorSimulate)
        {
            Fail($"package '{_package.PackageName}' in {_package.PlayMode} mode has only version {_package.PackageVersion}, not {_version}");
            return;
        }

        if (_package.BuiltinManifest?.PackageVersion == _version)
        {
            Finish(_package.BuiltinManifest);
            return;
        }

        if (TryCached() is { } cached)
        {
            Finish(cached);
            return;
        }

        if (_package.Remote == null)
        {
            Fail($"package '{_package.PackageName}' has no remote services");
            return;
        }

        _hashFetch = new RemoteFetch(_package.Remote, PackageFiles.HashFileName(_package.PackageName, _version), false, _timeoutSeconds);
        _hashFetch.Poll();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        // Tested first because both fetches stay set after they finish; without the return below,
        // a later update would fall through and start a second Store.
        if (_store != null)
        {
            if (_store.IsCompleted)
            {
                if (_store.IsCompletedSuccessfully)
                {
                    Finish(_store.Result);
                }
                else
                {
                    // Exceptions thrown inside Store, such as a failed write, come out here as the
                    // operation's error.
                    Fail(AssetHttp.Describe(_store.Exception!));
                }
            }

            return;
        }

        if (_manifestFetch == null)
        {
            if (_hashFetch == null || !_hashFetch.Poll())
            {
                return;
            }

            if (_hashFetch.Error != null)
            {
                Fail(_hashFetch.Error);
                return;
            }

            _manifestFetch = new RemoteFetch(_package.Remote!, PackageFiles.ManifestFileName(_package.PackageName, _version), false, _timeoutSeconds);
        }

        if (!_manifestFetch.Poll())
        {
            return;
        }

        if (_manifestFetch.Error != null)
        {
            Fail(_manifestFetch.Error);
            return;
        }

        // Trimmed so that a trailing line break in the hash file does not spoil the comparison;
        // the trimmed text is also what gets cached.
        var hash = Encoding.UTF8.GetString(_hashFetch!.Bytes!).Trim();
        var bytes = _manifestFetch.Bytes!;
        var directory = _package.CacheManifestDirectory;
        var name = _package.PackageName;
        var version = _version;
        _store = Task.Run(() => Store(directory, name, version, bytes, hash));
    }

    /// <inheritdoc />
    protected override void OnAbort()
    {
        // Only the fetches are released; a store task that has begun is not cancelled and may
        // still write its files.
        _hashFetch?.Dispose();
        _manifestFetch?.Dispose();
    }

    private static PackageManifest Store(string directory, string packageName, string version, byte[] bytes, string hash)
    {
        // The checks come before the first write, so bytes that fail one do not reach the cache.
        PackageFolder.CheckHash(bytes, hash);
        var manifest = PackageFolder.Check(PackageManifest.Parse(bytes), packageName, version);
        Directory.CreateDirectory(directory);
        AtomicFile.Write(Path.Combine(directory, PackageFiles.ManifestFileName(packageName, version)), bytes);
        AtomicFile.Write(Path.Combine(directory, PackageFiles.HashFileName(packageName, version)), Encoding.UTF8.GetBytes(hash));
        return manifest;
    }

    private PackageManifest? TryCached()
    {
        // A missing file gives null quietly, a damaged or unreadable one logs a warning first;
        // OnStart treats both as not cached and goes on to the remote.
        try
        {
            var directory = _package.CacheManifestDirectory;
            return File.Exists(Path.Combine(directory, PackageFiles.ManifestFileName(_package.PackageName, _version)))
                ? PackageFolder.ReadVersion(directory, _package.PackageName, _version)
                : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached manifest of '{_package.PackageName}' {_version} is damaged and is fetched again: {e.Message}");
            return null;
        }
    }

    private void Finish(PackageManifest manifest)
    {
        // The downloads can span many updates, so the package may have been destroyed since
        // OnStart looked at it.
        if (_package.IsDestroyed)
        {
            Fail($"package '{_package.PackageName}' was destroyed");
            return;
        }

        try
        {
            if (_savePackageVersion && _package.PlayMode is PlayMode.Host or PlayMode.Web)
            {
                Directory.CreateDirectory(_package.CacheDirectory);
                AtomicFile.Write(Path.Combine(_package.CacheDirectory, PackageFiles.VersionFileName(_package.PackageName)), Encoding.UTF8.GetBytes(_version));
                AtomicFile.Write(Path.Combine(_package.CacheDirectory, InitializeOperation.BuiltinMarkFileName(_package.PackageName)), Encoding.UTF8.GetBytes(_package.BuiltinManifest?.PackageVersion ?? string.Empty));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Returning here keeps the old manifest active, so a version that could not be
            // recorded is not switched to.
            Fail($"the version of '{_package.PackageName}' cannot be saved: {e.Message}");
            return;
        }

        _package.ActivateManifest(manifest);
        Succeed();
    }
}
