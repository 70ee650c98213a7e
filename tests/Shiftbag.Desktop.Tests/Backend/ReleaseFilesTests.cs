/*
 * Checks the icon files and the scrubbing of crash reports. The icon tests read the PNG, ICO and
 * ICNS containers byte by byte and hand each image inside to PngSize, which asserts that it is a
 * PNG and returns its size. The report tests pass lines through CrashReport.Scrub, with a static
 * list of known secrets that is set before and emptied afterwards.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shiftbag.Desktop.Tests.Backend;

/// <summary>What the build puts beside the program for the release archives: the icons every platform reads, and crash reports without secrets.</summary>
public sealed class ReleaseFilesTests
{
    private static readonly string IconFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Icon");

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    [InlineData(512)]
    public void The_icon_pngs_are_of_the_size_their_names_say(int size)
    {
        var png = File.ReadAllBytes(Path.Combine(IconFolder, "shiftbag-" + size + ".png"));
        Assert.Equal((size, size), PngSize(png));
    }

    [Fact]
    public void The_windows_icon_holds_png_images_of_the_sizes_its_directory_names()
    {
        var ico = File.ReadAllBytes(Path.Combine(IconFolder, "Shiftbag.ico"));
        // An ICO file starts with a reserved zero and then the type, where 1 means icon.
        Assert.Equal((0, 1), (BitConverter.ToUInt16(ico, 0), BitConverter.ToUInt16(ico, 2)));
        var count = BitConverter.ToUInt16(ico, 4);
        Assert.True(count >= 4, "images: " + count);
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header with 16 bytes an entry, so the third entry
            // starts at 6 + 32 = 38.
            var entry = 6 + (16 * i);
            // One byte cannot hold 256, so the format writes that size as 0.
            var size = ico[entry] == 0 ? 256 : ico[entry];
            var length = BitConverter.ToInt32(ico, entry + 8);
            var offset = BitConverter.ToInt32(ico, entry + 12);
            // Checked before the slice, so an entry that runs past the end fails as an assertion
            // and not as a range exception.
            Assert.True(offset + length <= ico.Length);
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length).ToArray()));
        }
    }

    [Fact]
    public void The_mac_icon_set_is_one_well_formed_icns_of_png_elements()
    {
        var icns = File.ReadAllBytes(Path.Combine(IconFolder, "Shiftbag.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // The file header takes 8 bytes. Each element's length counts its own 8-byte header too,
        // so the image is length - 8 bytes long and the next element starts at at + length.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            // The size is not used here; the call is made for its assertions that the element is a
            // PNG.
            PngSize(icns.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }

        Assert.Contains("ic08", types);
        Assert.Contains("ic09", types);
    }

    [Theory]
    [InlineData("GET /api?token=abc123def&x=1", "token=***&x=1")]
    [InlineData("\"MasterKey\": \"m4st3r-v4lue\"", "\"MasterKey\": \"***\"")]
    [InlineData("Authorization: Bearer eyJhbGciOi.x.y", "Bearer ***")]
    [InlineData("session=s3ss10n; path=/", "session=***; path=/")]
    [InlineData("password: hunter22 (retry)", "password: *** (retry)")]
    [InlineData("the key text is Sb-known-secret here", "the key text is *** here")]
    public void A_report_blanks_keys_and_tokens(string line, string expected)
    {
        // The last case expects the first of these values to be blanked wherever it stands, and
        // the null shows that a secret which is not set may be passed along.
        CrashReport.KeepOut(["Sb-known-secret", "ab", null]);
        try
        {
            var scrubbed = CrashReport.Scrub(line);
            Assert.Contains(expected, scrubbed, StringComparison.Ordinal);
        }
        finally
        {
            CrashReport.KeepOut([]);
        }
    }

    [Fact]
    public void A_report_keeps_what_names_no_secret()
    {
        // The word "keyboard" contains "key" and the line holds a path, yet the text has to come
        // back unchanged, so matching must not be too greedy.
        const string text = "System.IO.IOException: The file /home/ann/.local/share/Shiftbag/user could not be read (keyboard layout us)";
        Assert.Equal(text, CrashReport.Scrub(text));
    }

    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png, 12, 4));
        // The 8-byte signature and the chunk's 4-byte length come before the name IHDR at 12;
        // width and height follow at 16 and 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
