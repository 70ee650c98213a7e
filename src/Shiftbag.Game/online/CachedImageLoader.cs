using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Online;

/// <summary>
/// Brings pictures (player avatars, promotions) from the network into raw images, keeping the last 50 in
/// memory. A picture file already at its cache path is read instead of downloading; the path is a digest
/// of the address, so whatever the address holds the file stays in the cache folder.
/// </summary>
public sealed class CachedImageLoader : MonoSingleton<CachedImageLoader>
{
    /// <summary>Most textures kept in memory.</summary>
    public const int MaxCacheCount = 50;

    /// <summary>Seconds a download may take.</summary>
    public const int DownloadTimeout = 30;

    /// <summary>Shown by <see cref="LoadImage2"/> when a picture cannot be had.</summary>
    public Texture? defaultTexture;

    /// <summary>Textures by cache path.</summary>
    public Dictionary<string, Texture> Cache { get; } = new(StringComparer.Ordinal);

    /// <summary>Cache paths in the order of use, oldest first.</summary>
    public List<string> Queue { get; } = new(MaxCacheCount);

    /// <summary>The file a picture from <paramref name="url"/> is cached in: the MD5 of the address in the temporary cache folder.</summary>
    public static string GetCachedFilePath(string url) => Path.Combine(Paths.TemporaryCache, CreateMD5Hash(url) + ".cache");

    /// <summary>The MD5 of the UTF-8 bytes of <paramref name="input"/> as 32 lowercase hex digits.</summary>
    public static string CreateMD5Hash(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
    }

    /// <summary>
    /// Delivers the picture at <paramref name="url"/>, or null when it cannot be had, to <paramref name="callback"/>
    /// (an empty address at once). With <paramref name="temp"/> the texture is kept in memory for later loads.
    /// </summary>
    public void LoadImage(string? url, Action<Texture?> callback, bool temp)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (string.IsNullOrEmpty(url))
        {
            Deliver(callback, null);
            return;
        }

        StartRoutine(Load(url, callback, temp));
    }

    /// <summary>Shows the picture in <paramref name="image"/>; none clears it.</summary>
    public void LoadImage(string? url, RawImage image, bool temp)
    {
        ArgumentNullException.ThrowIfNull(image);
        LoadImage(url, texture => Show(image, texture), temp);
    }

    /// <summary>Shows the picture in <paramref name="image"/>; none shows <see cref="defaultTexture"/>.</summary>
    public void LoadImage2(string? url, RawImage image, bool temp)
    {
        ArgumentNullException.ThrowIfNull(image);
        LoadImage(url, texture => Show(image, texture ?? defaultTexture), temp);
    }

    /// <summary>Keeps <paramref name="texture"/> under <paramref name="path"/> as the newest; the oldest goes when 50 are kept.</summary>
    internal void Add(string path, Texture texture)
    {
        // a path is listed once, so a texture loaded again is not dropped for its own older entry
        Queue.Remove(path);
        if (Queue.Count >= MaxCacheCount)
        {
            var oldest = Queue[0];
            Queue.RemoveAt(0);
            Cache.Remove(oldest);
        }

        Cache[path] = texture;
        Queue.Add(path);
    }

    private static void Show(RawImage image, Texture? texture)
    {
        if (IsAlive(image))
        {
            image.Texture = texture;
        }
    }

    private static void Deliver(Action<Texture?> callback, Texture? texture)
    {
        try
        {
            callback(texture);
        }
        catch (Exception e)
        {
            // one failing receiver must not end the loader's routine
            Log.Exception(e);
        }
    }

    private IEnumerator Load(string url, Action<Texture?> callback, bool temp)
    {
        var path = GetCachedFilePath(url);
        if (Cache.TryGetValue(path, out var cached))
        {
            if (Queue.Remove(path))
            {
                Queue.Add(path);
            }

            Deliver(callback, cached);
            yield break;
        }

        var images = GameSettings.Current.Images;
        if (File.Exists(path) && ReadCacheFile(path, images.MaxDownloadBytes) is { } stored)
        {
            if (TryDecode(stored, images.MaxPixels, path) is { } fromFile)
            {
                Keep(path, fromFile, temp);
                Deliver(callback, fromFile);
                yield break;
            }

            Log.Warning("缓存加载失败，重新下载: " + url);
            DeleteCacheFile(path);
        }

        WebRequest request;
        try
        {
            request = new WebRequest(url, "GET") { TimeoutSeconds = DownloadTimeout, MaxResponseBytes = images.MaxDownloadBytes };
        }
        catch (ArgumentException e)
        {
            Log.Error("下载失败: " + e.Message);
            Deliver(callback, null);
            yield break;
        }

        using (request)
        {
            yield return request.Send();
            if (request.Result != WebRequestResult.Success)
            {
                Log.Error("下载失败: " + request.Error);
                Deliver(callback, null);
                yield break;
            }

            var downloaded = TryDecode(request.Bytes, images.MaxPixels, url);
            if (downloaded == null)
            {
                Log.Error("图片数据解析失败");
                Deliver(callback, null);
                yield break;
            }

            Keep(path, downloaded, temp);
            Deliver(callback, downloaded);
        }
    }

    // a texture used once is not kept, but its path still takes its place in the order
    private void Keep(string path, Texture texture, bool temp)
    {
        Add(path, texture);
        if (!temp)
        {
            Cache.Remove(path);
        }
    }

    private static Texture? TryDecode(byte[] bytes, int maxPixels, string source)
    {
        if (ImageSizeCheck.Refusal(bytes, maxPixels) is { } refusal)
        {
            Log.Warning(refusal + ": " + source);
            return null;
        }

        try
        {
            return Texture.Decode(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // a file longer than a download may be is taken as broken, unread
    private static byte[]? ReadCacheFile(string path, int maxBytes)
    {
        try
        {
            return new FileInfo(path).Length <= maxBytes ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void DeleteCacheFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(e.Message);
        }
    }
}
