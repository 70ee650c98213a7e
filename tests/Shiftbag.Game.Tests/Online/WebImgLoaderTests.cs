/*
 * Drives the picture loader against the base class's server and compares three things: the picture
 * handed to the callback, the files in the cache folder and Downloads, the count of requests.
 * Await turns the callback into a return value, null meaning no picture. The expected widths tell
 * the pictures apart: Url(4) is 5 wide and Url(6) is 7 wide.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Online;

public sealed class WebImgLoaderTests : RemoteImageTest
{
    private static string CacheDir => Path.Combine(FileHelper.DataRootPath, "cache");

    [Fact]
    public void A_downloaded_picture_is_kept_as_a_cache_record_and_read_from_it_later()
    {
        using var log = new LogRecorder();
        var loader = new WebImgLoader();
        var first = Await(done => loader.LoadTexture(Url(4), done, isCache: true));
        Assert.Equal(5, first!.Width);
        Assert.Contains("加载网络图片: " + Url(4), log.Lines);
        Assert.True(SaveManager.Instance.HasSave(SaveData.Cache, WebImgLoader.RecordName(Url(4))));
        // Lists the real folder, so a second file left beside the record would fail here as well
        // as a wrong name.
        Assert.Equal(["Cache_" + WebImgLoader.RecordName(Url(4))], Directory.GetFiles(CacheDir).Select(Path.GetFileName));

        // the same loader hands the same picture again; a new one reads the record
        Assert.Same(first, Await(done => loader.LoadTexture(Url(4), done, isCache: true)));
        // The static call does not go through the loader that already holds the picture, so the
        // width must come from the record; the single download below confirms it.
        Assert.Equal(5, Await(done => WebImgLoader.LoadWebImg(Url(4), done, isCache: true))!.Width);
        Assert.Contains("加载本地缓存图片: " + Url(4), log.Lines);
        Assert.Equal(1, Downloads);
    }

    [Fact]
    public void Without_caching_nothing_is_written()
    {
        Assert.NotNull(Await(done => WebImgLoader.LoadWebImg(Url(2), done, isCache: false)));
        Assert.False(Directory.Exists(CacheDir) && Directory.EnumerateFileSystemEntries(CacheDir).Any());
    }

    [Fact]
    public void A_damaged_record_is_dropped_and_the_picture_downloaded_again()
    {
        // Three bytes cannot be decoded as a picture, so the width of 7 can only come from the
        // server. Decoding the file afterwards shows that the bad record was replaced as well.
        SaveManager.Instance.Save(SaveData.Cache, new byte[] { 1, 2, 3 }, WebImgLoader.RecordName(Url(6)));
        Assert.Equal(7, Await(done => WebImgLoader.LoadWebImg(Url(6), done, isCache: true))!.Width);
        Assert.Equal(1, Downloads);
        Assert.Equal(7, Texture.Decode(File.ReadAllBytes(Path.Combine(CacheDir, "Cache_" + WebImgLoader.RecordName(Url(6))))).Width);
    }

    [Fact]
    public void A_failed_download_delivers_nothing_and_is_tried_again()
    {
        using var log = new LogRecorder();
        var loader = new WebImgLoader();
        Assert.Null(Await(done => loader.LoadTexture(Server.BaseUrl + "gone", done, true)));
        Assert.Contains(log.Lines, l => l.StartsWith("Failed to load image: " + Server.BaseUrl + "gone, ", StringComparison.Ordinal));
        // A failure is not remembered: the same address is requested again, which brings Downloads
        // to 2.
        Assert.Null(Await(done => loader.LoadTexture(Server.BaseUrl + "gone", done, true)));
        Assert.Equal(2, Downloads);
        // An empty address and one without a host still call back with null but send no request,
        // so the count stays at 2.
        Assert.Null(Await(done => loader.LoadTexture("", done, true)));
        Assert.Null(Await(done => loader.LoadTexture("http://", done, true)));
        Assert.Equal(2, Downloads);
    }

    [Fact]
    public void A_cancelled_load_never_calls_back()
    {
        var called = false;
        var loader = WebImgLoader.LoadWebImg(Url(1), _ => called = true, isCache: false);
        loader.Cancel();
        TickUntil(() => Downloads == 1, 5000);
        // The request has reached the server by now; the extra ticks give a late callback time to
        // show up.
        Tick(5);
        Assert.False(called);
    }

    [Theory]
    [InlineData("/img/1/../../../../../outside")]
    [InlineData("/img/1?file=/etc/passwd")]
    [InlineData("/img/1#..\\..\\win.ini")]
    public void A_picture_is_cached_inside_the_cache_folder_whatever_its_address_holds(string tail)
    {
        var url = Server.BaseUrl.TrimEnd('/') + tail;
        Await(done => WebImgLoader.LoadWebImg(url, done, isCache: true));

        var files = Directory.GetFiles(DataRoot, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("prefs.json", StringComparison.Ordinal)).ToList();
        // The whole data root is searched, so a record written outside the cache folder would be
        // found and fail the folder check. The name may hold only an optional minus sign and
        // digits, so no piece of the address can reach the path.
        var file = Assert.Single(files, f => Path.GetFileName(f).StartsWith("Cache_", StringComparison.Ordinal));
        Assert.Equal(Path.GetFullPath(CacheDir), Path.GetDirectoryName(file));
        Assert.Matches("^Cache_-?[0-9]+\\.png$", Path.GetFileName(file));
    }
}
