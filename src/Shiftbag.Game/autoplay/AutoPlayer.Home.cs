using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the base: hand in what is met, store and sell at the hub, choose the bag, set out, top up, end the day
public sealed partial class AutoPlayer
{
    /// <summary>Trips a day at most.</summary>
    public const int MaxTrips = 3;

    /// <summary>A bigger bag is rented only when its rent is at most this share of the money.</summary>
    public const float RentShare = 0.05f;

    /// <summary>Free cells at most, on coming home, that make the trip count as one that filled the bag.</summary>
    public const int FilledBagCells = 2;

    private int _day = -1;
    private int _trips;
    private bool _hubDone;
    private int _submitTries;
    private bool _topUpTried;

    // the last trip came home with the bag (nearly) full: a bigger one would have carried more
    private bool _tripFilled;

    private IEnumerator OnHome(UIViewHome home)
    {
        var g = G;
        if (g.day != _day)
        {
            _day = g.day;
            _trips = 0;
            _hubDone = false;
            _submitTries = 0;
            _topUpTried = false;
            _spent.Clear();
        }

        var root = home.SceneObject;
        if (!g.uploadFinish && _submitTries < 3 && BestMetTarget(home) is var met and >= 0)
        {
            _submitTries++;
            return Sequence(SelectTarget(home, met), Click(Widget(root, "Btn_Submit", nameof(UIViewHome))));
        }

        if (!_hubDone && (Bag.items.Count > 0 || (!g.startAction && WantedBagLevel(g) != g.bagLevel)))
        {
            _hubDone = true;
            return Click(Widget(root, "Btn_Hub", nameof(UIViewHome)));
        }

        if (g.mp >= 1 && _trips < MaxTrips && (g.startAction || g.coin >= g.ExtendPrice))
        {
            _trips++;
            _hubDone = false;
            var aim = g.uploadFinish ? g.selectTarget : CheapestTarget(home, out _);
            return Sequence(SelectTarget(home, aim), Click(Widget(root, "Btn_Start", nameof(UIViewHome))));
        }

        if (!g.uploadFinish && !_topUpTried && CheapestTarget(home, out var price) is var cheapest and >= 0 && price <= g.coin)
        {
            // asked once a day: a top-up the list refuses leaves the day to end
            _topUpTried = true;
            return Sequence(SelectTarget(home, cheapest), Click(Widget(root, "Btn_MakeUp", nameof(UIViewHome))));
        }

        return Click(Widget(root, g.uploadFinish ? "Btn_NextOk" : "Btn_NextNo", nameof(UIViewHome)));
    }

    /// <summary>The bag size to rent: after a trip that filled the bag, the largest whose rent is a small share of the money.</summary>
    private int WantedBagLevel(Gameplay.Game g)
    {
        var prices = Gameplay.Game.ExtendPrices;
        for (var level = prices.Count - 1; level > 0 && _tripFilled; level--)
        {
            if (prices[level] <= g.coin * RentShare)
            {
                return level;
            }
        }

        return 0;
    }

    /// <summary>The met target with the best reward (the higher slot), or −1; "Completed" shows on it.</summary>
    private static int BestMetTarget(UIViewHome home)
    {
        for (var i = home.Targets.Count - 1; i >= 0; i--)
        {
            if (home.Targets[i].Ok)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The target whose missing items cost least to buy (twice their price), the higher slot on a tie.</summary>
    private static int CheapestTarget(UIViewHome home, out int price)
    {
        var g = G;
        var best = -1;
        price = int.MaxValue;
        for (var i = home.Targets.Count - 1; i >= 0; i--)
        {
            var t = home.Targets[i].Shown;
            var (h1, h2) = g.GetTargetCounter(i);
            var cost = 2L * ((Math.Max(t.C1 - h1, 0) * (long)PriceOf(t.Id1)) + (Math.Max(t.C2 - h2, 0) * (long)PriceOf(t.Id2)));
            if (cost < price)
            {
                price = (int)Math.Min(cost, int.MaxValue);
                best = i;
            }
        }

        return best;
    }

    private static int PriceOf(int id) => ItemSystem.Ins?.Get(id)?.price ?? 0;

    private IEnumerator SelectTarget(UIViewHome home, int index)
    {
        if (index < 0 || index == G.selectTarget || G.uploadFinish)
        {
            yield break;
        }

        var slot = home.SceneObject.FindDeep("Panel")?.GetChild(index)
            ?? throw new ScreenTestException("the screen UIViewHome shows no target slot " + index);
        yield return Click(slot);
    }

    private static IEnumerator Sequence(params IEnumerator[] steps)
    {
        foreach (var step in steps)
        {
            yield return step;
        }
    }
}
