using System.Collections;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// The day loop's screens as a player reaches them: a new seeded run from the home state, then taps, drags and
// right clicks through the pointer feed. Only the result sheet skips the days between (the last day is set in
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

    // a box holds up to a dozen finds of at most 1.6 s each
    private const int BoxWaitFrames = 1500;

    // a walk's travel popup, the result banner's wait
    private const int WalkFrames = 300;

    private static Game G => Game.Ins ?? throw new InvalidOperationException("There is no Game in the loaded scenes.");

    private static UIView? Now => Ui.Stack.Count > 0 ? Ui.Stack[^1] : null;

    private static UIManager Ui => UIManager.Ins ?? throw new InvalidOperationException("There is no UIManager in the loaded scenes.");

    private static void RegisterDay()
    {
        Scenarios.Register(Home, static () => NewRun(Home)
            .Play(() => Tap(() => Widget<UIViewHome>("Target1")), "pick the second target")
            .Wait(SettleFrames));
        Scenarios.Register(Map, static () => ToMap(NewRun(Map))
            .Play(() => Tap(() => Widget<UIViewMap>("Cell1/Btn_Cell")), "pick the cell above the base")
            .Wait(SettleFrames));
        Scenarios.Register(Area, static () => ToArea(NewRun(Area)).Wait(SettleFrames));
        Scenarios.Register(Box, static () => ToBox(NewRun(Box))
            .Until(static () => Revealed() >= 2, BoxWaitFrames, "two items found")
            .Play(HoldHalfway, "hold a found item halfway to the bag"));
        Scenarios.Register(Hub, static () => ToHub(NewRun(Hub))
            .Play(() => RightClick(FirstItem(static () => BagSystem.Ins?.grid)), "move a find into storage")
            .Wait(SettleFrames));
        Scenarios.Register(NextDay, static () => EndDay(ToHub(NewRun(NextDay)).Play(StoreAll, "store the finds"))
            .Until(static () => Ui.Get<UIPopupNextDay>()?.GetComponent<AlphaGroup>() is { Alpha: >= 1f }, WalkFrames, "the popup faded in")
            .Wait(2));
        Scenarios.Register(Result, static () => EndDay(ToHub(NewRun(Result)).Play(StoreAll, "store the finds")
                .Do(static () => G.day = Game.LastDay))
            .Until(static () => Now is UIViewGameFinish, WalkFrames, "the result sheet")
            .Until(static () => !Shown<UIPopupGameFinish>(), WalkFrames, "the banner faded out")
            .Wait(SettleFrames));
    }

    // the home state, then a new run drawn from the seed (a run the data folder held is ended first); the road is
    // seeded too, because a new target is drawn unlike the one it replaces
    private static Scenario NewRun(string name) => BootScenarios.UntilHome(new Scenario(name).Do(static () => Rng.Seed(RunSeed)))
        .Until(static () => Game.Ins is { IsStart: true }, BootScenarios.RoadFrames, "the run")
        .Do(static () =>
        {
            Rng.Seed(RunSeed);
            G.GameOver();
        })
        .Until(static () => G.IsStart && Now is UIViewHome, BootScenarios.RoadFrames, "the new run's home screen")
        .Wait(SettleFrames);

    private static Scenario ToMap(Scenario s) => s
        .Play(() => Tap(() => Widget<UIViewHome>("Btn_Start")), "depart")
        .Until(static () => Now is UIViewMap, SettleFrames, "the map")
        .Wait(SettleFrames);

    private static Scenario ToArea(Scenario s) => ToMap(s)
        .Play(() => Tap(() => Widget<UIViewMap>("Cell1/Btn_Cell")), "pick the cell above the base")
        .Play(() => Tap(() => Widget<UIViewMap>("Btn_Start")), "walk there")
        .Until(static () => Now is UIViewArea && !Shown<UIPopupMapMove>(), WalkFrames, "the area after the walk");

    private static Scenario ToBox(Scenario s) => ToArea(s)
        .Wait(SettleFrames)
        .Play(() => Tap(() => Widget<UIViewArea>("Slot1")), "open the second box")
        .Until(static () => Now is UIViewBox, SettleFrames, "the box");

    // a whole box emptied into the bag with right clicks, then home by the map's home button
    private static Scenario ToHub(Scenario s) => ToBox(s)
        .Until(static () => Ui.Get<UIViewBox>() is { IsSearching: false }, BoxWaitFrames, "the search finished")
        .Play(TakeAll, "take the finds")
        .Play(() => Tap(() => Widget<UIViewBox>("Btn_Back")), "close the box")
        .Until(static () => Now is UIViewArea, SettleFrames, "the area")
        .Play(() => Tap(() => Widget<UIViewArea>("Btn_Back")), "back to the map")
        .Until(static () => Now is UIViewMap, SettleFrames, "the map")
        .Play(() => Tap(() => Widget<UIViewMap>("Btn_Home")), "go home")
        .Until(static () => Shown<UIPopupConfirm>(), SettleFrames, "the question about the stamina left")
        .Play(() => Tap(() => Widget<UIPopupConfirm>("Btn_Submit")), "go home all the same")
        .Until(static () => Now is UIViewHome && !Shown<UIPopupMapMove>(), WalkFrames, "home")
        .Wait(SettleFrames)
        .Play(() => Tap(() => Widget<UIViewHome>("Btn_Hub")), "open the hub")
        .Until(static () => Now is UIViewHub, SettleFrames, "the hub")
        .Wait(SettleFrames);

    // the hub closed, the day ended without a hand-in: the question, then the popup
    private static Scenario EndDay(Scenario s) => s
        .Play(() => Tap(() => Widget<UIViewHub>("Btn_Back")), "close the hub")
        .Until(static () => Now is UIViewHome, SettleFrames, "home")
        .Wait(SettleFrames)
        .Play(() => Tap(() => Widget<UIViewHome>("Btn_NextNo")), "end the day")
        .Until(static () => Shown<UIPopupConfirm>(), SettleFrames, "the question about the hand-in")
        .Play(() => Tap(() => Widget<UIPopupConfirm>("Btn_Submit")), "end it all the same");

    private static int Revealed()
    {
        var n = 0;
        foreach (var item in Ui.Get<UIViewBox>()?.Grid?.items ?? [])
        {
            n += item.hide ? 0 : 1;
        }

        return n;
    }

    private static IEnumerator TakeAll()
    {
        var box = Ui.Get<UIViewBox>()!.Grid!;
        for (var i = box.items.Count - 1; i >= 0; i--)
        {
            var item = box.items[i];
            var routine = RightClick(() => item.SceneObject);
            while (routine.MoveNext())
            {
                yield return null;
            }
        }
    }

    private static IEnumerator StoreAll()
    {
        var bag = BagSystem.Ins!.grid!;
        while (bag.items.Count > 0)
        {
            var count = bag.items.Count;
            var routine = RightClick(() => bag.items[0].SceneObject);
            while (routine.MoveNext())
            {
                yield return null;
            }

            if (bag.items.Count == count)
            {
                yield break;
            }
        }
    }

    // the first found item pressed and carried half the way to the bag's middle, the button still held
    private static IEnumerator HoldHalfway()
    {
        var box = Ui.Get<UIViewBox>()!.Grid!;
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
        foreach (var step in MoveTo(from))
        {
            yield return step;
        }

        Input.Feed.PressPrimary();
        yield return null;
        var halfway = Vector2.Lerp(from, to, 0.5f);
        for (var f = 1; f <= 12; f++)
        {
            Input.Feed.MovePointer(Vector2.Lerp(from, halfway, f / 12f));
            yield return null;
        }

        for (var f = 0; f < SettleFrames; f++)
        {
            yield return null;
        }
    }

    private static Func<SceneObject?> FirstItem(Func<ItemGrid?> grid) => () => grid() is { items.Count: > 0 } g ? g.items[0].SceneObject : null;

    private static SceneObject? Widget<T>(string path)
        where T : UIView
    {
        var view = Ui.Get<T>();
        if (view == null)
        {
            return null;
        }

        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = view.SceneObject.FindDeep(slash < 0 ? path : path[..slash]);
        return slash < 0 ? first : first?.Find(path[(slash + 1)..]);
    }

    private static bool Shown<T>()
        where T : UIView => Ui.Get<T>() is { SceneObject.ActiveInHierarchy: true } view && (Ui.Stack.Contains(view) || Ui.Shown.Contains(view));

    private static IEnumerable<object?> MoveTo(Vector2 to)
    {
        var from = Input.Feed.PointerPosition;
        for (var f = 1; f <= MoveFrames; f++)
        {
            Input.Feed.MovePointer(Vector2.Lerp(from, to, f / (float)MoveFrames));
            yield return null;
        }
    }

    private static Vector2 CentreOf(Func<SceneObject?> widget, string what)
    {
        var o = widget() ?? throw new InvalidOperationException("There is no " + what + " to point at.");
        if (!o.ActiveInHierarchy)
        {
            throw new InvalidOperationException(o.PathFromRoot + " is hidden.");
        }

        return (o.GetComponent<UIRect>() ?? throw new InvalidOperationException(o.PathFromRoot + " has no rect.")).WorldBounds.Center;
    }

    private static IEnumerator Tap(Func<SceneObject?> widget)
    {
        foreach (var step in MoveTo(CentreOf(widget, "widget")))
        {
            yield return step;
        }

        Input.Feed.PressPrimary();
        yield return null;
        Input.Feed.ReleasePrimary();
        yield return null;
        yield return null;
    }

    private static IEnumerator RightClick(Func<SceneObject?> widget)
    {
        foreach (var step in MoveTo(CentreOf(widget, "item")))
        {
            yield return step;
        }

        Input.Feed.PressSecondary();
        yield return null;
        Input.Feed.ReleaseSecondary();
        yield return null;
        yield return null;
    }
}
