/*
 * Exercises records that save, load and delete themselves, either in one file per record type or
 * in one file per group key. The tests write through the record's own methods and then look for
 * the file with FileOf, which takes the hashed name from the live configuration. The later tests
 * reset the engine loop and set the root again before building new records, so that loading starts
 * from the stored file. The theory plants group files with bad content and follows what survives
 * the load and the next save.
 */
using System.Text;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Data.Save;

public sealed class KeyedRecordTests : GameTest
{
    public sealed class Profile : SinglePersistentData<Profile>
    {
        public int level;
        public List<string>? tags;
    }

    public sealed class Music : GroupPersistentData<Music>
    {
        public float volume;

        public override string GroupKey => "Options";
    }

    public sealed class Display : GroupPersistentData<Display>
    {
        public int width;

        public override string GroupKey => "Options";
    }

    private static string SaveDir => FileHelper.DataRootPath + "/save";

    /// <summary>
    /// The table must be the complete key, with any user id in front, because it is hashed as
    /// given.
    /// </summary>
    private static string FileOf(string table) =>
        SaveDir + "/" + SaveManager.Instance.GetConfig(SaveData.PersistentData).HashName(SaveData.PersistentData, table);

    [Fact]
    public void A_single_record_is_stored_scrambled_under_its_type_name_and_loads_alike_every_time()
    {
        var controller = SaveDataController.Instance;
        new Profile { level = 4, tags = ["a", "b"] }.Save();

        Assert.True(controller.HasSave(new Profile()));
        Assert.True(File.Exists(FileOf(typeof(Profile).FullName!)));
        Assert.True(File.Exists(FileOf(typeof(Profile).FullName!) + ".temp"));
        // Unscrambling works in place and is its own inverse, so a load that undid it on a shared
        // buffer would give good data only every other time; repeating the load would expose that.
        for (var i = 0; i < 3; i++)
        {
            var back = new Profile();
            Assert.True(back.Load());
            Assert.Equal(4, back.level);
            Assert.Equal(new[] { "a", "b" }, back.tags);
        }

        new Profile().Delete();
        Assert.False(new Profile().Load());
        Assert.False(File.Exists(FileOf(typeof(Profile).FullName!)));
    }

    [Fact]
    public void The_user_id_prefixes_every_key()
    {
        var controller = SaveDataController.Instance;
        controller.SetUserID("u");

        new Profile { level = 1 }.Save();

        Assert.True(File.Exists(FileOf("u" + typeof(Profile).FullName)));
        Assert.False(File.Exists(FileOf(typeof(Profile).FullName!)));
        // Without the id the key is the bare type name again, under which nothing was saved, so
        // the load fails although the prefixed record was never deleted.
        controller.SetUserID(null);
        Assert.False(new Profile().Load());
    }

    [Fact]
    public void Records_of_a_group_share_one_file_and_read_back_from_storage()
    {
        new Music { volume = 0.5f }.Save();
        new Display { width = 1080 }.Save();

        // Both types return the same group key, so one name is expected; the .temp copy that a
        // save leaves is filtered out.
        Assert.Equal(new[] { Path.GetFileName(FileOf("Options")) }, Directory.GetFiles(SaveDir).Select(Path.GetFileName).Where(n => !n!.EndsWith(".temp", StringComparison.Ordinal)));
        Shiftbag.Engine.EngineLoop.Reset();
        Shiftbag.Engine.Paths.UseRoot(DataRoot);

        var music = new Music();
        var screen = new Display();
        Assert.True(music.Load());
        Assert.True(screen.Load());
        Assert.Equal((0.5f, 1080), (music.volume, screen.width));

        // Deleting one member must take only its own entry out of the shared file.
        music.Delete();
        Assert.False(new Music().Load());
        Assert.True(new Display().Load());
    }

    public static TheoryData<string, string> BadGroupContent()
    {
        // Records are stored under their full type names in two parallel lists, Keys[i] belonging
        // to Values[i]. In the first case the only value therefore goes to screen, and music has
        // none.
        var music = typeof(Music).FullName;
        var screen = typeof(Display).FullName;
        return new TheoryData<string, string>
        {
            { "more keys than records", "{\"_saveDataArray\":{\"Keys\":[\"" + screen + "\",\"" + music + "\"],\"Values\":[{\"width\":1080}]}}" },
            { "no keys", "{\"_saveDataArray\":{\"Keys\":null,\"Values\":[{\"volume\":0.5}]}}" },
            { "a text where a record belongs", "{\"_saveDataArray\":{\"Keys\":[\"" + music + "\",\"" + screen + "\"],\"Values\":[\"x\",{\"width\":1080}]}}" },
            { "a member of the wrong kind", "{\"_saveDataArray\":{\"Keys\":[\"" + music + "\",\"" + screen + "\"],\"Values\":[{\"volume\":\"x\"},{\"width\":1080}]}}" },
        };
    }

    [Theory]
    [MemberData(nameof(BadGroupContent))]
    public void A_group_file_with_bad_content_reads_what_it_can_and_keeps_a_copy(string what, string json)
    {
        _ = what;
        // This save creates the directory and the file that the planted bytes then overwrite.
        new Display { width = 1 }.Save();
        var file = FileOf("Options");
        var bytes = Encoding.UTF8.GetBytes(json);
        // Scrambles in place, so from here on the array holds the file form that the .bad copy is
        // compared with.
        SaveSerializerJsonEncrypt.reverseBytes(0, bytes);
        File.WriteAllBytes(file, bytes);
        Shiftbag.Engine.EngineLoop.Reset();
        Shiftbag.Engine.Paths.UseRoot(DataRoot);
        using var log = new LogRecorder();

        var music = new Music();
        var screen = new Display();
        music.Load();
        screen.Load();

        Assert.Equal(0f, music.volume);
        // Only the case without keys lacks 1080, and there width stays 0.
        Assert.Equal(json.Contains("1080", StringComparison.Ordinal) ? 1080 : 0, screen.width);
        Assert.Contains(log.Lines, l => l.Contains(file, StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(file + ".bad"));
        music.volume = 0.25f;
        music.Save();
        Assert.True(new Music().Load());
        Assert.Equal(bytes, File.ReadAllBytes(file + ".bad"));
    }
}
