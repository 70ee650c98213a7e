/*
 * Checks that a picture's size is read from its PNG or JPEG header alone, and that a header
 * without a usable size, or with too many pixels, yields a refusal text instead of null.
 */
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Online;

public sealed class ImageSizeCheckTests
{
    // A JPEG's segments up to its frame header: an application segment, a table, then SOF2 (progressive).
    private static readonly byte[] _jpeg =
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x06, 0x4A, 0x46, 0x49, 0x46,
        0xFF, 0xC4, 0x00, 0x03, 0x00,
        0xFF, 0xFF, 0xC2, 0x00, 0x11, 0x08, 0x01, 0xE0, 0x02, 0x80, 0x03,
    ];

    /// <summary>
    /// The JPEG frame header stores height before width: 0x01E0 is 480 and 0x0280 is 640.
    /// </summary>
    public static TheoryData<byte[], int, int> Readable => new()
    {
        { FloodServer.PngDeclaring(640, 480), 640, 480 },
        { FloodServer.PngDeclaring(100_000, 100_000), 100_000, 100_000 },
        { _jpeg, 640, 480 },
    };

    /// <summary>
    /// Among these are a zero width, a width of 2^31 that no int holds, a PNG cut before its
    /// height, a JPEG cut inside its height, a scan before any frame header and a segment of length
    /// 0.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        Array.Empty<byte>(),
        new byte[] { 1, 2, 3, 4 },
        FloodServer.PngDeclaring(0, 5),
        FloodServer.PngDeclaring(0x8000_0000, 1),
        FloodServer.PngDeclaring(5, 5)[..20],
        _jpeg[..22],
        new byte[] { 0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02 },
        new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00 },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void The_declared_size_is_read_from_the_header(byte[] bytes, int width, int height)
    {
        Assert.True(ImageSizeCheck.TryReadSize(bytes, out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_header_without_a_sound_size_is_refused(byte[] bytes)
    {
        Assert.False(ImageSizeCheck.TryReadSize(bytes, out _, out _));
        Assert.NotNull(ImageSizeCheck.Refusal(bytes, int.MaxValue));
    }

    [Fact]
    public void Only_a_picture_within_the_pixel_bound_may_be_decoded()
    {
        // The bound is inclusive: 4096 x 4096 passes, one more column is 4096 pixels over.
        Assert.Null(ImageSizeCheck.Refusal(FloodServer.PngDeclaring(4096, 4096), 4096 * 4096));
        Assert.Contains("4097 x 4096", ImageSizeCheck.Refusal(FloodServer.PngDeclaring(4097, 4096), 4096 * 4096));
    }
}
