using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>
/// One rule for the desktop's keys on every registered view: Esc goes back (or cancels), Enter takes the
/// default action. Each view is opened as the day loop opens it, then Esc and Enter are pressed through the driver.
/// </summary>
public sealed class ScreenKeysTests(DayScreenContent content) : BoxHubScreenTest(content)
{
    private const int Toolbox = 21;

    // the bars are not key targets; the end-of-run banner's keys belong to the end of the run, which no key changes;
    // the login screen is up before any run, with nothing to go back to; the guide answers no key of its own
    private static readonly HashSet<string> _notKeyViews = [nameof(InfoView), nameof(CoinView), nameof(UIPopupGameFinish), nameof(UIViewLogin), nameof(UIGuide)];

    private bool _submitted;
    private bool _cancelled;

    private static readonly string[] _keyViews =
    [
        nameof(UIViewLeaderboard), nameof(UIViewHome), nameof(UIViewMap), nameof(UIViewArea), nameof(UIViewBox), nameof(UIViewHub), nameof(UIViewGameFinish),
        nameof(UIPopupConfirm), nameof(UIPopupItem), nameof(UIPopupMapMove), nameof(UIPopupNextDay), nameof(UIPopupAdVideo),
        nameof(UIViewSkinStore), nameof(UIViewSkinMgr), nameof(UIViewSkinDirectorExchange), nameof(UIPopupSkinShow),
        nameof(UIViewSkinRank), nameof(UIPopupGift),
        nameof(UIViewStat), nameof(UIViewExhibit), nameof(UIPopupSetting), nameof(UIPopupEasterEgg),
    ];

    public static TheoryData<string> KeyViews() => new(_keyViews);

    [Fact]
    public void Every_registered_view_has_its_key_rule_checked_here()
    {
        var covered = _keyViews.Concat(_notKeyViews).Concat(Rewards.RewardKeysTests.Views).ToHashSet();
        Assert.Contains(Manager.Registered, view => view is UIViewHub);
        Assert.All(Manager.Registered, view => Assert.Contains(view.GetType().Name, covered));
    }

    [Theory]
    [MemberData(nameof(KeyViews))]
    public void Esc_goes_back_and_Enter_takes_the_default_action(string view)
    {
        switch (view)
        {
            case nameof(UIViewLeaderboard):
                // the run is over and the lobby is up: Esc leaves it open, Enter is its start button
                Game.GameOver();
                Tick();
                Assert.Same(View<UIViewLeaderboard>(), Manager.NowView);
                Press(Key.Escape);
                Assert.Same(View<UIViewLeaderboard>(), Manager.NowView);
                Press(Key.Enter);
                Assert.Same(View<UIViewHome>(), Manager.NowView);
                Assert.Equal((1, 50), (Game.day, Game.hp));
                break;

            case nameof(UIViewHome):
                // the day's base screen: nothing to go back to, and no departure by a stray key
                Press(Key.Escape);
                Press(Key.Enter);
                Assert.True(Shown(View<UIViewHome>()));
                Assert.False(Shown(View<UIViewMap>()));
                Assert.False(Game.startAction);
                break;

            case nameof(UIViewMap):
                View<UIViewMap>().Open();
                Tick();
                Click("Cell1/Btn_Cell");
                Press(Key.Escape);
                Assert.False(View<UIViewMap>().IsSelect);
                Assert.True(Shown(View<UIViewMap>()));
                Press(Key.Escape);
                Assert.False(Shown(View<UIViewMap>()));
                Assert.Equal(Shiftbag.Game.Gameplay.Game.HomeArea, Game.areaId);

                View<UIViewMap>().Open();
                Tick();
                Click("Cell1/Btn_Cell");
                Press(Key.Enter);
                Assert.Equal(1, Game.areaId);
                break;

            case nameof(UIViewArea):
                EnterArea(1, 2, new BoxData(0, 0));
                View<UIViewArea>().Open();
                Tick();
                Assert.True(View<UIViewArea>().TipShown);
                Press(Key.Enter);
                Assert.False(View<UIViewArea>().TipShown);
                Assert.True(Shown(View<UIViewArea>()));
                View<UIViewArea>().Close();
                View<UIViewArea>().Open();
                Tick();

                // the tip shows once a process; Enter has nothing else to do here, Esc goes back to the map
                Press(Key.Enter);
                Assert.True(Shown(View<UIViewArea>()));
                Press(Key.Escape);
                Assert.False(Shown(View<UIViewArea>()));
                break;

            case nameof(UIViewBox):
                var box = StoredBox(0, new GridItemData(0, 0, 0, false, true));
                EnterArea(1, 0, box);
                Box.Load(box);
                Tick();
                Press(Key.Enter);
                Assert.True(Shown(Box));
                Press(Key.Escape);
                Assert.False(Shown(Box));
                break;

            case nameof(UIViewHub):
                var item = Put(BagGrid, Toolbox, 0, 0);
                Hub.Open();
                Tick();
                Press(Key.Enter);
                Assert.True(Shown(Hub));

                // in selection mode Esc leaves the mode and Enter confirms the sale, twice: the list, then the sale
                Screen.Click("Btn_PatchSell");
                Press(Key.Escape);
                Assert.False(Hub.EnablePatchSell);
                Assert.True(Shown(Hub));
                Screen.Click("Btn_PatchSell");
                Screen.Click(item);
                Press(Key.Enter);
                Assert.True(Shown(ItemPopup));
                Press(Key.Enter);
                Assert.False(Shown(ItemPopup));
                Assert.Equal(1200, Game.coin);

                // out of it, Esc is the back button
                Press(Key.Escape);
                Assert.False(Shown(Hub));
                break;

            case nameof(UIViewGameFinish):
                View<UIViewGameFinish>().Open();
                Tick();
                Press(Key.Enter);
                Assert.True(Shown(View<UIViewGameFinish>()));
                Press(Key.Escape);
                Assert.False(Shown(View<UIViewGameFinish>()));
                break;

            case nameof(UIPopupConfirm):
                Ask();
                Press(Key.Escape);
                Assert.Equal((false, true, false), (_submitted, _cancelled, Shown(Confirm)));
                Ask();
                Press(Key.Enter);
                Assert.Equal((true, false, false), (_submitted, _cancelled, Shown(Confirm)));
                break;

            case nameof(UIPopupItem):
                var records = new List<ItemData> { Items.Get(Toolbox)! };
                foreach (var mode in new[] { UIPopupItem.SaleMode, UIPopupItem.MakeupMode })
                {
                    _submitted = false;
                    ItemPopup.Use(records, mode, _ => _submitted = true);
                    Press(Key.Escape);
                    Assert.Equal((false, false), (_submitted, Shown(ItemPopup)));
                    ItemPopup.Use(records, mode, _ => _submitted = true);
                    Press(Key.Enter);
                    Assert.Equal((true, false), (_submitted, Shown(ItemPopup)));
                }

                // the list of a lost bag asks nothing: either key closes it
                foreach (var key in new[] { Key.Escape, Key.Enter })
                {
                    ItemPopup.Use(records, UIPopupItem.LostMode, null);
                    Press(key);
                    Assert.False(Shown(ItemPopup));
                }

                break;

            case nameof(UIPopupMapMove):
                foreach (var key in new[] { Key.Escape, Key.Enter })
                {
                    View<UIPopupMapMove>().Use(string.Empty, 1);
                    Press(key);
                    Assert.False(Shown(View<UIPopupMapMove>()));
                }

                break;

            case nameof(UIPopupNextDay):
                // it has no default action: Enter lets it play out, Esc closes it
                View<UIPopupNextDay>().Use(0, 0, 0);
                Press(Key.Enter);
                Assert.True(Shown(View<UIPopupNextDay>()));
                Press(Key.Escape);
                Assert.False(Shown(View<UIPopupNextDay>()));
                break;

            case nameof(UIPopupAdVideo):
                // Enter waits for the end of the video; Esc leaves at once, unpaid until the countdown has run out
                var video = View<UIPopupAdVideo>();
                var paid = new List<bool>();
                video.Play("keys", paid.Add);
                Press(Key.Enter);
                Assert.True(Shown(video));
                Press(Key.Escape);
                Assert.Equal([false], paid);
                Assert.False(Shown(video));
                video.Play("keys", paid.Add);
                Seconds(UIPopupAdVideo.Seconds + 0.1f);
                Press(Key.Enter);
                Assert.Equal([false, true], paid);
                Assert.False(Shown(video));
                break;

            case nameof(UIViewSkinStore):
            case nameof(UIViewSkinMgr):
            case nameof(UIViewSkinDirectorExchange):
                // the skin screens: Enter does nothing, Esc goes back
                var skinView = Manager.Registered.Single(v => v.GetType().Name == view);
                skinView.Open();
                Tick();
                Press(Key.Enter);
                Assert.True(Shown(skinView));
                Press(Key.Escape);
                Assert.False(Shown(skinView));
                break;

            case nameof(UIPopupSkinShow):
                // the show plays out whatever is pressed; then Esc ends it the way its screen does
                var dismissed = false;
                var show = View<UIPopupSkinShow>();
                show.Play(3, 0.5f, null, () =>
                {
                    dismissed = true;
                    show.Close();
                });
                Tick();
                Press(Key.Escape);
                Press(Key.Enter);
                Assert.True(Shown(show));
                TickUntil(() => !show.Playing, 400);
                Press(Key.Escape);
                Assert.True(dismissed);
                Assert.False(Shown(show));
                break;

            case nameof(UIViewSkinRank):
                View<UIViewSkinRank>().Open();
                Tick();
                Press(Key.Enter);
                Assert.True(Shown(View<UIViewSkinRank>()));
                Press(Key.Escape);
                Assert.False(Shown(View<UIViewSkinRank>()));
                break;

            case nameof(UIPopupGift):
                // Enter redeems what the field holds (nothing: a tip asks for a code), Esc cancels
                View<UIPopupGift>().Open();
                Tick();
                Press(Key.Enter);
                Assert.Equal(UIPopupGift.EmptyTip, TipText);
                Assert.True(Shown(View<UIPopupGift>()));
                Press(Key.Escape);
                Assert.False(Shown(View<UIPopupGift>()));
                break;

            case nameof(UIViewStat) or nameof(UIViewExhibit) or nameof(UIPopupSetting) or nameof(UIPopupEasterEgg):
                // nothing to confirm: Enter leaves them, Esc closes them
                var extra = Manager.Registered.Single(v => v.GetType().Name == view);
                if (extra is UIPopupEasterEgg egg)
                {
                    egg.Use(new Shiftbag.Game.Online.EasterEggData());
                }
                else
                {
                    extra.Open();
                }

                Tick();
                Press(Key.Enter);
                Assert.True(Shown(extra));
                Press(Key.Escape);
                Assert.False(Shown(extra));
                break;

            default:
                Assert.Fail("no key rule for " + view);
                break;
        }
    }

    [Fact]
    public void Esc_closes_the_item_popup_first_and_leaves_the_screen_under_it()
    {
        var item = Put(BagGrid, Toolbox, 0, 0);
        Hub.Open();
        Tick();
        BagPopup.Ins!.Open(item, false);
        Assert.True(BagPopup.Ins.Enable);

        Press(Key.Escape);
        Assert.False(BagPopup.Ins.Enable);
        Assert.True(Shown(Hub));
        Press(Key.Escape);
        Assert.False(Shown(Hub));
    }

    private void Press(Key key)
    {
        Screen.Key(key);
        Tick();
    }

    private void Ask()
    {
        _submitted = _cancelled = false;
        UIPopupConfirm.Set("提示", "确定？", () => _submitted = true, () => _cancelled = true);
        Tick();
    }
}
