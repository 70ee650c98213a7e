/*
 * Checks the player record that is kept apart from a single run: skin ids, collection counters,
 * eggs and coins. The tests fill a GameArchive by hand, call one or two methods and compare its
 * lists, and some load the stored file back through FileDataLoader to show that the change was
 * saved too. The constructor sets the loader's key text first, because nothing here goes through
 * GameFixture.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class GameArchiveTests : GameTest
{
    public GameArchiveTests() => FileDataLoader.KeyText = GameplayFixture.KeyText;

    /// <summary>
    /// The new id is the last entry's id plus one, wrapped at 256 and moved on while it is owned.
    /// With 0, 1, 255 it wraps to 0, finds 0 and 1 taken and ends at 2. With 3, 1 the last entry
    /// counts, not the highest, so the answer is 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 255 }, 0)]
    [InlineData(new[] { 1, 2, 3 }, 4)]
    [InlineData(new[] { 3, 1 }, 2)]
    [InlineData(new[] { 0, 1, 255 }, 2)]
    public void A_new_skin_takes_the_next_free_id_after_the_last_one(int[] owned, int expected)
    {
        var archive = new GameArchive { SkinData = owned.Select(id => new SkinData(id, 2, 1f)).ToList() };

        archive.AddSkin(3, 0.5f);

        Assert.Equal(new SkinData(expected, 3, 0.5f), archive.SkinData[^1]);
        Assert.Equal(expected, FileDataLoader.Load<GameArchive>(archive.FileDataName())!.SkinData[^1].Id);
    }

    [Fact]
    public void Init_twice_leaves_the_lists_as_after_the_first_and_empties_the_eggs_each_time()
    {
        // Ids 300 and 256 lie outside 0 to 255. Init sorts by old id, keeps 7 and renumbers 256 to
        // 8 and 300 to 9. Counter is padded to three kinds, while the longer Vision is not cut.
        var archive = new GameArchive
        {
            Counter = [4],
            Vision = [1, 2, 3, 4, 5],
            SkinData = [new SkinData(300, 4, 1.5f), new SkinData(7, 2, 3f), new SkinData(256, 5, 0.1f)],
            EggSet = ["a"],
        };

        for (var run = 0; run < 2; run++)
        {
            archive.Init(3);

            Assert.Equal(new[] { 4, 0, 0 }, archive.Counter);
            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, archive.Vision);
            Assert.Equal(new[] { 0, 0, 0 }, archive.GainCounter);
            Assert.Equal(new[] { new SkinData(7, 2, 3f), new SkinData(8, 5, 0.1f), new SkinData(9, 4, 1.5f) }, archive.SkinData);
            Assert.Empty(archive.EggSet);
            archive.EggSet.Add("b");
        }

        Assert.Equal(GameArchive.RunningVersion, archive.Version);
    }

    private sealed class CountingArchive : GameArchive
    {
        public int Saves { get; private set; }

        // every save asks for the file once
        public override string FileDataName()
        {
            Saves++;
            return base.FileDataName();
        }
    }

    [Fact]
    public void Renumbering_many_skins_saves_once()
    {
        // Only 256 ids lie below 256, so 2000 skins cannot all fit: 256 of them fill 0 to 255 and
        // the other 1744 must stay distinct above that.
        var archive = new CountingArchive { SkinData = Enumerable.Range(0, 2000).Select(i => new SkinData(256 + i, i % 7, 1f)).ToList() };

        archive.Init(3);

        Assert.Equal(1, archive.Saves);
        Assert.Equal(2000, archive.SkinData.Select(s => s.Id).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 256), archive.SkinData.Select(s => s.Id).Where(id => id < 256).Order());
        Assert.Equal(2000, FileDataLoader.Load<GameArchive>(new GameArchive().FileDataName())!.SkinData.Count);
    }

    [Fact]
    public void Skins_not_owned_answer_the_base_skin()
    {
        var archive = new GameArchive { SkinData = [new SkinData(4, 3, 0.7f)], SkinSelect = 9 };

        Assert.Equal(new SkinData(4, 3, 0.7f), archive.GetSkin(4));
        Assert.Equal(new SkinData(-1, 0, 5.0f), archive.GetSelectSkin());
    }

    [Fact]
    public void Collection_counters_eggs_and_the_daily_reward_dot()
    {
        var archive = new GameArchive();
        archive.Init(4);

        archive.AddCounter(2);
        archive.AddCounter(2);
        // Index 9 is outside the four kinds of Init(4) and is ignored. One kind seen out of four
        // gives the 0.25 below.
        archive.AddCounter(9);
        archive.AddEgg("egg");
        archive.AddEgg("egg");
        archive.EveryDayRight = 1;

        Assert.Equal(new[] { 0, 0, 2, 0 }, archive.Counter);
        Assert.Equal(new[] { 0, 0, 1, 0 }, archive.Vision);
        Assert.Equal(0.25f, archive.CollectAlpha());
        Assert.Equal(5000, archive.SkinCoin);
        Assert.True(archive.RedPointCheck1());
        Assert.Equal(5000, FileDataLoader.Load<GameArchive>(archive.FileDataName())!.SkinCoin);
    }
}
