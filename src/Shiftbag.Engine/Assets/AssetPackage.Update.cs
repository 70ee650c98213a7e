namespace Shiftbag.Engine;

public sealed partial class AssetPackage
{
    private readonly Dictionary<string, bool> _builtinAnswers = new(StringComparer.Ordinal);

    /// <summary>Asks the server for the newest package version, with a time stamp against caches unless told otherwise.</summary>
    public RequestPackageVersionOperation RequestPackageVersionAsync(bool appendTimeTicks = true, int timeoutSeconds = 60)
    {
        ThrowIfDestroyed();
        var operation = new RequestPackageVersionOperation(this, appendTimeTicks, timeoutSeconds);
        AssetPackages.StartOperation(operation);
        return operation;
    }

    /// <summary>Makes <paramref name="packageVersion"/> the active manifest, saving it as the current version unless told otherwise.</summary>
    public UpdatePackageManifestOperation UpdatePackageManifestAsync(string packageVersion, bool savePackageVersion = true, int timeoutSeconds = 60)
    {
        ThrowIfDestroyed();
        var operation = new UpdatePackageManifestOperation(this, packageVersion, savePackageVersion, timeoutSeconds);
        AssetPackages.StartOperation(operation);
        return operation;
    }

    /// <summary>
    /// A downloader for every file of the active manifest that is neither cached nor built in (not begun yet):
    /// at most <paramref name="downloadingMaxNumber"/> at once, <paramref name="failedTryAgain"/> further attempts
    /// per file, and <paramref name="timeoutSeconds"/> without data before an attempt is given up.
    /// </summary>
    public PackageDownloader CreateResourceDownloader(int downloadingMaxNumber, int failedTryAgain, int timeoutSeconds = 60)
    {
        ThrowIfDestroyed();
        var files = new List<ManifestBundle>();
        if (_manifest != null && PlayMode is PlayMode.Host or PlayMode.Web)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var bundle in _manifest.Bundles)
            {
                if (seen.Add(bundle.FileName) && !IsAvailableLocally(bundle))
                {
                    files.Add(bundle);
                }
            }
        }

        return new PackageDownloader(this, files, downloadingMaxNumber, failedTryAgain, timeoutSeconds);
    }

    /// <summary>Deletes the cached files the active manifest no longer uses.</summary>
    public ClearCacheOperation ClearUnusedCacheFilesAsync()
    {
        ThrowIfDestroyed();
        var operation = new ClearCacheOperation(this);
        AssetPackages.StartOperation(operation);
        return operation;
    }

    /// <summary>True when a bundle of the active manifest can be read without downloading it.</summary>
    public bool IsAvailableLocally(ManifestBundle bundle) => IsCached(bundle) || IsBuiltin(bundle);

    internal void ActivateManifest(PackageManifest manifest) => _manifest = manifest;

    internal void AddCachedFile(string fileName, long size) => _cachedFiles[fileName] = size;

    internal void RemoveCachedFile(string fileName) => _cachedFiles.Remove(fileName);

    private bool IsCached(ManifestBundle bundle) =>
        _cachedFiles.TryGetValue(bundle.FileName, out var size) && size == bundle.FileSize;

    private bool IsBuiltin(ManifestBundle bundle)
    {
        if (PlayMode is PlayMode.Offline or PlayMode.EditorSimulate)
        {
            return true;
        }

        var key = bundle.FileName + "|" + bundle.FileCrcText;
        if (_builtinAnswers.TryGetValue(key, out var known))
        {
            return known;
        }

        var query = (_parameters as HostPlayModeParameters)?.BuildinQueryServices;
        bool answer;
        if (query != null)
        {
            answer = query.Query(PackageName, bundle.FileName, bundle.FileCrcText);
        }
        else
        {
            answer = false;
            if (_builtinManifest != null)
            {
                foreach (var shipped in _builtinManifest.Bundles)
                {
                    if (shipped.FileName == bundle.FileName && shipped.FileCrc == bundle.FileCrc)
                    {
                        answer = true;
                        break;
                    }
                }
            }
        }

        _builtinAnswers[key] = answer;
        return answer;
    }
}
