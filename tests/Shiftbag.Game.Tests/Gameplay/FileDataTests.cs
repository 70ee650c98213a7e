/*
 * Tests the encrypted record files written by FileDataLoader and the GameArchive stored in them. A
 * save turns text or an object's JSON into a 16-byte vector followed by AES blocks and goes
 * through a .tmp file; a load reverses this and gives null when it cannot. The key comes from the
 * static KeyText, so tests that change it affect every later save and load. GameArchive.Ins loads
 * the shared record on first use, which is why the tests prepare the file on disk before touching
 * it.
 */
using Newtonsoft.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class FileDataTests : RecordFileTest
{
    /// <summary>
    /// Padding always adds at least one byte, so even an empty text fills a block: 16 + 16 = 32.
    /// The 15 Chinese characters take three UTF-8 bytes each, 45 in all, which pads to 48.
    /// </summary>
    [Theory]
    [InlineData("", 32)]
    [InlineData("{\"a\":1}", 32)]
    [InlineData("十五个字符的文本也能存下来吗？", 16 + 48)]
    public void A_text_is_stored_as_a_vector_and_whole_blocks_and_reads_back(string text, int length)
    {
        FileDataLoader.Save(RecordPath, text);

        Assert.Equal(length, new FileInfo(RecordPath).Length);
        Assert.Equal(text, FileDataLoader.Load(RecordPath));
        Assert.False(File.Exists(RecordPath + ".tmp"));
    }

    [Fact]
    public void Two_saves_of_one_text_differ_and_decrypt_alike()
    {
        FileDataLoader.Save(RecordPath, "same");
        var first = File.ReadAllBytes(RecordPath);
        FileDataLoader.Save(RecordPath, "same");
        var second = File.ReadAllBytes(RecordPath);

        Assert.NotEqual(first, second);
        // The first 16 bytes are the vector. A fresh one for each save makes equal texts encrypt
        // differently, and because it is stored in the file, the key alone is enough to read it
        // back.
        Assert.NotEqual(first[..16], second[..16]);
        var key = FileDataLoader.GetAesKey();
        Assert.Equal("same", FileDataLoader.AesDecrypt(first, key));
        Assert.Equal("same", FileDataLoader.AesDecrypt(second, key));
    }

    [Fact]
    public void The_key_is_the_first_half_of_the_SHA_256_of_the_key_text()
    {
        var expected = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(GameplayFixture.KeyText))[..16];

        Assert.Equal(expected, FileDataLoader.GetAesKey());
    }

    /// <summary>
    /// The cases fail at different points: no complete vector, no block after it, a remainder of 17
    /// bytes that is not a multiple of 16, and finally a well-formed length whose padding is wrong.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "shorter than the vector", new byte[15] },
        { "the vector alone", new byte[16] },
        { "not whole blocks", new byte[16 + 17] },
        { "bad padding", BadPadding() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_loads_as_nothing(string what, byte[] bytes)
    {
        _ = what;
        File.WriteAllBytes(RecordPath, bytes);

        Assert.Null(FileDataLoader.Load(RecordPath));
        Assert.Null(FileDataLoader.Load<GameArchive>(RecordPath));
    }

    // a whole block that decrypts to zeros, which no PKCS#7 padding ends with
    private static byte[] BadPadding()
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(GameplayFixture.KeyText))[..16];
        var iv = new byte[16];
        // PaddingMode.None stores the 16 zero bytes as they are. The result is 32 bytes long, so
        // it passes any length check and only the padding check can reject it.
        return [.. iv, .. aes.EncryptCbc(new byte[16], iv, System.Security.Cryptography.PaddingMode.None)];
    }

    [Fact]
    public void Missing_files_another_key_text_and_text_that_is_no_record_load_as_nothing()
    {
        Assert.Null(FileDataLoader.Load(Path.Combine(Paths.PersistentData, "none")));

        // This decrypts properly, but a JSON array cannot fill an archive object, so only the
        // typed load gives null.
        FileDataLoader.Save(RecordPath, "[1, 2]");
        Assert.Null(FileDataLoader.Load<GameArchive>(RecordPath));

        FileDataLoader.KeyText = "Another!key#txt";
        // A wrong key usually breaks the padding but can by chance yield garbage text, so the test
        // asks only that the old text does not come back.
        Assert.NotEqual("[1, 2]", FileDataLoader.Load(RecordPath));
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_previous_file_whole()
    {
        FileDataLoader.Save(RecordPath, "old");

        // the temporary file cannot be created, as if the write died before the swap
        Directory.CreateDirectory(RecordPath + ".tmp");
        FileDataLoader.Save(RecordPath, "new");
        Assert.Equal("old", FileDataLoader.Load(RecordPath));

        // The directory has to go first, so that the second failure comes from the key text and
        // not from the path again. The right key is then put back before reading, since the old
        // file opens only with the key it was written with.
        Directory.Delete(RecordPath + ".tmp");
        FileDataLoader.KeyText = "";
        FileDataLoader.Save(RecordPath, "new");
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        Assert.Equal("old", FileDataLoader.Load(RecordPath));
    }

    [Fact]
    public void The_player_record_round_trips_with_its_members_named_as_its_properties()
    {
        // The values differ from the defaults where that matters: a BgmVolume of 0 must come back
        // as 0 and not as the default 50.
        var archive = new GameArchive
        {
            User = new KivUserFull { Id = 7, Name = "小王", Token = "t" },
            SkinCoin = 12345,
            Version = "1.2.3",
            BgmVolume = 0,
            Counter = [1, 0, 2],
            Vision = [1, 0, 3],
            GainCounter = [0, 0, 5],
            FreeCard = 2,
            FirstGuaranteed = 3,
            SkinData = [new SkinData(1, 2, 0.25f), new SkinData(2, 3, 4.5f)],
            SkinSelect = 2,
            EggSet = ["egg"],
            ScratchSkip = true,
        };
        FileDataLoader.Save(RecordPath, archive);

        var text = FileDataLoader.Load(RecordPath)!;
        var loaded = FileDataLoader.Load<GameArchive>(RecordPath)!;

        Assert.StartsWith("{\"User\":{", text, StringComparison.Ordinal);
        Assert.Contains("\"SkinData\":[{\"Id\":1,\"Skin\":2,\"Fineness\":0.25}", text, StringComparison.Ordinal);
        // Comparing the JSON of both archives covers the lists and the nested user without relying
        // on an equality of GameArchive itself.
        Assert.Equal(JsonConvert.SerializeObject(archive), JsonConvert.SerializeObject(loaded));
    }

    [Fact]
    public void Members_missing_from_a_record_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        FileDataLoader.Save(RecordPath, "{\"SkinCoin\":5,\"Later\":true}");

        var loaded = FileDataLoader.Load<GameArchive>(RecordPath)!;

        Assert.Equal(5, loaded.SkinCoin);
        Assert.Equal(50, loaded.BgmVolume);
        Assert.Equal(1, loaded.EventLogDay);
        Assert.Empty(loaded.SkinData);
    }

    [Fact]
    public void Members_that_are_null_or_of_the_wrong_shape_keep_their_defaults_and_the_rest_reads()
    {
        // Each bad member falls back alone: the text for SkinCoin gives 0, a null or an object in
        // place of a list gives an empty list, and the null in SkinData is dropped. The null
        // string in EggSet stays, and BgmVolume still reads 7.
        const string text = "{\"SkinCoin\":\"lots\",\"Counter\":null,\"Vision\":{\"a\":1},\"SkinData\":[null,{\"Id\":1,\"Skin\":2,\"Fineness\":0.25}],"
            + "\"EventLogDay\":null,\"User\":null,\"BgmVolume\":7,\"EggSet\":[\"e\",null]}";
        FileDataLoader.Save(RecordPath, text);
        using var log = new LogRecorder();

        var loaded = FileDataLoader.Load<GameArchive>(RecordPath)!;

        Assert.Equal((0, 1, 7, (object?)null), (loaded.SkinCoin, loaded.EventLogDay, loaded.BgmVolume, (object?)loaded.User));
        Assert.Empty(loaded.Counter);
        Assert.Empty(loaded.Vision);
        Assert.Equal([new SkinData(1, 2, 0.25f)], loaded.SkinData);
        Assert.Equal(new[] { "e", null }, loaded.EggSet);
        // One warning names all the replaced members together. User is not among them, because
        // null is a valid value for it.
        var warning = Assert.Single(log.Lines, l => l.Contains(RecordPath, StringComparison.Ordinal) && l.Contains("defaults", StringComparison.Ordinal));
        foreach (var member in new[] { "SkinCoin", "Counter", "Vision", "SkinData[0]", "EventLogDay" })
        {
            Assert.Contains(member, warning, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("User", warning, StringComparison.Ordinal);
        // The file as it was read is kept beside the record, still encrypted, so what the defaults
        // replaced can be recovered.
        Assert.Equal(text, FileDataLoader.Load(RecordPath + ".bad"));
    }

    [Fact]
    public void The_shared_record_starts_from_defaults_when_its_file_is_unreadable_and_keeps_that_file_aside()
    {
        // The path comes from a throwaway archive, because touching GameArchive.Ins here would
        // load the record before the damaged file is in place.
        var path = new GameArchive().FileDataName();
        Assert.Equal(Path.Combine(Paths.PersistentData, "user"), path);
        // 40 bytes leave 24 after the vector, which is not a whole number of blocks, so the file
        // cannot be read.
        File.WriteAllBytes(path, new byte[40]);

        Assert.Equal(0, GameArchive.Ins.SkinCoin);
        GameArchive.Ins.SkinCoin = 9;
        GameArchive.Ins.Save();

        Assert.Equal(9, FileDataLoader.Load<GameArchive>(path)!.SkinCoin);
        Assert.Equal(new byte[40], File.ReadAllBytes(path + ".bad"));
    }

    [Fact]
    public void The_key_text_is_the_setting_unless_set_and_a_record_read_without_a_key_is_never_saved_over()
    {
        FileDataLoader.KeyText = null;
        Assert.Equal(Shiftbag.Game.Framework.GameSettings.Current.Archive.KeyText, FileDataLoader.KeyText);
        var path = new GameArchive().FileDataName();
        // Written through FileDataLoader, not through GameArchive.Ins, so that the shared record
        // is first loaded below, while the key is missing.
        FileDataLoader.Save(path, new GameArchive { SkinCoin = 12345 });
        Assert.Equal(12345, FileDataLoader.Load<GameArchive>(path)!.SkinCoin);

        // as if the key were unknown when the record is first touched: it starts empty and cannot be saved
        FileDataLoader.KeyText = "";
        Assert.Equal(0, GameArchive.Ins.SkinCoin);
        // This save must do nothing; otherwise an empty record would replace the 12345 coins that
        // could not be read.
        GameArchive.Ins.Save();
        FileDataLoader.KeyText = null;
        Assert.Equal(12345, FileDataLoader.Load<GameArchive>(path)!.SkinCoin);

        // once the key is known the empty record may be saved, but the file it never read is kept first
        GameArchive.Ins.SkinCoin = 1;
        GameArchive.Ins.Save();
        Assert.Equal(1, FileDataLoader.Load<GameArchive>(path)!.SkinCoin);
        Assert.Equal(12345, FileDataLoader.Load<GameArchive>(path + ".bad")!.SkinCoin);
    }
}
