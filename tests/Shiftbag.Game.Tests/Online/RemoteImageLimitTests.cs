/*
 * Feeds both picture loaders oversized input and checks that they deliver null, log why, keep
 * nothing and allocate little. FloodServer supplies the oversized pictures, while the base class's
 * server supplies an ordinary one for the cache file test. Await starts a load and ticks the loop
 * until its callback has run.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Online;

/// <summary>Both picture loaders against hostile addresses: a body far past the download limit, and a header declaring too many pixels.</summary>
public sealed class RemoteImageLimitTests : RemoteImageTest
{
    private readonly FloodServer _flood = new();

    /// <summary>
    /// The flag picks the loader: true for CachedImageLoader, false for WebImgLoader. The last
    /// value is a phrase the log must contain.
    /// </summary>
    public static TheoryData<bool, string, string> Refused => new()
    {
        { true, "flood", "The response is larger than" },
        { true, "flood-unsized", "The response is larger than" },
        { true, "huge", "declares 100000 x 100000 pixels" },
        { false, "flood", "The response is larger than" },
        { false, "flood-unsized", "The response is larger than" },
        { false, "huge", "declares 100000 x 100000 pixels" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_picture_is_refused_without_taking_its_memory(bool avatarLoader, string path, string why)
    {
        Assert.Equal(8 << 20, GameSettings.Current.Images.MaxDownloadBytes);
        var url = _flood.BaseUrl + path;
        // Loader and log are made before the first reading so that their own memory is not
        // counted.
        var avatars = new SceneObject("Images").AddComponent<CachedImageLoader>();
        using var log = new LogRecorder();
        GC.Collect();
        var before = GC.GetTotalAllocatedBytes(precise: true);

        var texture = Await(done =>
        {
            if (avatarLoader)
            {
                avatars.LoadImage(url, done, temp: true);
            }
            else
            {
                WebImgLoader.LoadWebImg(url, done, isCache: true);
            }
        });

        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.Null(texture);
        Assert.Contains(log.Lines, line => line.Contains(why, StringComparison.Ordinal));
        // The count covers the whole process, server included, hence the wide margin over the 8 MB
        // limit. Decoding 100,000 x 100,000 pixels at four bytes each would take 40 GB.
        Assert.True(allocated < 100L << 20, $"{allocated:N0} bytes were allocated for a refused picture");
        Assert.Empty(avatars.Cache);
        Assert.False(File.Exists(CachedImageLoader.GetCachedFilePath(url)));
    }

    [Fact]
    public void A_cache_file_longer_than_a_download_may_be_is_dropped_unread()
    {
        var url = Server.BaseUrl + "img/2";
        var path = CachedImageLoader.GetCachedFilePath(url);
        Directory.CreateDirectory(Paths.TemporaryCache);
        using (var file = File.Create(path))
        {
            // A valid picture 9 pixels wide, padded to one byte past the limit. The server's img/2
            // is 3 wide, so the width below tells a download from a cache read.
            file.Write(Png(9));
            file.SetLength((8 << 20) + 1);
        }

        var avatars = new SceneObject("Images").AddComponent<CachedImageLoader>();
        Assert.Equal(3, Await(done => avatars.LoadImage(url, done, temp: true))!.Width);
        Assert.False(File.Exists(path));
        Assert.Equal(1, Downloads);
    }

    public override void Dispose()
    {
        _flood.Dispose();
        base.Dispose();
    }
}
