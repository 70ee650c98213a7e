/*
 * Checks the skin manager screen in its three uses: wearing a skin, recasting two skins into one,
 * and selling skins for recast coins. Each test fills the archive with Own, sets the worn skin and
 * the coins, and only then opens the screen. Row j stands for Mgr.Data[j], whose order differs
 * from the archive's, so a row number is not an archive index. Results are read from the screen
 * and, after a change, from the stored archive.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Skins;

public sealed class SkinMgrTests(DayScreenContent content) : SkinScreenTest(content)
{
    private static UIViewSkinMgr Mgr => View<UIViewSkinMgr>();

    private static SceneObject Row(int j) => Mgr.Rows[j].Root!.SceneObject;

    /// <summary>
    /// The list is emptied first and AddSkin appends, so Archive.SkinData[i] is the i-th skin
    /// passed in.
    /// </summary>
    private static void Own(params (int Kind, float Fineness)[] skins)
    {
        Archive.SkinData.Clear();
        foreach (var (kind, fineness) in skins)
        {
            Archive.AddSkin(kind, fineness);
        }
    }

    private void TapRow(int j) => Screen.Click(Row(j));

    [Fact]
    public void The_rows_run_best_first_with_the_default_look_last_and_a_tap_wears_a_skin()
    {
        Own((3, 2.5f), (4, 0.3f), (5, 4.1f));
        Archive.SkinSelect = Archive.SkinData[0].Id;
        Open<UIViewSkinMgr>();

        // A lower fineness is better, so 0.3 leads, and the default look closes the list with 5.
        Assert.Equal([0.3f, 2.5f, 4.1f, 5f], Mgr.Data.Select(s => s.Fineness));
        Assert.Equal(SkinData.Base, Mgr.Data[^1]);
        // The worn skin is the first in the archive, but its 2.5 comes second after sorting, hence
        // row 1.
        Assert.Equal(1, Mgr.SelectedRow);
        Assert.True(Row(1).FindDeep("Select")!.ActiveSelf);
        Assert.Equal("飞行员", TextOf(Mgr.SceneObject, "Text_Name"));

        TapRow(0);
        Assert.Equal(Mgr.Data[0].Id, Archive.SkinSelect);
        Assert.Equal("0.3000", TextOf(Mgr.SceneObject, "Text_Fineness"));
        Assert.Equal(4, Mgr.SceneObject.FindDeep("SkinRoot")!.GetComponentInChildren<SkinBase>()!.Id);

        // the sort switch reverses the owned skins; the default look stays last and can be worn
        Tap<UIViewSkinMgr>("Btn_Sort");
        Assert.Equal([4.1f, 2.5f, 0.3f, 5f], Mgr.Data.Select(s => s.Fineness));
        TapRow(3);
        // The default look is worn as id -1, which no owned skin in this list has.
        Assert.Equal(-1, Archive.SkinSelect);
        Mgr.Close();
        Assert.Equal(-1, Stored.SkinSelect);
    }

    [Fact]
    public void Recasting_two_skins_of_002_gives_exactly_001_when_no_roll_goes_below()
    {
        // Both bounds checked here fit the mean of the two sources less 0.01: 0.02 gives 0.01, and
        // 1 with 2 gives 1.49.
        Assert.Equal(0.01f, UIViewSkinMgr.RecastBound(0.02f, 0.02f));
        // Every roll gives 0.5, above the bound, so the rolling has to stop at some point and fall
        // back to the bound itself.
        Assert.Equal(0.01f, UIViewSkinMgr.RecastFineness(0.02f, 0.02f, () => 0.5f));
        var rolls = 0;
        // The first three rolls give 3 and are passed over; the fourth, 0.005, lies below the
        // bound of 0.01 and is taken, so rolling ends there.
        Assert.Equal(0.005f, UIViewSkinMgr.RecastFineness(0.02f, 0.02f, () => ++rolls < 4 ? 3f : 0.005f));
        Assert.Equal(4, rolls);
        Assert.Equal(1.49f, UIViewSkinMgr.RecastBound(1f, 2f), 5);

        // through the screen: the random source never rolls a fineness under 0.04
        Own((2, 0.02f), (5, 0.02f), (3, 3f));
        Archive.SkinSelect = Archive.SkinData[2].Id;
        Archive.RecastCoin = 130;
        Open<UIViewSkinMgr>();
        Tap<UIViewSkinMgr>("Btn_Recast");
        Assert.Equal(UIViewSkinMgr.ModeRecast, Mgr.Mode);
        // Row 2 is the worn skin of fineness 3 and row 3 the default look; neither is offered as a
        // source.
        Assert.False(Row(2).ActiveSelf);
        Assert.False(Row(3).ActiveSelf);
        TapRow(0);
        Assert.Equal("??????", TextOf(Mgr.SceneObject, "Text_Recast"));
        Assert.False(ButtonOf<UIViewSkinMgr>("Btn_Ok").Interactable);
        TapRow(1);
        Assert.Equal("0.0200", TextOf(Mgr.SceneObject, "Text_Recast"));
        Assert.Equal((0, 1), Mgr.RecastSources);

        // The source is swapped just before the recast. With no roll under 0.01, the new skin must
        // land on the bound, which makes the result exact.
        Rng.Source = new NoLowRolls();
        Tap<UIViewSkinMgr>("Btn_Ok");

        var stored = Stored;
        // Kind 3 is the worn skin that stays, so the one skin of another kind is the recast's
        // product, and it has the kind of one of its sources.
        var made = Assert.Single(stored.SkinData, s => s.Skin != 3);
        Assert.Equal(0.01f, made.Fineness);
        Assert.Contains(made.Skin, new[] { 2, 5 });
        // The recast costs 100 of the 130 coins. Two sources go and one skin comes, so three skins
        // become two.
        Assert.Equal(30, stored.RecastCoin);
        Assert.Equal(2, stored.SkinData.Count);

        // the show plays over the cover; a tap once it finished ends it and lists the recast mode again
        var popup = View<UIPopupSkinShow>();
        Assert.True(OnScreen.Shown(popup));
        TickUntil(() => Mgr.SceneObject.FindDeep("Btn_Black")!.ActiveSelf, 400);
        Assert.Equal("0.0100", TextOf(popup.SceneObject, "Text_Fineness"));
        Tap<UIViewSkinMgr>("Btn_Black");
        Assert.False(Mgr.SceneObject.FindDeep("Black")!.ActiveSelf);
        Assert.False(OnScreen.Shown(popup));
        Assert.Equal(UIViewSkinMgr.ModeRecast, Mgr.Mode);
        // The two skins left and the default look make three rows.
        Assert.Equal(3, Mgr.Data.Count);
    }

    [Fact]
    public void With_99_recast_coins_the_recast_stays_disabled()
    {
        Own((2, 1f), (3, 2f));
        Archive.SkinSelect = -1;
        Archive.RecastCoin = 99;
        Open<UIViewSkinMgr>();
        Mgr.Build(UIViewSkinMgr.ModeRecast);
        TapRow(0);
        TapRow(1);

        Assert.False(ButtonOf<UIViewSkinMgr>("Btn_Ok").Interactable);
        // The call goes round the disabled button, so the method has to check the coins itself;
        // both skins are still there afterwards.
        Mgr.PlayRecast();
        Assert.Equal(2, Archive.SkinData.Count);

        // a tap on a source gives it back; the slot it leaves is filled first
        TapRow(0);
        // An empty slot reads -1. Row 0 leaves the first slot and row 1 keeps the second, so the
        // next tap puts row 0 back in front.
        Assert.Equal((-1, 1), Mgr.RecastSources);
        TapRow(0);
        Assert.Equal((0, 1), Mgr.RecastSources);
    }

    [Fact]
    public void Selling_pays_50_from_fineness_3_and_100_below_and_skins_under_2_cannot_be_marked()
    {
        Own((2, 3f), (3, 2.99f), (4, 1.5f), (5, 2.5f));
        Archive.SkinSelect = Archive.SkinData[3].Id;
        Archive.RecastCoin = 7;
        Open<UIViewSkinMgr>();
        Tap<UIViewSkinMgr>("Btn_Delete");

        // rows: 1.5 (hidden: too good), 2.5 (hidden: worn), 2.99, 3, default (hidden)
        Assert.Equal([false, false, true, true, false], Enumerable.Range(0, 5).Select(j => Row(j).ActiveSelf));
        Assert.False(ButtonOf<UIViewSkinMgr>("Btn_Ok2").Interactable);
        // Row 0 is hidden because its 1.5 is under 2. Marking it by a direct call must fail as
        // well, since the hidden row alone would not stop that.
        Mgr.SetDelete(0);
        Assert.Empty(Mgr.SaleMarks);

        TapRow(3);
        Assert.Equal("+50", TextOf(Mgr.SceneObject, "Text_Price"));
        // Row 3 has fineness 3 and pays 50; row 2 has 2.99 and pays 100, together 150.
        TapRow(2);
        Assert.Equal("+150", TextOf(Mgr.SceneObject, "Text_Price"));
        Assert.Equal(Utils.HexColor(0xF5C65FFF), ButtonOf<UIViewSkinMgr>("Btn_Ok2").GetComponent<Image>()!.Color);

        Tap<UIViewSkinMgr>("Btn_Ok2");

        var stored = Stored;
        // The 7 coins owned before plus the 150 from the sale.
        Assert.Equal(157, stored.RecastCoin);
        Assert.Equal([1.5f, 2.5f], stored.SkinData.Select(s => s.Fineness).OrderBy(f => f));
        Assert.Empty(Mgr.SaleMarks);
        Assert.Equal(UIViewSkinMgr.ModeSell, Mgr.Mode);
    }

    // every weighted pick takes the worst range and every float is high: no roll ever beats a recast's bound
    private sealed class NoLowRolls : IRandomSource
    {
        public int Next(int min, int max) => min;

        public double NextDouble() => 0.25;
    }
}
