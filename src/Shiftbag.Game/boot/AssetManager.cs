using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>
/// The game's way to content: short game-relative locations, loads cached by location so repeated loads
/// share one handle, the always-loaded assets under "AlwaysRes", folder listings and releases.
/// </summary>
public sealed partial class AssetManager : MgrBase<AssetManager>
{
    public const string ResRootPath = "Assets/GameRes/";
    public const string AlwaysRootPath = "Assets/GameRes/AlwaysRes";

    /// <summary>Assets loaded through <see cref="LoadAsset{T}"/> and <see cref="LoadAssetAsync{T}"/>, by location.</summary>
    public Dictionary<string, AssetHandle> AssetRequests { get; } = new(StringComparer.Ordinal);

    /// <summary>The always-loaded assets, by location; loaded at creation and never released.</summary>
    public Dictionary<string, AssetHandle> AlwayAssetRequests { get; } = new(StringComparer.Ordinal);

    /// <summary>The version of the default package, or empty text.</summary>
    public static string GetCurVersion() => AssetPackages.DefaultPackage?.PackageVersion ?? string.Empty;

    /// <summary>The named package, or the default one when the name is null.</summary>
    public AssetPackage? GetPackage(string? packageName = null)
    {
        if (packageName == null)
        {
            return AssetPackages.DefaultPackage;
        }

        return AssetPackages.TryGetPackage(packageName);
    }

    public bool CheckLocationValid(string path, bool isLocal = false, string? packageName = null) =>
        GetPackage(packageName)?.CheckLocationValid(Locate(path, isLocal)) ?? false;

    /// <summary>A cached synchronous load: the object as <typeparamref name="T"/>, or null.</summary>
    public T? LoadAsset<T>(string path, bool isLocal = false, string? packageName = null)
        where T : class
    {
        var location = Locate(path, isLocal);
        if (!AssetRequests.TryGetValue(location, out var handle))
        {
            var package = GetPackage(packageName);
            if (package == null)
            {
                Log.Error("没有资源包： " + (packageName ?? "默认包") + "，无法加载 " + location);
                return null;
            }

            handle = package.LoadAssetSync<T>(location);
            if (handle.AssetObject == null)
            {
                handle.Release();
                return null;
            }

            AssetRequests.Add(location, handle);
        }

        return handle.AssetObject as T;
    }

    /// <summary>The same as <see cref="LoadAsset{T}"/>, completing asynchronously on the loop.</summary>
    public async Task<T?> LoadAssetAsync<T>(string path, bool isLocal = false, string? packageName = null)
        where T : class
    {
        var location = Locate(path, isLocal);
        if (AssetRequests.TryGetValue(location, out var cached))
        {
            return cached.AssetObject as T;
        }

        var package = GetPackage(packageName);
        if (package == null)
        {
            Log.Error("没有资源包： " + (packageName ?? "默认包") + "，无法加载 " + location);
            return null;
        }

        var handle = await package.LoadAssetAsync<T>(location);
        if (handle.AssetObject == null)
        {
            handle.Release();
            return null;
        }

        // another load of the location may have finished first: the location keeps that one handle
        if (AssetRequests.TryGetValue(location, out cached))
        {
            handle.Release();
            return cached.AssetObject as T;
        }

        AssetRequests.Add(location, handle);
        return handle.AssetObject as T;
    }

    /// <summary>A new synchronous load handle, not cached: the caller releases it. Null without a package.</summary>
    public AssetHandle? LoadAssetRequest<T>(string path, bool isLocal = false, string? packageName = null)
        where T : class =>
        GetPackage(packageName)?.LoadAssetSync<T>(Locate(path, isLocal));

    /// <summary>A new asynchronous load handle of priority 0, not cached: the caller releases it. Null without a package.</summary>
    public AssetHandle? LoadAssetRequestAsync<T>(string path, bool isLocal = false, string? packageName = null)
        where T : class =>
        GetPackage(packageName)?.LoadAssetAsync<T>(Locate(path, isLocal), 0);

    /// <summary>An always-loaded asset: "Config/X.asset", "/Config/X.asset" and the full location name the same one.</summary>
    public T? LoadAlwaysAsset<T>(string path, string? packageName = null)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        var location = path;
        if (!location.Contains(AlwaysRootPath, StringComparison.Ordinal))
        {
            location = AlwaysRootPath + (location.StartsWith('/') ? location : "/" + location);
        }

        return AlwayAssetRequests.TryGetValue(location, out var handle) ? handle.AssetObject as T : null;
    }

    /// <summary>Releases one cached asset; <paramref name="isCompulsory"/> has no effect.</summary>
    public void UnLoadAsset(string path, bool isLocal = false, bool isCompulsory = false, string? packageName = null)
    {
        var location = Locate(path, isLocal);
        if (!AssetRequests.TryGetValue(location, out var handle))
        {
            return;
        }

        handle.Release();
        if (handle.RefCount <= 0)
        {
            AssetRequests.Remove(location);
        }
    }

    /// <summary>Releases every cached asset under a folder, then unloads what the package no longer uses.</summary>
    public void UnLoadAssets(string path, bool isLocal = false, bool isCompulsory = false, string? packageName = null)
    {
        var package = GetPackage(packageName);
        var locations = GetResourceLocation(Locate(path, isLocal), package);
        foreach (var location in locations)
        {
            UnLoadAsset(location, false, false);
        }

        if (locations.Count > 0)
        {
            package?.UnloadUnusedAssets();
        }
    }

    protected override void OnCreateMge()
    {
        var always = LoadAssetRequests<object>(AlwaysRootPath, false, null);
        if (always == null)
        {
            return;
        }

        foreach (var handle in always)
        {
            AlwayAssetRequests[handle.Location] = handle;
        }
    }

    private static string Locate(string path, bool isLocal)
    {
        ArgumentNullException.ThrowIfNull(path);
        return isLocal ? ResRootPath + path : path;
    }
}
