/*
 * Checks how fonts are found, read and sized: from the packaged font files through FontMetrics and
 * FontCollection to the raster sizes of the glyph atlas. PackagedFonts sets the decryption key
 * from the game's settings and returns a source for the built-in package, and most tests start
 * from it. The font source and the key are static, so the order in which they are set matters: the
 * key comes before the read, and a replaced source is put back afterwards.
 */
using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;

namespace Shiftbag.Desktop.Tests.Backend;

public sealed class FontTests
{
    /// <summary>
    /// The font is read at first use and then shared by the tests, which must not write into the
    /// array. A missing font throws here, so the cause is named instead of showing up later as a
    /// null.
    /// </summary>
    private static readonly Lazy<byte[]> _regular = new(() => PackagedFonts().Read(FontLibrary.RegularLocation)
        ?? throw new InvalidOperationException("the built-in package has no font"));

    // the source the program is wired with: the built-in package beside the program, opened with the game's key
    private static PackageFontSource PackagedFonts()
    {
        FileStreamDecryption.Key = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)).Assets.BundleKey;
        return new PackageFontSource(PackageFontSource.DefaultPackageName, new FileStreamDecryption());
    }

    [Fact]
    public void The_font_ships_once_in_the_package_and_covers_chinese_and_latin()
    {
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "Fonts")));
        Assert.True(File.Exists(Path.Combine(Paths.BuiltinAssets, "Licenses", "OFL-NotoSansSC.txt")));
        Assert.NotNull(PackagedFonts().Read(FontLibrary.BoldLocation));

        var metrics = FontMetrics.Read(_regular.Value);
        Assert.True(metrics.HasGlyph('中') && metrics.HasGlyph('A') && metrics.HasGlyph('，'));
        Assert.False(metrics.HasGlyph(0x1F600)); // no emoji in this font
        // A Chinese character is one em wide, while a narrow Latin letter such as i takes only a
        // part of that.
        Assert.Equal(1f, metrics.AdvanceEm('中'), 2);
        Assert.InRange(metrics.AdvanceEm('i'), 0.1f, 0.5f);
        Assert.InRange(metrics.AscentEm + metrics.DescentEm, 1f, 1.6f);
    }

    [Fact]
    public void Before_start_up_the_default_fonts_come_from_the_built_in_package_with_both_weights()
    {
        try
        {
            // The source has to be in place before Default is asked for, as the family is expected
            // to come from it.
            FontLibrary.Source = PackagedFonts();
            var family = FontLibrary.Default;
            Assert.NotNull(family);
            Assert.Equal(FontLibrary.RegularLocation, family.Name);
            Assert.True(family.HasBold);
            Assert.Equal(0, family.FallbackCount);
        }
        finally
        {
            FontLibrary.Source = new PackageFontSource();
        }
    }

    [Fact]
    public void A_package_opened_with_the_wrong_key_gives_no_font_and_says_why()
    {
        var warnings = new List<string>();
        void Collect(LogMessage m)
        {
            // The lock keeps the list whole if messages arrive from more than one thread.
            lock (warnings)
            {
                warnings.Add(m.Text);
            }
        }

        Log.MessageReceived += Collect;
        try
        {
            // The first source is built without the key set-up of PackagedFonts; the second is set
            // up as usual but asked for a font the package lacks. Both must answer null and not
            // throw.
            Assert.Null(new PackageFontSource().Read(FontLibrary.RegularLocation));
            Assert.Null(PackagedFonts().Read("Assets/GameRes/Font/NoSuchFont.ttf"));
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }

        Assert.Contains(warnings, w => w.Contains("cannot be read from the package DefaultPackage", StringComparison.Ordinal));
    }

    [Fact]
    public void A_face_taken_from_a_collection_reads_like_the_font_itself()
    {
        // a collection of one face: header, one offset, then the font's tables moved behind them
        var font = _regular.Value;
        // 12 bytes of collection header plus one 4-byte offset make 16, which is also where the
        // face begins.
        var shift = 16;
        var ttc = new byte[font.Length + shift];
        "ttcf"u8.CopyTo(ttc);
        ttc[5] = 1; // version 1.0
        ttc[11] = 1; // one face
        ttc[15] = (byte)shift;
        font.CopyTo(ttc, shift);
        // The number of tables is a big-endian 16-bit value at bytes 4 and 5 of the font.
        var tables = (font[4] << 8) | font[5];
        for (var i = 0; i < tables; i++)
        {
            // The table records follow a 12-byte font header, 16 bytes each, with the offset 8
            // bytes in; the first one is at 16 + 12 + 8 = 36. Offsets in a collection count from
            // the start of the file, so each has to grow by the shift or it would point 16 bytes
            // too early.
            var at = shift + 12 + i * 16 + 8;
            var offset = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(at));
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(at), offset + (uint)shift);
        }

        Assert.True(FontCollection.IsCollection(ttc));
        var face = FontMetrics.Read(FontCollection.ExtractFace(ttc));
        var original = FontMetrics.Read(font);
        Assert.Equal(original.AdvanceEm('背'), face.AdvanceEm('背'));
        Assert.Equal(original.Ascent, face.Ascent);
        Assert.True(face.HasGlyph('包'));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })] // a TrueType header with no tables
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F', 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Bytes_that_are_no_usable_font_are_refused(byte[] data)
    {
        // Even empty input has to end in InvalidDataException and not in an index error, so
        // callers have one exception to handle.
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(data));
    }

    [Theory]
    [InlineData(8f, 12)]
    [InlineData(12f, 12)]
    [InlineData(12.5f, 16)]
    [InlineData(60f, 64)]
    [InlineData(120f, 128)]
    [InlineData(900f, 256)]
    public void Text_uses_the_nearest_raster_size_at_or_above_its_pixel_size(float emPixels, int raster)
    {
        // Sizes round up, so 12 stays 12 and 12.5 goes to 16. Both ends are clamped: 8 gives 12,
        // and 900 gives 256, where the raster is smaller than the text.
        Assert.Equal(raster, GlyphAtlas.RasterSizeFor(emPixels));
    }
}
