/*
 * Plays two in-game days at home through the real screens, as one ordered list of steps. Each step
 * clicks and drags as a player would, then compares the label texts with the game's own numbers.
 * The steps share the game state and four locals: the first step picks the target, the top-up step
 * works out its price and the hp and mp it leaves, and both nights build their expected texts from
 * those. A step therefore can't be moved or run alone, and an extra stored item or coin in one
 * changes the expected numbers of those after it.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

public sealed class HomeFlowTests(BootContent content) : FlowTest(content)
{
    private const int Clip = 0;
    private const int Notes = 1;
    private const int Scissors = 13;
    private const int Toolbox = 21;
    private const int ScratchCard = 45;

    private static UIViewHub Hub => View<UIViewHub>();

    private static UIPopupItem List => View<UIPopupItem>();

    private static UIPopupNextDay NextDay => View<UIPopupNextDay>();

    /// <summary>
    /// Width of one battery cell, taken from the popup's layout so that the expected fill widths
    /// follow a layout change.
    /// </summary>
    private static float Cell => Shiftbag.Content.Layouts.UIPopupNextDayLayout.CellSize.X;

    [Fact]
    public void Two_days_at_the_base_hand_in_sell_top_up_and_earn_interest_with_the_next_day_popup_after_each()
    {
        Boot();
        // Captured by the step bodies below, which assign and read them in order; the zeros are
        // only there so the lambdas can capture them.
        var pick = 0;
        var price = 0;
        var hp = 0;
        var mp = 0;
        Steps(
            "two days at the base",
            ("a target none of whose kinds this flow stores, so the hand-in takes nothing from the storage", () =>
            {
                var used = new[] { Clip, Notes, Scissors, Toolbox, ScratchCard };
                // The dealt targets vary, so the flow looks for one that shares neither kind with
                // the items stored later. If all three shared one, First would throw here and fail
                // the step.
                pick = Enumerable.Range(0, 3).First(i => !used.Contains(G.targets[i].Id1) && !used.Contains(G.targets[i].Id2));
                Click("Target" + pick);
                Click("Btn_Submit");
                Assert.Equal("数量不够！", TipText);
                Assert.False(G.uploadFinish);
            }),
            ("the hub's bulk sale: a toolbox stored and a scratch card carried, 1,200 + 300", () =>
            {
                // These two cells must be free again for the next steps, which is why the sale is
                // also checked to empty both grids.
                Put(Storage1, Toolbox, 0, 0);
                Put(BagGrid, ScratchCard, 0, 0);
                Click("Btn_Hub");
                Click("Btn_PatchSell");
                Click(Storage1.items[0]);
                Click(BagGrid.items[0]);
                Assert.Equal("1,500", TextOf(Hub, "Text_SellPrice"));
                Click("Btn_SellOk");
                Assert.Equal(("出售确认", "1,500"), (TextOf(List, "Text_Title"), TextOf(List, "Text_TotalPrice")));
                // The path names the popup because the home view has a Btn_Submit of its own,
                // clicked in the first step.
                Click("UIPopupItem/Group_Panel/Btn_Submit");
                // An exact 1,500 also shows that the run began with no coins.
                Assert.Equal(1500, G.coin);
                Assert.Empty(Storage1.items);
                Assert.Empty(BagGrid.items);
            }),
            ("275 stored pays 5.5, rounded to 6", () =>
            {
                Put(BagGrid, Clip, 0, 0);
                Put(BagGrid, Clip, 1, 0);
                Put(BagGrid, Clip, 2, 0);
                Put(BagGrid, Notes, 3, 0);
                for (var i = 0; i < 4; i++)
                {
                    // Each drag takes the item out of the bag, so the next one moves up to index
                    // 0. The pass ends with the clips in columns 0 to 2 and the notes in column 3.
                    Screen.Drag(BagGrid.items[0], CellCentre(Storage1, i, 4));
                }

                Screen.Wait(1);
                // The interest is 2 % of the stored value: 275 × 0.02 = 5.5. Together with 14.5
                // giving 14 on day 2, this pins rounding of halves to the even number.
                Assert.Equal(("275", "6"), (TextOf(Hub, "Text_Price"), TextOf(Hub, "Text_Interest")));
                Click("Btn_Back");
            }),
            ("the top-up at twice the price, money for it set aside", () =>
            {
                var target = G.Target;
                var items = ItemSystem.Ins!;
                // Nothing stored counts towards the target, so the full amount of both kinds is
                // charged. With 2 items at 100 and 1 at 300 it would be 2 × (200 + 300) = 1,000.
                price = 2 * ((target.C1 * items.Get(target.Id1)!.price) + (target.C2 * items.Get(target.Id2)!.price));
                G.coin += price;
                Click("Btn_MakeUp");
                Assert.Equal(("补齐确认", price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), (TextOf(List, "Text_Title"), TextOf(List, "Text_TotalPrice")));
                Assert.True(Below(List, "MakeupTip").ActiveSelf);
                Click("UIPopupItem/Group_Panel/Btn_Submit");
                Assert.True(G.uploadFinish);
                // Exactly the price was added above, so being back at 1,500 proves the charge was
                // neither more nor less.
                Assert.Equal(1500, G.coin);
                // The reward depends on the target's place: from a start of 50 and 3, target 0
                // gives 1 hp, the others give 5, and target 2 adds 1 mp as well. With target 2 the
                // pair is (55, 4).
                hp = 50 + (pick == 0 ? 1 : 5);
                mp = pick == 2 ? 4 : 3;
                Assert.Equal((hp, mp), (G.hp, G.mp));
                Assert.True(Screen.Find("FinishText").ActiveSelf);
            }),
            ("the night: no trip today, so it asks; the popup shows the day survived, the changes and the full gauge", () =>
            {
                Click("Btn_NextOk");
                ConfirmSubmit();
                Assert.True(Shown(NextDay));
                Assert.True(NextDay.Ok);
                Assert.Equal("存活天数\n1", NextDay.text1!.Text);
                // Each line shows the value after the night and the change in brackets. The coins
                // are 1,500 + 6, and an unchanged hp still counts as green.
                Assert.Equal(
                    [$"{hp} <color=green>(+0)", $"{mp + 3} <color=green>(+3)", "1,506 <color=green>(+6)"],
                    NextDay.texts.Select(t => t.Text));
                Assert.Equal(UIPopupNextDay.Cells(hp) * Cell, NextDay.batteryFill!.GetComponent<UIRect>()!.SizeDelta.X);
                Assert.Equal(0f, NextDay.batteryFill2!.GetComponent<UIRect>()!.SizeDelta.X);
                Assert.True(NextDay.okRoot!.ActiveSelf && !NextDay.noRoot!.ActiveSelf);
                // The popup goes away without a click, so all its texts and widths have to be read
                // before this wait.
                Screen.WaitUntil("the next-day popup gone", () => !Shown(NextDay), 300);
                Assert.Equal(2, G.day);
                Assert.False(G.uploadFinish);
                Assert.True(Screen.Find("UIViewHome/Panel").ActiveSelf);
            }),
            ("day 2: scissors make it 725, whose 14.5 rounds to 14; no hand-in costs 30 health", () =>
            {
                Put(BagGrid, Scissors, 0, 0);
                Click("Btn_Hub");
                // Columns 0 to 3 of this row are taken by the first day's items. The scissors add
                // 450 to the 275.
                Screen.Drag(BagGrid.items[0], CellCentre(Storage1, 5, 4));
                Screen.Wait(1);
                Assert.Equal(("725", "14"), (TextOf(Hub, "Text_Price"), TextOf(Hub, "Text_Interest")));
                Click("Btn_Back");
                Click("Btn_NextNo");
                ConfirmSubmit();
            }),
            ("the second night's popup: the health lost, the lost cells fading", () =>
            {
                Assert.False(NextDay.Ok);
                Assert.Equal("存活天数\n2", NextDay.text1!.Text);
                // The second night starts from the first one's result: mp has gained 3 twice, and
                // the coins are 1,506 + 14.
                Assert.Equal(
                    [$"{hp - 30} <color=red>(-30)", $"{mp + 6} <color=green>(+3)", "1,520 <color=green>(+14)"],
                    NextDay.texts.Select(t => t.Text));
                Assert.True(NextDay.noRoot!.ActiveSelf && !NextDay.okRoot!.ActiveSelf);
                var lost = NextDay.batteryFill2!.GetComponent<UIRect>()!;
                // The full width has to be compared before the wait below, during which it shrinks
                // to nothing. It is the difference of two cell counts, which need not equal
                // Cells(30) if Cells rounds.
                Assert.Equal((UIPopupNextDay.Cells(hp) - UIPopupNextDay.Cells(hp - 30)) * Cell, lost.SizeDelta.X);
                Screen.WaitUntil("the lost cells faded", () => lost.SizeDelta == Vector2.Zero, 300);
                Screen.WaitUntil("the next-day popup gone", () => !Shown(NextDay), 300);
                Assert.Equal(3, G.day);
                Assert.Empty(Warnings);
            }));
    }

    private static SceneObject Below(UIView view, string name) => Screens.ViewTree.Below(view, name);
}
