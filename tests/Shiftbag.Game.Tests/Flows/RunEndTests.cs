using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>The end of a run is final and happens once, whatever is pressed while its banner is up; a day ends once.</summary>
public sealed class RunEndTests(BootContent content) : FlowTest(content)
{
    private const int Clip = 0;

    private static UIPopupGameFinish Banner => View<UIPopupGameFinish>();

    private static UIViewGameFinish Sheet => View<UIViewGameFinish>();

    public static TheoryData<string, string> Endings() => new()
    {
        { "day 30", "esc" },
        { "day 30", "clicks" },
        { "health 0", "esc" },
        { "health 0", "clicks" },
        { "day 21, health 20", "clicks" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Keys_and_clicks_under_the_end_of_run_banner_change_nothing_and_the_run_ends(string ending, string input)
    {
        Boot();
        var (day, hp, handedIn) = ending switch
        {
            "day 30" => (Game.LastDay, 60, true),
            "health 0" => (12, 25, false),
            _ => (21, 20, false),
        };
        G.day = day;
        G.hp = hp;
        G.uploadFinish = handedIn;
        G.startAction = true;

        // enough money for a top-up, which would carry a failing run on if it got through
        G.coin = 5_000_000;
        Screen.Wait(1);
        Click(handedIn ? "Btn_NextOk" : "Btn_NextNo");
        if (!handedIn)
        {
            ConfirmSubmit();
        }

        var endDay = handedIn ? day : day - 1;
        Assert.True(G.IsEnding);
        Assert.True(Shown(Banner));
        Assert.Equal(endDay, G.day);

        if (input == "esc")
        {
            Screen.Key(Key.Escape);
            Screen.Key(Key.Escape);
            Screen.Key(Key.Enter);
        }
        else
        {
            // 下班 again (twice), the top-up where it is offered, and the hub
            var end = handedIn ? "Btn_NextOk" : "Btn_NextNo";
            Click(end);
            if (!handedIn)
            {
                Click("Btn_MakeUp");
            }

            Click(end);
            Click("Btn_Hub");
        }

        // the screens under the banner took nothing, and the run kept its end
        Assert.False(Shown(View<UIPopupItem>()) || Shown(Confirm) || Shown(View<UIViewHub>()));
        Assert.Equal((endDay, handedIn ? hp : hp - 30, 5_000_000), (G.day, G.hp, G.coin));

        Screen.WaitUntil("the result sheet", () => Top == Sheet, 120);
        Assert.False(G.IsEnding);
        Assert.Equal(endDay.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(Sheet, "Text_Day"));
        Assert.Equal([UIPopupGameFinish.IsSuccess(endDay), !UIPopupGameFinish.IsSuccess(endDay)], new[] { Sheet.SceneObject.Find("OkBg")!.ActiveSelf, Sheet.SceneObject.Find("FailBg")!.ActiveSelf });

        // the run is closed for good: the lobby waits under the sheet with no run in play, and a restart finds
        // no run to resume, so its start begins a new one, not the old one
        Assert.False(G.IsStart);
        Assert.IsType<UIViewLeaderboard>(Manager.Stack[^2]);
        Restart();
        Assert.Equal((1, 50, 0), (G.day, G.hp, G.coin));
    }

    [Fact]
    public void Closing_the_banner_itself_does_not_cancel_the_end_of_the_run()
    {
        Boot();
        G.day = 5;
        G.hp = 10;
        Screen.Wait(1);
        Click("Btn_NextNo");
        ConfirmSubmit();

        Banner.Close();
        Screen.WaitUntil("the result sheet", () => Top == Sheet, 120);
        Assert.Equal("4", TextOf(Sheet, "Text_Day"));
    }

    [Fact]
    public void A_day_ends_once_however_often_its_end_is_asked_for()
    {
        Boot();
        G.uploadFinish = true;
        G.startAction = true;
        Screen.Wait(1);

        // twice in one frame, as two queued clicks would, then once more on the day-end popup
        G.NextDayBefore();
        G.NextDayBefore();
        Assert.Equal((2, 50), (G.day, G.hp));
        Screen.Wait(1);
        Screen.Click("Btn_NextNo");
        Assert.Equal(2, G.day);
        Screen.WaitUntil("the day-end popup gone", () => !Shown(View<UIPopupNextDay>()));
        Assert.False(Shown(Confirm));

        // once the popup is gone the new day ends as usual
        Click("Btn_NextNo");
        ConfirmSubmit();
        Assert.Equal((3, 20), (G.day, G.hp));
    }

    [Fact]
    public void Hand_ins_count_the_days_and_each_further_hand_in_still_pays_its_reward()
    {
        Boot();
        G.coin = 10_000_000;
        Click("Target1");

        for (var i = 0; i < 3; i++)
        {
            G.MakeupItem(0, []);
        }

        Assert.Equal((1, 65), (G.uploadCount, G.hp));

        G.startAction = true;
        Screen.Wait(1);
        Click("Btn_NextOk");
        Screen.WaitUntil("the day-end popup gone", () => !Shown(View<UIPopupNextDay>()));
        Assert.Equal(2, G.day);
        G.MakeupItem(0, []);
        G.MakeupItem(0, []);
        Assert.Equal(2, G.uploadCount);
    }

    [Fact]
    public void A_top_up_with_nothing_missing_hands_in_at_once_for_nothing()
    {
        Boot();
        Click("Target0");
        var target = G.Target;
        for (var i = 0; i < target.C1; i++)
        {
            Store(target.Id1);
        }

        for (var i = 0; i < target.C2; i++)
        {
            Store(target.Id2);
        }

        G.coin = 1_000;
        Screen.Wait(2);

        Click("Btn_MakeUp");

        Assert.False(Shown(View<UIPopupItem>()));
        Assert.False(Shown(Confirm));
        Assert.True(G.uploadFinish);
        Assert.Equal((1_000, 1), (G.coin, G.uploadCount));
        Assert.Empty(Storage1.items);
    }

    // the item at the first free place of base storage 1, turned if only that fits
    private static void Store(int id) => Assert.True(Storage1.Add(Item.Create(new GridItemData(id, 0, 0, false, false)), false));

    [Fact]
    public void A_top_up_still_lists_what_it_buys_when_something_is_missing()
    {
        Boot();
        Put(Storage1, Clip, 0, 0);
        G.coin = 10_000_000;
        Click("Btn_MakeUp");
        Assert.True(Shown(View<UIPopupItem>()));
        Assert.False(G.uploadFinish);
    }
}
