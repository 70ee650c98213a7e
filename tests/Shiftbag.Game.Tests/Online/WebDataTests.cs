/*
 * Checks how fetched key-value pairs are merged into the WebData record and written to its file.
 * Save with a dictionary applies the values, stamps Tick from the clock and stores the record;
 * with null or no entries it does nothing. Save without arguments writes the record as it stands.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Online;

public sealed class WebDataTests : RecordFileTest
{
    private static readonly DateTime Now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    public WebDataTests() => Clock.Source = new ManualClock(Now);

    private static string FilePath => WebData.Ins.FileDataName();

    [Fact]
    public void A_fetch_without_entries_changes_neither_the_record_nor_its_file()
    {
        var data = WebData.Ins;
        data.Save(null);
        data.Save(new Dictionary<string, string>());
        // Lets pending writes finish; otherwise a late one could slip past the check below.
        FileDataLoader.WaitWritten();
        Assert.False(File.Exists(FilePath));
        Assert.Equal(0, data.Tick);

        data.Tick = 42;
        data.EggData1.Key = "kept";
        data.Save();
        var written = File.ReadAllBytes(FilePath);
        data.Save(new Dictionary<string, string>());
        Assert.Equal(written, File.ReadAllBytes(FilePath));
        Assert.Equal((42, "kept"), (data.Tick, data.EggData1.Key));
    }

    [Fact]
    public void Fetched_values_overwrite_the_eggs_and_the_group_note_the_time_and_are_saved()
    {
        var data = WebData.Ins;
        data.EggData2.Key = "old";
        // The fetched "EggData2" names only Key, so this address must survive: members that are
        // absent keep their value.
        data.EggData2.OpenUrl = "https://kept.example";
        data.Save(new Dictionary<string, string>
        {
            ["EggData1"] = """{"Key":"egg-1","BgUrl":"https://img.example/bg.png","IconUrl":"https://img.example/i.png","OpenUrl":"https://page.example"}""",
            ["EggData2"] = """{"Key":"egg-2"}""",
            ["qq群"] = """{"Name":"群","GroupId":"123456789"}""",
            ["version"] = "1.2.3",
        });

        Assert.Equal(("egg-1", "https://page.example"), (data.EggData1.Key, data.EggData1.OpenUrl));
        Assert.Equal(("egg-2", "https://kept.example"), (data.EggData2.Key, data.EggData2.OpenUrl));
        Assert.Equal(("群", "123456789"), (data.QGroup.Name, data.QGroup.GroupId));
        Assert.Equal(Now.Ticks, data.Tick);

        // A new instance loads from the file, so this tests what was stored and not the record in
        // memory.
        var stored = new WebData().Load();
        Assert.Equal(("egg-1", "egg-2", "123456789", Now.Ticks), (stored.EggData1.Key, stored.EggData2.Key, stored.QGroup.GroupId, stored.Tick));
    }
}
