/*
 * Checks the skin store: which pulls the coins allow, what a pull pays and stores, and how its
 * cells are uncovered. A pull starts from a button or from Store.Build. Results, coins and
 * counters are settled at once, while the covers come off over later ticks until AnimCount is 0.
 * Tests therefore check the payout right after the pull and wait with TickUntil before they look
 * at uncovered cells or pull again.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Skins;

public sealed class SkinStoreTests(DayScreenContent content) : SkinScreenTest(content)
{
    private static UIViewSkinStore Store => View<UIViewSkinStore>();

    private static SceneObject CellObject(int i) => Store.Cell(i).Root!.SceneObject;

    /// <summary>
    /// A cell is covered while its mask object is active, whatever result lies under it.
    /// </summary>
    private static bool Covered(int i) => CellObject(i).FindDeep("Img_Mask")!.ActiveSelf;

    /// <summary>
    /// The cases sit on both sides of each price: 5000 for one pull and 50000 for ten.
    /// </summary>
    [Theory]
    [InlineData(4999, false, false)]
    [InlineData(5000, true, false)]
    [InlineData(49999, true, false)]
    [InlineData(50000, true, true)]
    public void The_pull_buttons_follow_the_skin_coins(int coins, bool one, bool ten)
    {
        Archive.SkinCoin = coins;
        Open<UIViewSkinStore>();

        Assert.Equal(one, ButtonOf<UIViewSkinStore>("Btn_Get1").Interactable);
        Assert.Equal(ten, ButtonOf<UIViewSkinStore>("Btn_Get10").Interactable);

        // a pull that the coins do not pay for takes nothing, whoever asks for it
        if (!ten)
        {
            Store.Build(10);
            Assert.Equal(coins, Archive.SkinCoin);
        }
    }

    [Fact]
    public void The_75th_pull_reveals_a_new_skin_of_the_chosen_pool_and_the_counter_starts_again()
    {
        Archive.SkinCoin = 7000;
        // With 74 pulls behind it and no top result, the next pull must be top, so the test needs
        // no fixed random seed.
        Archive.SkinGuaranteed2 = 74;
        Archive.SkinGuaranteed1 = 4;
        Open<UIViewSkinStore>();
        Assert.Equal("74/75", TextOf(Store.SceneObject, "Text_Counter"));
        Tap<UIViewSkinStore>("Tab2");
        Tick(30);
        Assert.Equal(2, Store.Selected);

        Tap<UIViewSkinStore>("Btn_Get1");

        Assert.Equal(2, Store.Results[0]);
        Assert.Equal("0/75", TextOf(Store.SceneObject, "Text_Counter"));
        // A top result clears its own counter and leaves the rare one at 4, neither raised nor
        // cleared.
        Assert.Equal((0, 4), (Archive.SkinGuaranteed2, Archive.SkinGuaranteed1));
        var skin = Assert.Single(Stored.SkinData);
        // The skin's kind is the first pool's kind plus the selected tab: tab 2 gives
        // FirstPoolKind + 2.
        Assert.Equal(UIViewSkinStore.FirstPoolKind + 2, skin.Skin);
        Assert.Equal(2000, Stored.SkinCoin);
        var cell = CellObject(0);
        Assert.Equal(skin.Fineness.ToString("F4", System.Globalization.CultureInfo.InvariantCulture), TextOf(cell, "Text_Value"));
        Assert.Equal(skin.Skin, cell.FindDeep("SkinRoot")!.GetComponentInChildren<SkinBase>()!.Id);
        Assert.Equal(3 * ItemGrid.CellSize, cell.GetComponent<UIRect>()!.SizeDelta.X);
        Assert.False(CellObject(1).ActiveSelf);

        // covered while the magnifier circles, then uncovered; the buttons come back after the last reveal
        Assert.True(Covered(0));
        Assert.False(ButtonOf<UIViewSkinStore>("Btn_Back").Interactable);
        Tick(60);
        Assert.True(cell.FindDeep("Img_Find")!.ActiveSelf);
        TickUntil(() => Store.AnimCount == 0, 400);
        Assert.False(Covered(0));
        Assert.True(ButtonOf<UIViewSkinStore>("Btn_Back").Interactable);
        // The 2000 coins left do not pay for another pull, so this button stays disabled although
        // the back button is usable again.
        Assert.False(ButtonOf<UIViewSkinStore>("Btn_Get1").Interactable);
    }

    [Fact]
    public void A_ten_pull_pays_every_result_and_uncovers_the_cells_one_after_another()
    {
        Archive.SkinCoin = 50000;
        Open<UIViewSkinStore>();

        Tap<UIViewSkinStore>("Btn_Get10");

        Assert.Equal(0, Archive.SkinCoin);
        Assert.Equal(10, Store.ResultCount);
        var results = Store.Results.Take(10).ToArray();
        // Each result of level 1 pays one director coin.
        Assert.Equal(results.Count(r => r == 1), Archive.DirectorCoin);
        var recast = 0;
        for (var i = 0; i < 10; i++)
        {
            Assert.True(CellObject(i).ActiveSelf);
            var text = TextOf(CellObject(i), "Text_Value");
            if (results[i] == 0)
            {
                Assert.Contains(text, new[] { "x1", "x4", "x30" });
                // The label without its leading x is the number of recast coins, so "x4" adds 4.
                // The labels must add up to what the archive received.
                recast += int.Parse(text[1..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        Assert.Equal(recast, Archive.RecastCoin);

        // cell i starts 0.4 s after cell i - 1, so the first is open while the last is still covered
        TickUntil(() => !Covered(0), 200);
        // The last cell starts nine steps of 0.4 s, or 3.6 s, after the first.
        Assert.True(Covered(9));
        TickUntil(() => Store.AnimCount == 0, 1000);
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(Covered(i)));
    }

    [Fact]
    public void A_ten_pull_that_does_not_fit_is_drawn_again_from_the_same_counters()
    {
        // Exactly enough for the ten pulls of ten below.
        Archive.SkinCoin = 100 * UIViewSkinStore.Cost;
        Open<UIViewSkinStore>();

        // a grid of 5 × 3 holds a ten-pull with one rare result, not with two
        var grid = Store.SceneObject.FindDeep("Grid")!.GetComponent<ItemGrid>()!;
        grid.width = 5;
        grid.height = 3;
        grid.map.Clear();

        var redrawn = 0;
        for (var pull = 0; pull < 10; pull++)
        {
            // far from the top pity, which this small grid could never hold beside a rare result
            Archive.SkinGuaranteed2 = 0;
            // Read after the counter is set to 0 and before the pull, so the differences below
            // belong to this pull alone.
            var before = (Archive.SkinGuaranteed2, Archive.SkinCoin);
            Store.Build(10);
            TickUntil(() => Store.AnimCount == 0, 1000);
            redrawn += Store.Redraws > 0 ? 1 : 0;
            // A top result restarts the counter somewhere within the ten, so the sums below hold
            // only for pulls without one.
            if (Store.Results.Take(10).Contains(2))
            {
                continue;
            }

            // Draws thrown away must leave no trace. If a discarded ten still counted, one redraw
            // would raise the counter by 20 instead of 10.
            Assert.Equal(before.SkinGuaranteed2 + 10, Archive.SkinGuaranteed2);
            // The price is taken once, however many times the ten were drawn.
            Assert.Equal(before.SkinCoin - 50000, Archive.SkinCoin);
            Assert.True(Archive.SkinGuaranteed1 < UIViewSkinStore.CellCount);
        }

        // Without at least one redraw, the checks above would say nothing about drawing again.
        Assert.True(redrawn > 0, "no pull of the ten needed a second draw");
    }

    [Fact]
    public void Holding_the_pointer_runs_the_tweens_at_double_speed_until_it_is_released()
    {
        Open<UIViewSkinStore>();

        Screen.Press(OnScreen.Widget<UIViewSkinStore>("Img_BG2"));
        Tick();
        Assert.Equal(2f, Tweens.TimeScale);

        Screen.Release();
        Tick();
        Assert.Equal(1f, Tweens.TimeScale);

        Screen.Press(OnScreen.Widget<UIViewSkinStore>("Img_BG2"));
        Tick();
        // The pointer is still down here, so closing the store must restore the speed by itself;
        // Tweens.TimeScale is static and would stay doubled for other screens.
        Store.Close();
        Assert.Equal(1f, Tweens.TimeScale);
        Screen.Release();
    }
}
