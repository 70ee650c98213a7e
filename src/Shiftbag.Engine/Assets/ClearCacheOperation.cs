/*
 * Removes files from a package's cache in three folders: bundles, partial downloads and manifests.
 * OnStart settles the cases that need no disk work, then gathers paths and names and hands them to
 * Clear on a pool thread. OnUpdate polls that task and, once it has succeeded, publishes the
 * deleted names and tells the package to forget them. Clear works from its arguments alone, so the
 * package object is touched only in OnStart and OnUpdate.
 */
namespace Shiftbag.Engine;

/// <summary>Deletes cached files the active manifest no longer uses: old bundles, old manifests, stale partial downloads.</summary>
public sealed class ClearCacheOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private Task<List<string>>? _work;

    internal ClearCacheOperation(AssetPackage package)
    {
        _package = package;
        PackageName = package.PackageName;
    }

    /// <summary>The names of the files deleted.</summary>
    public IReadOnlyList<string> DeletedFiles { get; private set; } = Array.Empty<string>();

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (!_package.IsInitialized || _package.Manifest == null)
        {
            Fail($"package '{_package.PackageName}' is not initialised");
            return;
        }

        // These modes finish at once with DeletedFiles empty; InitializeOperation gives them an
        // empty cache listing too.
        if (_package.PlayMode is PlayMode.Offline or PlayMode.EditorSimulate)
        {
            Succeed();
            return;
        }

        // Ordinal comparison makes names case-sensitive: a cached file that differs from the
        // manifest only in case is deleted.
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bundle in _package.Manifest.Bundles)
        {
            keep.Add(bundle.FileName);
        }

        var files = _package.CacheFilesDirectory;
        var manifests = _package.CacheManifestDirectory;
        var temp = _package.CacheTempDirectory;
        var name = _package.PackageName;
        var version = _package.PackageVersion;
        _work = Task.Run(() => Clear(files, manifests, temp, keep, name, version));
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_work is not { IsCompleted: true })
        {
            return;
        }

        if (!_work.IsCompletedSuccessfully)
        {
            Fail(_work.Exception is { } e ? AssetHttp.Describe(e) : "clearing the cache was cancelled");
            return;
        }

        DeletedFiles = _work.Result;
        foreach (var file in DeletedFiles)
        {
            _package.RemoveCachedFile(file);
        }

        Succeed();
    }

    private static List<string> Clear(string files, string manifests, string temp, HashSet<string> keep, string packageName, string version)
    {
        var deleted = new List<string>();
        if (Directory.Exists(files))
        {
            foreach (var file in new DirectoryInfo(files).EnumerateFiles())
            {
                if (!keep.Contains(file.Name))
                {
                    file.Delete();
                    deleted.Add(file.Name);
                }
            }
        }

        if (Directory.Exists(temp))
        {
            foreach (var file in new DirectoryInfo(temp).EnumerateFiles())
            {
                // A partial download stays only while its finished name is still wanted:
                // "a.bundle.part" is kept if "a.bundle" is in the set. Any file without the suffix
                // goes.
                if (!file.Name.EndsWith(".part", StringComparison.Ordinal) || !keep.Contains(file.Name[..^".part".Length]))
                {
                    file.Delete();
                }
            }
        }

        if (Directory.Exists(manifests))
        {
            // Only the manifest and hash of the active version survive. Neither these deletions
            // nor the partial ones are added to the returned list, which holds bundle names for
            // RemoveCachedFile.
            var manifest = PackageFiles.ManifestFileName(packageName, version);
            var hash = PackageFiles.HashFileName(packageName, version);
            foreach (var file in new DirectoryInfo(manifests).EnumerateFiles())
            {
                if (file.Name != manifest && file.Name != hash)
                {
                    file.Delete();
                }
            }
        }

        deleted.Sort(StringComparer.Ordinal);
        return deleted;
    }
}
