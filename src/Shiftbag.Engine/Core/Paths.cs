namespace Shiftbag.Engine;

/// <summary>Where the game keeps its files. Hosts and tests may point them elsewhere before use.</summary>
public static class Paths
{
    /// <summary>Environment variable that overrides the persistent data directory.</summary>
    public const string DataDirectoryVariable = "SHIFTBAG_DATA_DIR";

    /// <summary>Environment variable that overrides the temporary cache directory.</summary>
    public const string CacheDirectoryVariable = "SHIFTBAG_CACHE_DIR";

    private const string AppFolder = "Shiftbag";

    private static string? _persistentData;
    private static string? _temporaryCache;
    private static string? _appDirectory;
    private static string? _builtinAssets;

    /// <summary>
    /// Files that must survive restarts (records, preferences, downloaded content, logs): the platform's usual folder
    /// (<see cref="PlatformFolders"/>) unless the command line or <see cref="DataDirectoryVariable"/> names another.
    /// </summary>
    public static string PersistentData
    {
        get => _persistentData ??= Environment.GetEnvironmentVariable(DataDirectoryVariable) is { Length: > 0 } fromEnv
            ? Path.GetFullPath(fromEnv)
            : Path.GetFullPath(PlatformFolders.DataDirectory(PlatformFolders.Current, AppFolder, Environment.GetEnvironmentVariable)
                ?? Path.Combine(Path.GetTempPath(), AppFolder));
        set => _persistentData = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>Files the game may lose at any time (image cache).</summary>
    public static string TemporaryCache
    {
        get => _temporaryCache ??= Environment.GetEnvironmentVariable(CacheDirectoryVariable) is { Length: > 0 } fromEnv
            ? Path.GetFullPath(fromEnv)
            : DefaultCache();
        set => _temporaryCache = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>The directory of the running program.</summary>
    public static string AppDirectory
    {
        get => _appDirectory ??= AppContext.BaseDirectory;
        set => _appDirectory = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>Files shipped with the program (built-in resources and the built-in content package).</summary>
    public static string BuiltinAssets
    {
        get => _builtinAssets ??= Path.Combine(AppDirectory, "Resources");
        set => _builtinAssets = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>Points every directory at subfolders of <paramref name="root"/> (for tests and portable installs).</summary>
    public static void UseRoot(string root)
    {
        PersistentData = Path.Combine(root, "data");
        TemporaryCache = Path.Combine(root, "cache");
    }

    /// <summary>Forgets every override; the next read uses the defaults again.</summary>
    public static void Reset()
    {
        _persistentData = null;
        _temporaryCache = null;
        _appDirectory = null;
        _builtinAssets = null;
    }

    private static string DefaultCache()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home)
            ? Path.Combine(Path.GetTempPath(), AppFolder)
            : Path.Combine(home, ".cache", AppFolder);
    }
}
