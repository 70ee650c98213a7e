using System.Collections;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

using Game = Shiftbag.Game.Gameplay.Game;

// The day loop's screens as a player reaches them: a new seeded run from the home state, then taps, drags and
// right clicks through the pointer feed, each tap followed by a still frame as a hand lifts. Only the result sheet skips the days between (the last day is set in
// code); every screen shown is the real one, reached by its own buttons.
public static partial class ScreenScenarios
{
    /// <summary>The home screen of a new run, the second target picked.</summary>
    public const string Home = "screen-home";

    /// <summary>The map after departure with a neighbouring cell picked.</summary>
    public const string Map = "screen-map";

    /// <summary>The area screen of the first cell walked to.</summary>
    public const string Area = "screen-area";

    /// <summary>A box mid-search: two items found, the first held halfway to the bag.</summary>
    public const string Box = "screen-box";

    /// <summary>The hub after a trip: the finds in the bag, one of them moved into storage.</summary>
    public const string Hub = "screen-hub";

    /// <summary>The hub in the morning, before the departure: the bag sizes to rent are offered.</summary>
    public const string HubMorning = "screen-hub-morning";

    /// <summary>The day-end popup after a trip whose finds went into storage.</summary>
    public const string NextDay = "screen-next-day";

    /// <summary>The result sheet of a run that got through its last day.</summary>
    public const string Result = "screen-result";

    /// <summary>The seed of the runs the day scenarios play, so every picture shows the same content.</summary>
    public const int RunSeed = 7;

    // frames a screen's opening tweens take before it is at rest
    private const int SettleFrames = 40;

    // frames a pointer move takes, as a hand moves
    private const int MoveFrames = 4;

    // frames the held item travels halfway to the bag
    private const int CarryFrames = 12;

    // a box holds up to a dozen finds of at most 1.6 s each
    private const int BoxWaitFrames = 1500;

    // a walk's travel popup, the result banner's wait
    private const int WalkFrames = 300;

    private static Game G => Game.Ins ?? throw new InvalidOperationException("There is no Game in the loaded scenes.");

    private static UIView? Now => OnScreen.Topmost;

    private static void RegisterDay()
    {
        Engine.Scenarios.Register(Home, static () => NewRun(Home)
            .Click(OnScreen.Widget<UIViewHome>("Target1")).Wait(1)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(Map, static () => ToMap(NewRun(Map))
            .Click(OnScreen.Widget<UIViewMap>("Cell1/Btn_Cell")).Wait(1)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(Area, static () => ToArea(NewRun(Area)).Wait(SettleFrames));
        Engine.Scenarios.Register(Box, static () => ToBox(NewRun(Box))
            .Until("two items found", static () => Revealed() >= 2, BoxWaitFrames)
            .Add("hold a found item halfway to the bag", HoldHalfway));
        Engine.Scenarios.Register(Hub, static () => ToHub(NewRun(Hub))
            .RightClick(PointerTarget.Of(static () => BagSystem.Ins?.grid is { items.Count: > 0 } g ? g.items[0].SceneObject : null, "the first find in the bag")).Wait(1)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(HubMorning, static () => NewRun(HubMorning)
            .Click(OnScreen.Widget<UIViewHome>("Btn_Hub")).Wait(1)
            .Until("the hub", static () => Now is UIViewHub, SettleFrames)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(NextDay, static () => EndDay(ToHub(NewRun(NextDay)).Add("store the finds", StoreAll))
            .Until("the popup faded in", static () => OnScreen.View<UIPopupNextDay>().GetComponent<AlphaGroup>() is { Alpha: >= 1f }, WalkFrames)
            .Wait(2));
        Engine.Scenarios.Register(Result, static () => EndDay(ToHub(NewRun(Result)).Add("store the finds", StoreAll)
                .Do("make it the last day", static () => G.day = Game.LastDay))
            .Until("the result sheet", static () => Now is UIViewGameFinish, WalkFrames)
            .Until("the banner faded out", static () => !OnScreen.Shown<UIPopupGameFinish>(), WalkFrames)
            .Wait(SettleFrames));
    }

    // the home state, then a new run drawn from the seed (a run the data folder held is ended first); the road is
    // seeded too, because a new target is drawn unlike the one it replaces
    private static Scenario NewRun(string name) => BootScenarios.UntilHome(new Scenario(name) { MoveFrames = MoveFrames }.Do("seed the road", static () => Rng.Seed(RunSeed)))
        .Until("the run or the lobby", static () => Game.Ins is { IsStart: true } || Now is UIViewLeaderboard, BootScenarios.RoadFrames)
        .Do("a new run from the seed", static () =>
        {
            Rng.Seed(RunSeed);
            if (G.IsStart)
            {
                G.GameOver();
            }

            // from the lobby a run begins with its start button
            if (Now is UIViewLeaderboard lobby)
            {
                lobby.Close();
            }

            G.GameStart(null);
        })
        .Until("the new run's home screen", static () => G.IsStart && Now is UIViewHome, BootScenarios.RoadFrames)
        .Wait(SettleFrames);

    private static Scenario ToMap(Scenario s) => s
        .Click(OnScreen.Widget<UIViewHome>("Btn_Start")).Wait(1)
        .Until("the map", static () => Now is UIViewMap, SettleFrames)
        .Wait(SettleFrames);

    // the cell above the base, then walk there
    private static Scenario ToArea(Scenario s) => ToMap(s)
        .Click(OnScreen.Widget<UIViewMap>("Cell1/Btn_Cell")).Wait(1)
        .Click(OnScreen.Widget<UIViewMap>("Btn_Start")).Wait(1)
        .Until("the area after the walk", static () => Now is UIViewArea && !OnScreen.Shown<UIPopupMapMove>(), WalkFrames);

    // the second box
    private static Scenario ToBox(Scenario s) => ToArea(s)
        .Wait(SettleFrames)
        .Click(OnScreen.Widget<UIViewArea>("Slot1")).Wait(1)
        .Until("the box", static () => Now is UIViewBox, SettleFrames);

    // a whole box emptied into the bag with right clicks, then home by the map's home button, going home with
    // stamina left, and the hub opened
    private static Scenario ToHub(Scenario s) => ToBox(s)
        .Until("the search finished", static () => OnScreen.View<UIViewBox>() is { IsSearching: false }, BoxWaitFrames)
        .Add("take the finds", TakeAll)
        .Click(OnScreen.Widget<UIViewBox>("Btn_Back")).Wait(1)
        .Until("the area", static () => Now is UIViewArea, SettleFrames)
        .Click(OnScreen.Widget<UIViewArea>("Btn_Back")).Wait(1)
        .Until("the map", static () => Now is UIViewMap, SettleFrames)
        .Click(OnScreen.Widget<UIViewMap>("Btn_Home")).Wait(1)
        .Until("the question about the stamina left", static () => OnScreen.Shown<UIPopupConfirm>(), SettleFrames)
        .ConfirmSubmit().Wait(1)
        .Until("home", static () => Now is UIViewHome && !OnScreen.Shown<UIPopupMapMove>(), WalkFrames)
        .Wait(SettleFrames)
        .Click(OnScreen.Widget<UIViewHome>("Btn_Hub")).Wait(1)
        .Until("the hub", static () => Now is UIViewHub, SettleFrames)
        .Wait(SettleFrames);

    // the hub closed, the day ended without a hand-in: the question, then the popup
    private static Scenario EndDay(Scenario s) => s
        .Click(OnScreen.Widget<UIViewHub>("Btn_Back")).Wait(1)
        .Until("home", static () => Now is UIViewHome, SettleFrames)
        .Wait(SettleFrames)
        .Click(OnScreen.Widget<UIViewHome>("Btn_NextNo")).Wait(1)
        .Until("the question about the hand-in", static () => OnScreen.Shown<UIPopupConfirm>(), SettleFrames)
        .ConfirmSubmit().Wait(1);

    private static int Revealed()
    {
        var n = 0;
        foreach (var item in OnScreen.View<UIViewBox>().Grid?.items ?? [])
        {
            n += item.hide ? 0 : 1;
        }

        return n;
    }

    private static IEnumerator TakeAll()
    {
        var box = OnScreen.View<UIViewBox>().Grid!;
        for (var i = box.items.Count - 1; i >= 0; i--)
        {
            yield return Gestures.RightClick(box.items[i].SceneObject, MoveFrames);
            yield return null;
        }
    }

    private static IEnumerator StoreAll()
    {
        var bag = BagSystem.Ins!.grid!;
        while (bag.items.Count > 0)
        {
            var count = bag.items.Count;
            yield return Gestures.RightClick(bag.items[0].SceneObject, MoveFrames);
            yield return null;
            if (bag.items.Count == count)
            {
                yield break;
            }
        }
    }

    // the first found item pressed and carried half the way to the bag's middle, the button still held
    private static IEnumerator HoldHalfway()
    {
        var box = OnScreen.View<UIViewBox>().Grid!;
        Item? first = null;
        foreach (var item in box.items)
        {
            if (!item.hide)
            {
                first = item;
                break;
            }
        }

        var from = first!.RT.WorldBounds.Center;
        var to = BagSystem.Ins!.grid!.RT.WorldBounds.Center;
        yield return Gestures.Press(from, MoveFrames);
        yield return Gestures.Move(Vector2.Lerp(from, to, 0.5f), CarryFrames);
        yield return Gestures.Frames(SettleFrames);
    }
}
