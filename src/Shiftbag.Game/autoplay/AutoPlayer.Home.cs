using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the base: store and sell at the hub, hand in the target the plan picks (buying what is missing), refresh
// targets out of reach, choose the bag, set out while stamina lasts, and end the day
public sealed partial class AutoPlayer
{
    /// <summary>A bigger bag is rented only when its rent is at most this share of the money and the stock (stamina bought with hand-ins carries more).</summary>
    public const float RentShare = 0.02f;

    /// <summary>Free cells at most, on coming home, that make the trip count as one that filled the bag.</summary>
    public const int FilledBagCells = 2;

    /// <summary>Hand-in attempts a day at most, visits to the hub to raise their money included (a refused one leaves the day to end).</summary>
    public const int HandInTries = 5;

    private int _day = -1;
    private bool _hubDone;
    private int _handInTries;
    private bool _refreshUsed;

    // money the hub is to raise for the planned hand-in, and the kinds it must keep for it
    private int _needMoney;
    private KpiTarget _keepFor;

    // the loot of the trip under way: the bag's value when it left
    private bool _away;
    private int _departValue;

    // the last trip came home with the bag (nearly) full: a bigger one would have carried more
    private bool _tripFilled;

    private Scenario OnHome(AutoScreen screen, UIViewHome home)
    {
        var g = G;
        if (g.day != _day)
        {
            _day = g.day;
            _hubDone = false;
            _handInTries = 0;
            _refreshUsed = false;
            _needMoney = 0;
            _spent.Clear();
        }

        if (_away)
        {
            _away = false;
            _loot += Math.Max(0, Bag.price - _departValue);
        }

        if (CardBoxDue(screen, home) is { } cardBox)
        {
            return cardBox;
        }

        var root = home.SceneObject;
        if (!_hubDone && Bag.items.Count > 0)
        {
            return OpenHub(screen, root, 0, default);
        }

        if (Recharge(screen) is { } recharge)
        {
            return recharge;
        }

        // a trip needs stamina, the rent at the first departure, and an area left worth the step
        var canTrip = g.mp >= 1 && (g.startAction || g.coin >= g.ExtendPrice) && NextArea(UIViewMap.Home, g.mp) >= 0;
        if (!g.uploadFinish && _handInTries < HandInTries)
        {
            var plan = Plan(home);

            // before the trips only the best a day can give is worth paying now; the rest waits for the loot
            if (plan.Tier >= 0 && (!canTrip || plan.Best))
            {
                _handInTries++;
                if (plan.Cost > g.coin)
                {
                    // a visit to raise the money counts as a try, so a sale that raises too little cannot loop
                    return OpenHub(screen, root, plan.Cost - g.coin, home.Targets[plan.Tier].Shown);
                }

                var button = plan.Cost == 0 && home.Targets[plan.Tier].Ok ? "Btn_Submit" : "Btn_MakeUp";
                return SelectTarget(Decision(screen, "hand in target " + plan.Tier), home, plan.Tier).Click(On(root, button, screen));
            }

            if (plan.Tier < 0 && !canTrip && !_refreshUsed)
            {
                // the day's one free refresh draws three new targets when none is within reach
                _refreshUsed = true;
                return Decision(screen, "refresh the targets").Click(On(root, "Btn_Refresh", screen));
            }

            if (plan.Tier < 0 && !canTrip && RefreshByVideo(screen, root) is { } video)
            {
                return video;
            }
        }

        // a further hand-in of the same target pays its reward again: worth it while the target is cheap
        if (g.uploadFinish && _handInTries < HandInTries && Plan(home, g.selectTarget) is { Tier: >= 0 } again && again.Cost <= g.coin)
        {
            _handInTries++;
            return Decision(screen, "hand in again").Click(On(root, "Btn_MakeUp", screen));
        }

        if (canTrip)
        {
            if (!g.startAction && WantedBagLevel(g) != g.bagLevel && !_hubDone)
            {
                return OpenHub(screen, root, 0, default);
            }

            _hubDone = false;
            _away = true;
            _departValue = Bag.price;
            var aim = g.uploadFinish ? g.selectTarget : Plan(home).Tier;
            return SelectTarget(Decision(screen, "set out"), home, aim).Click(On(root, "Btn_Start", screen));
        }

        return Decision(screen, "end the day").Click(On(root, g.uploadFinish ? "Btn_NextOk" : "Btn_NextNo", screen));
    }

    private Scenario OpenHub(AutoScreen screen, SceneObject root, int needMoney, KpiTarget keep)
    {
        _hubDone = true;
        _needMoney = needMoney;
        _keepFor = keep;
        return Decision(screen, "open the hub").Click(On(root, "Btn_Hub", screen));
    }

    /// <summary>
    /// The bag size to rent: after a trip that filled the bag, the largest whose rent is a small share of the
    /// money and the stock (the hub sells for the rent).
    /// </summary>
    private int WantedBagLevel(Gameplay.Game g)
    {
        var prices = Gameplay.Game.ExtendPrices;
        var wealth = g.coin + SellableValue(default);
        for (var level = prices.Count - 1; level > 0 && _tripFilled; level--)
        {
            if (prices[level] <= wealth * RentShare)
            {
                return level;
            }
        }

        return 0;
    }

    // a tap on the target's slot, unless it is already the chosen one (after a hand-in the slots are hidden)
    private static Scenario SelectTarget(Scenario decision, UIViewHome home, int index) =>
        index < 0 || index == G.selectTarget || G.uploadFinish
            ? decision
            : decision.Click(PointerTarget.Within(() => home.SceneObject, "Panel/Target" + index, nameof(UIViewHome)));
}
