/*
 * Drives the save control, which stores one value per kind and table. Save writes the file at
 * once, while QuickSave only fills a cache that Flush, FlushAll and Release write out. Several
 * tests delete a file behind the control's back, so that a later QuickLoad shows what the cache
 * holds. The others fix the stored bytes, the handling of unreadable and missing files, and the
 * change of a kind's configuration.
 */
using System.Text;
using KivJson;
using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Data.Save;

public sealed class SaveControlTests : GameTest
{
    public sealed class Note
    {
        public int a;
        public string? text;
    }

    private static SaveControl<SaveData> Control => SaveManager.Instance;

    private static string SystemDir => FileHelper.DataRootPath + "/system";

    /// <summary>
    /// Gives the plain form; a test that expects stored bytes has to run reverseBytes over the
    /// result first.
    /// </summary>
    private static byte[] Json(object value) => Encoding.UTF8.GetBytes(KivJsonUtility.ToJson(value));

    [Fact]
    public void A_game_record_is_stored_scrambled_in_its_hashed_file_and_reads_back()
    {
        var note = new Note { a = 7, text = "汉字 \"q\"" };

        Control.Save(SaveData.Game, note, "abc");

        // The name is the hash of the kind and the table joined, here of "Gameabc".
        var stored = File.ReadAllBytes(SystemDir + "/1679232828");
        var expected = Json(note);
        SaveSerializerJsonEncrypt.reverseBytes(0, expected);
        Assert.Equal(expected, stored);
        // Comparing the whole listing also shows that this kind leaves no .temp file behind.
        Assert.Equal(new[] { "1679232828" }, Directory.GetFiles(SystemDir).Select(Path.GetFileName));
        var back = Control.Load<Note>(SaveData.Game, "abc");
        Assert.Equal((7, "汉字 \"q\""), (back!.a, back.text));
        Assert.True(Control.HasSave(SaveData.Game, "abc"));
    }

    [Fact]
    public void Short_payloads_keep_a_single_or_middle_byte_in_the_file()
    {
        var k = SaveSerializerJsonEncrypt.EncryptMaps.ToArray();

        // The number 7 becomes the single byte '7', which has no partner and stays as it is. For
        // 123 the outer bytes change places and are combined with k[0], while the middle '2' is
        // kept.
        Control.Save(SaveData.Game, 7, "one");
        Control.Save(SaveData.Game, 123, "odd");

        Assert.Equal("7"u8.ToArray(), File.ReadAllBytes(FileOf("one")));
        Assert.Equal(new[] { '3' ^ k[0], '2', '1' ^ k[0] }.Select(b => (byte)b), File.ReadAllBytes(FileOf("odd")));

        static string FileOf(string table) => SystemDir + "/" + Control.GetConfig(SaveData.Game).HashName(SaveData.Game, table);
    }

    [Theory]
    [InlineData(SaveData.Game)]
    [InlineData(SaveData.System)]
    public void A_plain_json_file_is_read_as_well(SaveData kind)
    {
        // Written without scrambling but under the usual hashed name, so Load has to cope with
        // either form in the same place.
        FileHelper.WriteFile(SystemDir, Control.GetConfig(kind).HashName(kind, "u1"), Json(new Note { a = 3, text = "plain" }));

        var back = Control.Load<Note>(kind, "u1");

        Assert.Equal((3, "plain"), (back!.a, back.text));
    }

    [Fact]
    public void A_file_that_reads_neither_way_logs_the_failure_and_gives_nothing()
    {
        // This text is not JSON as it stands, nor after unscrambling, so both ways of reading
        // fail.
        FileHelper.WriteFile(SystemDir, "1679232828", Encoding.UTF8.GetBytes("#not json at all"));
        using var log = new LogRecorder();

        Assert.Null(Control.Load<Note>(SaveData.Game, "abc"));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("数据加载失败： Game_abc", error);
        // The message must be longer than its prefix, so the cause of the failure has to follow
        // the kind and table.
        Assert.True(error.Length > "数据加载失败： Game_abc".Length);
    }

    [Fact]
    public void A_missing_record_loads_as_nothing()
    {
        using var log = new LogRecorder();

        // A missing file is an ordinary case: it gives null like an unreadable one, but logs no
        // error.
        Assert.Null(Control.Load<Note>(SaveData.System, "none"));
        Assert.False(Control.HasSave(SaveData.System, "none"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Quick_saves_reach_the_file_only_when_flushed_and_stay_cached()
    {
        var messages = new List<string>();
        // The event belongs to the type and would hold the handler beyond this test, so it is
        // removed in the finally block even when an assertion fails.
        Log.MessageReceived += Collect;
        try
        {
            // The null comes first to show that it does not stand in the way of a later value for
            // the same table.
            Control.QuickSave(SaveData.Game, null, "abc");
            Control.QuickSave(SaveData.Game, new Note { a = 1 }, "abc");
            // HasSave answers for the file alone, so a value that is only cached does not count.
            Assert.False(Control.HasSave(SaveData.Game, "abc"));

            Control.Flush(SaveData.Game, "abc");
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }

        Assert.Contains("写入数据： Gameabc", messages);
        Assert.Equal(1, Control.Load<Note>(SaveData.Game, "abc")!.a);
        // With the file gone, the cache is the only place the next answer can come from.
        File.Delete(SystemDir + "/1679232828");
        Assert.Equal(1, Control.QuickLoad<Note>(SaveData.Game, "abc")!.a);

        void Collect(LogMessage m) => messages.Add(m.Text);
    }

    [Fact]
    public void A_direct_save_updates_a_cached_copy_but_caches_nothing_new()
    {
        // The direct save of 2 must replace the cached 1. Both files are deleted afterwards, so
        // QuickLoad can answer only from the cache: 2 for the first table and null for the second,
        // which was never cached.
        Control.QuickSave(SaveData.Game, new Note { a = 1 }, "cached");
        Control.Save(SaveData.Game, new Note { a = 2 }, "cached");
        Control.Save(SaveData.Game, new Note { a = 3 }, "direct");
        File.Delete(SystemDir + "/" + Control.GetConfig(SaveData.Game).HashName(SaveData.Game, "cached"));
        File.Delete(SystemDir + "/" + Control.GetConfig(SaveData.Game).HashName(SaveData.Game, "direct"));

        Assert.Equal(2, Control.QuickLoad<Note>(SaveData.Game, "cached")!.a);
        Assert.Null(Control.QuickLoad<Note>(SaveData.Game, "direct"));
    }

    [Fact]
    public void Quick_loading_a_new_table_keeps_the_others_cached()
    {
        Control.QuickSave(SaveData.System, new Note { a = 1 }, "one");
        Control.Save(SaveData.System, new Note { a = 2 }, "two");

        // Nothing is cached for "two", so this reads its file and adds the result to the cache.
        // "one" has not been written yet, and its value would be lost if the new entry replaced
        // the others of the kind.
        Assert.Equal(2, Control.QuickLoad<Note>(SaveData.System, "two")!.a);
        // The cached 2 has to become 5 here, or FlushAll would write the older value back over the
        // newer file.
        Control.Save(SaveData.System, new Note { a = 5 }, "two");
        Control.FlushAll();

        Assert.Equal(1, Control.QuickLoad<Note>(SaveData.System, "one")!.a);
        Assert.Equal(5, Control.QuickLoad<Note>(SaveData.System, "two")!.a);
        Assert.Equal(1, Control.Load<Note>(SaveData.System, "one")!.a);
    }

    [Fact]
    public void Deleting_a_record_removes_its_file_and_cached_copy()
    {
        Control.QuickSave(SaveData.Game, new Note { a = 1 }, "abc");
        Control.Flush(SaveData.Game);

        // Both places have to be cleared, since a cached copy left behind would still answer
        // QuickLoad.
        Control.DeleteSave(SaveData.Game, "abc");

        Assert.False(Control.HasSave(SaveData.Game, "abc"));
        Assert.Null(Control.QuickLoad<Note>(SaveData.Game, "abc"));
    }

    [Fact]
    public void Release_flushes_every_cached_record_and_empties_the_cache()
    {
        // Two kinds are filled so that a release covering just one of them would fail.
        Control.QuickSave(SaveData.Game, new Note { a = 1 }, "x");
        Control.QuickSave(SaveData.Data, new Note { a = 2 }, "y");

        Control.Release();

        Assert.Equal(1, Control.Load<Note>(SaveData.Game, "x")!.a);
        Assert.Equal(2, Control.Load<Note>(SaveData.Data, "y")!.a);
        // Without the file, a null from QuickLoad proves that the cache was emptied and not merely
        // flushed.
        File.Delete(SystemDir + "/" + Control.GetConfig(SaveData.Data).HashName(SaveData.Data, "y"));
        Assert.Null(Control.QuickLoad<Note>(SaveData.Data, "y"));
    }

    [Fact]
    public void The_cache_kind_stores_bytes_unchanged_under_plain_names()
    {
        // The zero byte and 0xFF, which is not valid UTF-8, would show any detour through text.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF];

        Control.Save(SaveData.Cache, png, "1234.png");
        // This kind takes byte arrays only; a string is dropped without creating a file.
        Control.Save(SaveData.Cache, "not bytes", "5678.png");

        Assert.Equal(png, File.ReadAllBytes(FileHelper.DataRootPath + "/cache/Cache_1234.png"));
        Assert.False(Control.HasSave(SaveData.Cache, "5678.png"));
        Assert.Equal(png, Control.QuickLoad<byte[]>(SaveData.Cache, "1234.png"));
    }

    [Fact]
    public void Replacing_a_configuration_releases_the_old_handler()
    {
        var quick = new SaveHandlerQuickFileStream();
        var config = SaveConfig.CreateConfig(FileHelper.DataRootPath + "/q", true).SetDataHandler(quick);
        Control.SetConfig(SaveData.Temp1, config);
        Control.Save(SaveData.Temp1, new Note { a = 1 }, "t");
        var name = config.HashName(SaveData.Temp1, "t");
        // The .temp file exists as long as the quick handler is in use, which makes its release
        // visible below.
        Assert.True(File.Exists(config.RootPath + "/" + name + ".temp"));

        // The new configuration keeps the root and the hashed names, so the record written through
        // the old handler is still found.
        Control.SetConfig(SaveData.Temp1, SaveConfig.CreateConfig(config.RootPath, true));

        Assert.False(File.Exists(config.RootPath + "/" + name + ".temp"));
        Assert.Equal(1, Control.Load<Note>(SaveData.Temp1, "t")!.a);
        Assert.True(Control.HasConfig(SaveData.Temp1));
        // A kind without a configuration of its own gets the base configuration itself, not a
        // copy.
        Assert.Same(Control.BaseConfig, Control.GetConfig(SaveData.Temp2));
    }
}
