/*
 * Checks how an archive adds, reads, replaces and removes skins by id. Owning builds an archive
 * with known skins, the test changes it, and Stored saves it and loads a second archive from the
 * file. The key text is set in the constructor, ahead of any save or load.
 */
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Skins;

// every change is checked on the archive as stored: saved, then read back from its file
public sealed class SkinArchiveTests : GameTest
{
    public SkinArchiveTests() => FileDataLoader.KeyText = GameplayFixture.KeyText;

    private static GameArchive Stored(GameArchive archive)
    {
        archive.Save();
        return FileDataLoader.Load<GameArchive>(archive.FileDataName())!;
    }

    /// <summary>
    /// Kind and fineness follow a fixed pattern, so id 2 means kind 3 and fineness 0.02.
    /// </summary>
    private static GameArchive Owning(params int[] ids) =>
        new() { SkinData = ids.Select(id => new SkinData(id, 3, id / 100f)).ToList() };

    [Fact]
    public void With_ids_1_2_and_255_a_new_skin_takes_0()
    {
        var archive = Owning(1, 2, 255);

        archive.AddSkin(4, 0.3f);

        // Id 3 is free as well, yet 0 is expected, and the new skin goes to the end of the list,
        // not into id order.
        Assert.Equal([1, 2, 255, 0], Stored(archive).SkinData.Select(s => s.Id));
        Assert.Equal(new SkinData(0, 4, 0.3f), Stored(archive).SkinData[^1]);
    }

    [Fact]
    public void A_skin_read_with_GetSkin_is_a_copy_and_only_ReplaceSkin_writes_it_back()
    {
        var archive = Owning(1, 2, 3);
        var skin = archive.GetSkin(2);
        skin.Fineness = 0.01f;
        Assert.Equal(0.02f, Stored(archive).GetSkin(2).Fineness);

        Assert.True(archive.ReplaceSkin(skin));
        Assert.False(archive.ReplaceSkin(new SkinData(9, 1, 1f)));

        var stored = Stored(archive);
        Assert.Equal(new SkinData(2, 3, 0.01f), stored.GetSkin(2));
        Assert.Equal([1, 2, 3], stored.SkinData.Select(s => s.Id));
        Assert.Equal(1, stored.IndexOfSkin(2));
        Assert.Equal(-1, stored.IndexOfSkin(9));
    }

    [Fact]
    public void Removing_by_id_takes_exactly_those_skins_and_keeps_the_order_of_the_rest()
    {
        var archive = Owning(5, 6, 7, 8);

        Assert.True(archive.RemoveSkin(6));
        Assert.False(archive.RemoveSkin(6));
        // Id 42 is not owned and adds nothing to the count: 8 and 5 make 2.
        Assert.Equal(2, archive.RemoveSkins([8, 5, 42]));

        var stored = Stored(archive);
        Assert.Equal([7], stored.SkinData.Select(s => s.Id));
        Assert.Equal(SkinData.Base, stored.GetSkin(6));
    }
}
