using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The reward screens over a new run's home: the daily rewards with some to collect, a scratch card half scratched
/// by pointer strokes, the sponsor ad box's help for a player with fragments, and the card box offer.
/// </summary>
public static class RewardScenarios
{
    /// <summary>The daily rewards: one collected, three more waiting.</summary>
    public const string EveryDay = "screen-every-day";

    /// <summary>A scratch card used from the bag in the hub, its cover scratched half off.</summary>
    public const string ScratchHalf = "screen-scratch-half";

    /// <summary>The sponsor ad box's help for a locked box, with fragments and a card owned.</summary>
    public const string AdBoxHelp = "screen-ad-box-help";

    /// <summary>The card box offer of the home screen.</summary>
    public const string CardBox = "screen-card-box";

    private const int SettleFrames = 40;
    private const int StrokeFrames = 8;

    private static Game G => Game.Ins ?? throw new InvalidOperationException("There is no Game in the loaded scenes.");

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(EveryDay, static () => Home(EveryDay)
            .Do("one reward collected, four unlocked", static () =>
            {
                GameArchive.Ins.EveryDayLeft = 1;
                GameArchive.Ins.EveryDayRight = 4;
                OnScreen.View<UIPopupEveryDay>().Open();
            })
            .Until("the daily rewards", static () => OnScreen.Shown<UIPopupEveryDay>(), SettleFrames)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(ScratchHalf, static () => HalfScratched(Home(ScratchHalf)));
        Engine.Scenarios.Register(AdBoxHelp, static () => Home(AdBoxHelp)
            .Do("a player with fragments and a card meets a locked sponsor box", static () =>
            {
                var archive = GameArchive.Ins;
                archive.CardFragment1 = 46;
                archive.CardFragment2 = 2;
                archive.FreeCard = 1;
                G.adBoxGuaranteed = 1;
                OnScreen.View<UIViewAdBoxHelp>().Load(new BoxData(UIViewBox.AdBoxLevel, 1));
            })
            .Until("the help", static () => OnScreen.Topmost is UIViewAdBoxHelp, SettleFrames)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(CardBox, static () => Home(CardBox)
            .Click(OnScreen.Widget<UIViewHome>("Btn_CardBox")).Wait(1)
            .Until("the card box offer", static () => OnScreen.Shown<UIPopupCardBox>(), SettleFrames)
            .Wait(SettleFrames));
    }

    private static Scenario Home(string name) => BootScenarios.UntilRun(new Scenario(name) { MoveFrames = 4 })
        .Until("the run's home screen", static () => Game.Ins is { IsStart: true } && OnScreen.Topmost is UIViewHome, BootScenarios.RoadFrames)
        .Wait(SettleFrames);

    // the card from the bag in the hub, through the item card's use button, then strokes over the lower half
    private static Scenario HalfScratched(Scenario s)
    {
        s.Do("a scratch card in the bag", static () =>
            {
                Rng.Seed(ScreenScenarios.RunSeed);
                var bag = BagSystem.Ins?.grid ?? throw new InvalidOperationException("There is no bag.");
                bag.Add(Item.Create(new GridItemData(ItemSystem.ScratchCardId, 1, 0, false, false)), true);
            })
            .Click(OnScreen.Widget<UIViewHome>("Btn_Hub")).Wait(1)
            .Until("the hub", static () => OnScreen.Topmost is UIViewHub, SettleFrames)
            .Wait(SettleFrames)
            .Click(PointerTarget.Of(static () => Card(), "the scratch card in the bag")).Wait(1)
            .Until("the item card", static () => BagPopup.Ins is { Enable: true }, SettleFrames)
            .Click("Btn_Use").Wait(1)
            .Until("the scratch card", static () => OnScreen.Shown<UIPopupScratchCard>(), SettleFrames)
            .Wait(SettleFrames);
        s.DragFrames = StrokeFrames;
        // the left half, stroke by stroke, a brush apart
        for (var y = 6f; y <= 326f; y += 16f)
        {
            var row = y;
            s.Drag(OnCard(6f, row), OnCard(340f, row + 8f));
        }

        return s.Wait(SettleFrames);
    }

    private static SceneObject? Card()
    {
        var bag = BagSystem.Ins?.grid;
        if (bag == null)
        {
            return null;
        }

        foreach (var item in bag.items)
        {
            if (item.id == ItemSystem.ScratchCardId)
            {
                return item.SceneObject;
            }
        }

        return null;
    }

    private static PointerTarget OnCard(float x, float y) => PointerTarget.Of(
        () =>
        {
            var card = OnScreen.View<UIPopupScratchCard>().SceneObject.FindDeep("Card")!.GetComponent<UIRect>()!;
            return card.LocalToWorld(new Vector2(card.Rect.X + x, card.Rect.Y + y));
        },
        "the card");
}
