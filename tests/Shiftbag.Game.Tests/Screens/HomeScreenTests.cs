/*
 * Works the home screen by clicks and checks it against the state of the run: the three daily
 * targets, departure, rent, hand-in, target refresh and the paid top-up. Tests change Game or the
 * grids directly, let a few frames pass so that the view catches up, and then click. The bound
 * parts of each target row are reached through Slot, while dialogs and tips are read through
 * helpers of the base class. Expected counts and prices are computed from the drawn targets,
 * because those are not fixed in advance.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

public sealed class HomeScreenTests(DayScreenContent content) : DayScreenTest(content)
{
    private static UIViewHome Home => View<UIViewHome>();

    /// <summary>
    /// The index is the same one as in Game.targets and Game.selectTarget.
    /// </summary>
    private static UIBind Slot(int i) => Home.Targets[i].bind;

    [Fact]
    public void A_new_run_shows_day_one_and_the_three_targets_drawn_with_the_first_selected()
    {
        Assert.Same(Home, Manager.NowView);
        Assert.Equal((1, 50, 3, 0, "外包员工"), (Game.day, Game.hp, Game.mp, Game.coin, Game.JobName));

        // The selected look is reached over several frames, so the alpha values are read only
        // after 30 of them.
        Screen.Wait(30);
        for (var i = 0; i < 3; i++)
        {
            var target = Game.targets[i];
            Assert.NotEqual(default, target);
            Assert.Equal(target, Home.Targets[i].Shown);
            var first = Items.Get(target.Id1)!;
            Assert.Same(first.itemIcon, Slot(i).Image("Img_Icon1").Sprite);
            Assert.Equal(first.QualityColor, Slot(i).Image("Img_Item1").Color);
            Assert.Same(Items.Get(target.Id2)!.itemIcon, Slot(i).Image("Img_Icon2").Sprite);
            // Nothing is in the bag or storage yet, so each counter starts at zero of the needed
            // amount.
            Assert.Equal($"0/{target.C1}", Slot(i).Text("Text_C1").Text);
            Assert.Equal($"0/{target.C2}", Slot(i).Text("Text_C2").Text);
            Assert.False(Home.Targets[i].Ok);
            Assert.Equal(i == 0 ? 1f : 0f, Slot(i).Group("Group_Select").Alpha, 0.001f);
        }

        Assert.True(Screen.Find("UIViewHome/Panel").ActiveSelf);
        Assert.Null(Screen.TryFind("FinishText"));
        Assert.Null(Screen.TryFind("StartBan"));
    }

    [Fact]
    public void A_click_on_a_target_selects_it_and_the_others_lose_the_selected_look()
    {
        Screen.Wait(30);
        // Targets are numbered from zero: Target2 is the third row, and the first loses the
        // selection it had at the start.
        Click("Target2");
        Assert.Equal(2, Game.selectTarget);
        Screen.Wait(30);

        Assert.Equal(1f, Slot(2).Group("Group_Select").Alpha, 0.001f);
        Assert.Equal(0f, Slot(0).Group("Group_Select").Alpha, 0.001f);
        // Only the selected body is wider, so the difference between two rows gives the growth
        // without relying on their base width.
        Assert.Equal(UIBindTargetHome.SelectGrow, Slot(2).T("Body").SizeDelta.X - Slot(0).T("Body").SizeDelta.X, 0.01f);
        Assert.Equal(0.6f, Slot(0).Image("Img_Black").Color.A, 0.001f);
        Assert.Equal(0f, Slot(2).Image("Img_Black").Color.A, 0.001f);
    }

    [Fact]
    public void Departure_with_an_empty_bag_opens_the_map_and_with_items_asks_first()
    {
        Click("Btn_Start");
        Assert.Same(View<UIViewMap>(), Manager.NowView);
        Assert.False(Shown(Confirm));
        // No place has been picked on the map, and this press ends at home again; the next part
        // needs that starting point.
        Click("Btn_Start");
        Assert.Same(Home, Manager.NowView);

        Add(Bag, 0);
        Screen.Wait(2);
        Click("Btn_Start");
        Assert.True(Shown(Confirm));
        Assert.Equal(("提醒", "背包中有物品，确定出发？"), (Confirm.titleText!.Text, Confirm.descText!.Text));
        // Cancelling has to leave the player at home with the items, so the same question can be
        // asked again and accepted.
        ConfirmCancel();
        Assert.Same(Home, Manager.NowView);

        Click("Btn_Start");
        ConfirmSubmit();
        Assert.Same(View<UIViewMap>(), Manager.NowView);
    }

    [Fact]
    public void The_rent_is_refused_without_the_money_and_charged_once_a_day()
    {
        // A new run has no coins, so with bag level 1 the departure fails on the rent before the
        // map opens.
        Game.bagLevel = 1;
        Click("Btn_Start");
        Assert.Equal("资金不够！（租赁）", TipText);
        Assert.Same(Home, Manager.NowView);

        Game.coin = 50000;
        Click("Btn_Start");
        Click("Cell1/Btn_Cell");
        Click("Btn_Start");
        // The rent is 40,000: 50,000 less 40,000 leaves 10,000.
        Assert.Equal(10000, Game.coin);
        Assert.True(Game.startAction);

        // home again (one stamina spent, two left: the way home asks), then out once more: no second rent
        Assert.IsType<UIViewArea>(Manager.NowView);
        WaitTravel();
        Click("Btn_Back");
        Click("Btn_Home");
        ConfirmSubmit();
        Assert.Same(Home, Manager.NowView);
        Assert.True(Screen.Find("StartBan").ActiveSelf);
        WaitTravel();
        Click("Btn_Start");
        Assert.Same(View<UIViewMap>(), Manager.NowView);
        Click("Cell3/Btn_Cell");
        Click("Btn_Start");
        // The 10,000 left would not cover a second rent, so even reaching the map again shows that
        // it was not asked for.
        Assert.Equal(10000, Game.coin);
    }

    [Fact]
    public void A_hand_in_short_of_the_target_is_refused_and_a_met_one_replaces_the_targets_by_the_finish_text()
    {
        Click("Btn_Submit");
        Assert.Equal("数量不够！", TipText);
        Assert.False(Game.uploadFinish);

        var target = Game.targets[0];
        // The two kinds go into different grids on purpose: the count must take in both storage
        // and bag for the target to be met.
        for (var i = 0; i < target.C1; i++)
        {
            Add(Storage1, target.Id1);
        }

        for (var i = 0; i < target.C2; i++)
        {
            Add(Bag, target.Id2);
        }

        // The rows follow the grids with a small delay, so the look is checked after three frames.
        Screen.Wait(3);
        Assert.True(Home.Targets[0].Ok);
        Assert.True(Slot(0).T("Check").SceneObject.ActiveSelf && Slot(0).T("Completed").SceneObject.ActiveSelf);
        Assert.Equal($"{target.C1}/{target.C1}", Slot(0).Text("Text_C1").Text);
        Assert.True(Slot(0).T("Img_Ok1").SceneObject.ActiveSelf);

        Click("Btn_Submit");
        Assert.True(Game.uploadFinish);
        // A hand-in gives one health: the run starts at 50.
        Assert.Equal(51, Game.hp);
        Screen.Wait(1);
        Assert.True(Screen.Find("FinishText").ActiveSelf);
        Assert.NotNull(Screen.TryFind("Btn_NextOk"));
        Assert.Null(Screen.TryFind("Btn_NextNo"));
        Assert.False(Home.SceneObject.Find("Panel")!.ActiveSelf);
    }

    [Fact]
    public void The_first_refresh_of_a_day_is_free_and_the_second_finds_no_video()
    {
        // A copy is taken because the refresh may write into the same collection, which would make
        // old and new compare equal.
        var before = Game.targets.ToArray();
        Click("Btn_Refresh");
        for (var i = 0; i < 3; i++)
        {
            Assert.NotEqual(before[i], Game.targets[i]);
            Assert.Equal(Game.targets[i], Home.Targets[i].Shown);
        }

        var after = Game.targets.ToArray();
        Click("Btn_Refresh");
        Assert.Equal("无刷新次数", TipText);
        // A refused refresh must leave the targets as they were.
        Assert.Equal(after, Game.targets);
    }

    [Fact]
    public void The_top_up_asks_twice_the_price_of_what_is_missing_and_hands_in_when_confirmed()
    {
        var target = Game.targets[0];
        Add(Bag, target.Id1);
        Screen.Wait(3);
        // One piece of the first kind is already in the bag. With 3 needed at 100 and 2 at 50, the
        // missing value would be 2 × 100 + 2 × 50 = 300 and the price 600.
        var missing = (target.C1 - 1) * Items.Get(target.Id1)!.price + target.C2 * Items.Get(target.Id2)!.price;
        // The coins match the price exactly, so the top-up must pass at equality and leave
        // nothing.
        Game.coin = 2 * missing;

        Click("Btn_MakeUp");
        var list = View<UIPopupItem>();
        Assert.True(Shown(list));
        Assert.Equal(2 * missing, list.TotalPrice);
        Click("UIPopupItem/Group_Panel/Btn_Submit");

        Assert.True(Game.uploadFinish);
        Assert.Equal(0, Game.coin);
    }
}
