/*
 * Checks where CachedImageLoader takes a picture from: its memory cache, a file in the cache
 * folder, or a download. The Downloads count tells these sources apart, and the width of a picture
 * identifies it, as picture n is n + 1 wide. Cache holds the textures by file path and Queue holds
 * the paths from least to most recently used. Loading is asynchronous, so the tests tick until the
 * callback or the texture arrives.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Online;

public sealed class CachedImageLoaderTests : RemoteImageTest
{
    private readonly CachedImageLoader _loader;
    private readonly Texture _default = new(2, 2);

    public CachedImageLoaderTests()
    {
        _loader = new SceneObject("Images").AddComponent<CachedImageLoader>();
        _loader.defaultTexture = _default;
    }

    private string PathOf(int n) => CachedImageLoader.GetCachedFilePath(Url(n));

    /// <summary>
    /// With temp set, the texture stays in the memory cache; without it, the picture is delivered
    /// but not kept.
    /// </summary>
    private Texture? Load(int n, bool temp = true) => Await(done => _loader.LoadImage(Url(n), done, temp));

    [Fact]
    public void An_empty_address_shows_the_default_texture_at_once()
    {
        Assert.Same(_loader, CachedImageLoader.Ins);
        var raw = new SceneObject("Avatar").AddComponent<RawImage>();
        _loader.LoadImage2("", raw, true);
        Assert.Same(_default, raw.Texture);

        // A texture is set beforehand to show that LoadImage clears it for an empty address, while
        // LoadImage2 puts the default there.
        raw.Texture = new Texture(1, 1);
        _loader.LoadImage(null, raw, true);
        Assert.Null(raw.Texture);
        Assert.Equal(0, Downloads);
    }

    [Fact]
    public void The_fifty_first_picture_evicts_the_least_recently_used_one()
    {
        for (var n = 0; n < CachedImageLoader.MaxCacheCount; n++)
        {
            Assert.Equal(n + 1, Load(n)!.Width);
        }

        // The instance is held on to, so that the next load can be shown to return the same object
        // and not an equal picture.
        var first = _loader.Cache[PathOf(0)];
        Assert.Equal(PathOf(0), _loader.Queue[0]);

        // a picture in memory is delivered again without a download and becomes the newest
        Assert.Same(first, Load(0));
        Assert.Equal(50, Downloads);
        Assert.Equal(PathOf(0), _loader.Queue[^1]);

        // The reload left the order 1, 2, … 49, 0. Picture 50 therefore pushes out 1, although 0
        // was loaded before it, and the order becomes 2, … 49, 0, 50.
        Load(50);
        Assert.Equal(CachedImageLoader.MaxCacheCount, _loader.Cache.Count);
        Assert.False(_loader.Cache.ContainsKey(PathOf(1)));
        Assert.Same(first, _loader.Cache[PathOf(0)]);
        Assert.Equal([PathOf(2), PathOf(0), PathOf(50)], [_loader.Queue[0], _loader.Queue[^2], _loader.Queue[^1]]);

        Load(51);
        Assert.False(_loader.Cache.ContainsKey(PathOf(2)));
        Assert.Equal(50, _loader.Queue.Count);
    }

    [Fact]
    public void A_picture_used_once_is_not_kept_but_takes_its_place_in_the_order()
    {
        Assert.NotNull(Load(7, temp: false));
        Assert.Empty(_loader.Cache);
        Assert.Equal([PathOf(7)], _loader.Queue);
        Load(7, temp: true);
        // The second load moves the existing path instead of adding it twice, but has to download
        // again because no texture was kept.
        Assert.Single(_loader.Queue);
        Assert.Equal(2, Downloads);
    }

    [Fact]
    public void A_broken_cache_file_is_deleted_and_the_picture_downloaded()
    {
        Directory.CreateDirectory(Paths.TemporaryCache);
        File.WriteAllBytes(PathOf(3), [9, 9, 9]);
        using var log = new LogRecorder();

        Assert.Equal(4, Load(3)!.Width);

        Assert.Contains("缓存加载失败，重新下载: " + Url(3), log.Lines);
        // The broken file stays gone even though the download succeeded.
        Assert.False(File.Exists(PathOf(3)));
        Assert.Equal(1, Downloads);
    }

    [Fact]
    public void A_picture_in_its_cache_file_is_read_without_downloading()
    {
        // The server answers 404 for this path, so the picture can come from nowhere but the file
        // written below.
        var url = Server.BaseUrl + "gone";
        Directory.CreateDirectory(Paths.TemporaryCache);
        File.WriteAllBytes(CachedImageLoader.GetCachedFilePath(url), Png(5));

        Assert.Equal(5, Await(done => _loader.LoadImage(url, done, true))!.Width);
        Assert.Equal(0, Downloads);
        Assert.True(_loader.Cache.ContainsKey(CachedImageLoader.GetCachedFilePath(url)));
    }

    /// <summary>
    /// The first path fails by its HTTP status, the second arrives but does not decode as a
    /// picture; both end with the default texture and a single error.
    /// </summary>
    [Theory]
    [InlineData("gone", "下载失败: HTTP 404 Not Found")]
    [InlineData("junk", "图片数据解析失败")]
    public void A_failed_download_delivers_nothing_and_shows_the_default(string path, string error)
    {
        using var log = new LogRecorder();
        var raw = new SceneObject("Avatar").AddComponent<RawImage>();
        _loader.LoadImage2(Server.BaseUrl + path, raw, true);
        TickUntil(() => raw.Texture != null, 5000);

        Assert.Same(_default, raw.Texture);
        Assert.Equal([error], log.Errors);
        Assert.Empty(_loader.Cache);
    }

    [Fact]
    public void An_address_that_is_no_web_address_delivers_nothing()
    {
        using var log = new LogRecorder();
        // The address has another scheme than HTTP: the callback still runs, with null, and the
        // failure is logged.
        Assert.Null(Await(done => _loader.LoadImage("file:///etc/passwd", done, true)));
        Assert.StartsWith("下载失败: ", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://127.0.0.1/../../../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("http://127.0.0.1/%2e%2e/%2e%2e/x.png")]
    [InlineData("../../outside.png")]
    public void Every_address_is_cached_inside_the_cache_folder(string url)
    {
        var path = CachedImageLoader.GetCachedFilePath(url);
        Assert.Equal(Path.GetFullPath(Paths.TemporaryCache), Path.GetDirectoryName(Path.GetFullPath(path)));
        // The file name is 32 hex digits and an extension, so no separator or dot sequence of the
        // address reaches the path.
        Assert.Matches("^[0-9a-f]{32}\\.cache$", Path.GetFileName(path));
    }
}
