namespace Shiftbag.Engine;

/// <summary>
/// The asset package manager: the named packages of the app, the default one, and the operations it
/// advances once a frame (its own and the game's custom ones).
/// </summary>
public static class AssetPackages
{
    private static readonly Dictionary<string, AssetPackage> _packages = new(StringComparer.Ordinal);

    /// <summary>The package used when none is named, or null until one is set.</summary>
    public static AssetPackage? DefaultPackage { get; private set; }

    /// <summary>The packages that exist, by name.</summary>
    public static IReadOnlyCollection<AssetPackage> Packages => _packages.Values;

    /// <summary>Makes sure the manager runs in the frame loop; safe to call more than once.</summary>
    public static void Initialize() => AssetSystem.Instance.EnsureRegistered();

    /// <summary>Creates an empty package named <paramref name="packageName"/>; an error if it already exists.</summary>
    public static AssetPackage CreatePackage(string packageName)
    {
        if (!PackageFiles.IsSafeFileName(packageName))
        {
            throw new ArgumentException($"'{packageName}' cannot name a package", nameof(packageName));
        }

        if (_packages.ContainsKey(packageName))
        {
            throw new InvalidOperationException($"package '{packageName}' exists already");
        }

        Initialize();
        var package = new AssetPackage(packageName);
        _packages.Add(packageName, package);
        return package;
    }

    /// <summary>The package named <paramref name="packageName"/>, or null when there is none.</summary>
    public static AssetPackage? TryGetPackage(string packageName) => _packages.GetValueOrDefault(packageName);

    /// <summary>The package named <paramref name="packageName"/>; an error when there is none.</summary>
    public static AssetPackage GetPackage(string packageName) =>
        TryGetPackage(packageName) ?? throw new InvalidOperationException($"package '{packageName}' does not exist");

    /// <summary>True when a package of that name exists.</summary>
    public static bool ContainsPackage(string packageName) => _packages.ContainsKey(packageName);

    /// <summary>Destroys a package: its operations are aborted, its assets unloaded and its handles invalidated.</summary>
    public static bool DestroyPackage(string packageName)
    {
        if (!_packages.Remove(packageName, out var package))
        {
            return false;
        }

        AssetSystem.Instance.AbortPackage(packageName);
        package.Destroy();
        if (DefaultPackage == package)
        {
            DefaultPackage = null;
        }

        return true;
    }

    /// <summary>Makes <paramref name="package"/> the default package.</summary>
    public static void SetDefaultPackage(AssetPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        if (package.IsDestroyed)
        {
            throw new InvalidOperationException($"package '{package.PackageName}' was destroyed");
        }

        DefaultPackage = package;
    }

    /// <summary>Makes the package named <paramref name="packageName"/> the default package.</summary>
    public static void SetDefaultPackage(string packageName) => SetDefaultPackage(GetPackage(packageName));

    /// <summary>Starts <paramref name="operation"/>; it is advanced once a frame until it finishes.</summary>
    public static void StartOperation(PackageOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        AssetSystem.Instance.Start(operation);
    }

    /// <summary>Unloads, in every package, the assets no handle references any more; returns how many.</summary>
    public static int UnloadUnusedAssets()
    {
        var count = 0;
        foreach (var package in _packages.Values)
        {
            count += package.UnloadUnusedAssets();
        }

        return count;
    }

    internal static void ResetState()
    {
        foreach (var package in _packages.Values)
        {
            package.Destroy(destroyObjects: false);
        }

        _packages.Clear();
        DefaultPackage = null;
    }
}
