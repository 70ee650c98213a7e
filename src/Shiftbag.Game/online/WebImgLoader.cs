using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Data.Net;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;
using HttpClient = Shiftbag.Game.Data.Net.HttpClient;

namespace Shiftbag.Game.Online;

/// <summary>
/// Loads one picture for one receiver: from the save framework's cache records when it was kept before,
/// else through the in-house HTTP client. Records are named by a hash of the address, never by the address.
/// </summary>
public sealed class WebImgLoader
{
    /// <summary>Seconds a download may take.</summary>
    public const int DownloadTimeout = 30;

    private string? loadToken;
    private Texture? loadTexture;
    private Action<Texture?>? _callback;
    private bool _isCancel;

    /// <summary>A new loader that starts loading at once.</summary>
    public static WebImgLoader LoadWebImg(string? url, Action<Texture?> callback, bool isCache)
    {
        var loader = new WebImgLoader();
        loader.LoadTexture(url, callback, isCache);
        return loader;
    }

    /// <summary>The record name of a picture from <paramref name="url"/>: its stable hash in decimal, then ".png".</summary>
    public static string RecordName(string url) => RecordOf(KeyOf(url));

    /// <summary>
    /// Delivers the picture at <paramref name="url"/>, or null when it cannot be had; with <paramref name="isCache"/>
    /// a downloaded picture is kept as a cache record for later runs.
    /// </summary>
    public void LoadTexture(string? url, Action<Texture?> callback, bool isCache)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
        _isCancel = false;
        if (string.IsNullOrEmpty(url))
        {
            OnLoadTexture(null, null);
            return;
        }

        var key = KeyOf(url);
        if (key == loadToken)
        {
            OnLoadTexture(key, loadTexture);
            return;
        }

        var record = RecordOf(key);
        var save = SaveManager.Instance;
        if (save.HasSave(SaveData.Cache, record))
        {
            Log.Info("加载本地缓存图片: " + url);
            if (ReadRecord(record, url) is { } stored)
            {
                OnLoadTexture(key, stored);
                return;
            }

            // a damaged record is dropped and the picture fetched again
            save.DeleteSave(SaveData.Cache, record);
        }

        Log.Info("加载网络图片: " + url);
        try
        {
            var handler = new CappedRequestHandler(GameSettings.Current.Images.MaxDownloadBytes);
            HttpClient.Instance.QuickHttpSend(url, new HttpRequestData(HttpRequestType.GET), response => OnDownloaded(url, key, record, response, isCache), DownloadTimeout, null, handler, new MsgChannelBytes());
        }
        catch (ArgumentException e)
        {
            Log.Warning("Failed to load image: " + url + ", " + e.Message);
            OnLoadTexture(key, null);
        }
    }

    /// <summary>Drops the receiver: a result that comes later is ignored.</summary>
    public void Cancel()
    {
        _isCancel = true;
        _callback = null;
    }

    private static string KeyOf(string url) => StringHash.Compute(url).ToString(CultureInfo.InvariantCulture);

    private static string RecordOf(string key) => key + ".png";

    private static Texture? ReadRecord(string record, string url)
    {
        try
        {
            var bytes = SaveManager.Instance.QuickLoad<byte[]>(SaveData.Cache, record);
            return bytes == null || !MayDecode(bytes, url) ? null : Texture.Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private void OnDownloaded(string url, string key, string record, HttpResponse response, bool isCache)
    {
        if (response.IsNetError)
        {
            Log.Warning("Failed to load image: " + url + ", " + response.WebRequest.Error);
            OnLoadTexture(key, null);
            return;
        }

        Texture? texture = null;
        if (response.Content is byte[] bytes && MayDecode(bytes, url))
        {
            try
            {
                texture = Texture.Decode(bytes);
            }
            catch (InvalidDataException e)
            {
                Log.Warning("Failed to load image: " + url + ", " + e.Message);
            }

            if (isCache && texture != null)
            {
                try
                {
                    SaveManager.Instance.Save(SaveData.Cache, bytes, record);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // the picture is shown all the same; it is fetched again next time
                    Log.Warning(e.Message);
                }
            }
        }

        OnLoadTexture(key, texture);
    }

    private static bool MayDecode(byte[] bytes, string url)
    {
        if (ImageSizeCheck.Refusal(bytes, GameSettings.Current.Images.MaxPixels) is { } refusal)
        {
            Log.Warning("Failed to load image: " + url + ", " + refusal);
            return false;
        }

        return true;
    }

    private void OnLoadTexture(string? key, Texture? texture)
    {
        if (_isCancel)
        {
            return;
        }

        // only a picture is remembered: a failed load is tried again on the next call
        if (texture != null)
        {
            loadToken = key;
            loadTexture = texture;
        }

        _callback?.Invoke(texture);
    }

    // The client's GET with a bound on the answer: the body is not read on past the download limit.
    private sealed class CappedRequestHandler(int maxBytes) : IRequestHandler
    {
        private readonly DefaultRequestHandler _inner = new();

        public WebRequest RequestCreate(string uri, HttpRequestData data)
        {
            var request = _inner.RequestCreate(uri, data);
            request.MaxResponseBytes = maxBytes;
            return request;
        }
    }
}
