using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// which target to hand in: what each tier gives (health, stamina) weighed against what it costs (twice the value
// of what is missing), within the money and the stock that can be sold for it, keeping a reserve for tomorrow
public sealed partial class AutoPlayer
{
    /// <summary>Health a hand-in gives by tier; the third tier gives a point of stamina too.</summary>
    public static readonly int[] TierHealth = [1, 5, 5];

    /// <summary>Health lost for a day without a hand-in.</summary>
    public const int MissedDayHealth = 30;

    /// <summary>Days ahead whose goal prices a point of health: health buys days at the end of the run.</summary>
    public const int HealthHorizon = 5;

    /// <summary>Share of tomorrow's cheapest hand-in kept back when a dearer tier is bought today.</summary>
    public const float ReserveShare = 1f;

    /// <summary>Where the cheapest tier's value lies, as a share of the day's goal (it is drawn between 0.7 and 0.9).</summary>
    public const float CheapTierShare = 0.8f;

    /// <summary>Loot a point of stamina is assumed to bring before the run has measured its own.</summary>
    public const int LootPerStaminaGuess = 50_000;

    private long _loot;
    private int _staminaSpent;

    /// <summary>The chosen tier (−1: none within reach), its price now, and whether no tier would give more.</summary>
    private readonly record struct HandInPlan(int Tier, int Cost, bool Best);

    // with only, that tier alone (a further hand-in of the day's target) and only when it gains more than it costs
    private HandInPlan Plan(UIViewHome home, int only = -1)
    {
        var g = G;
        var day = Math.Clamp(g.day, 1, KpiGen.Days);
        // the cheapest hand-in of a later day, bought whole at twice its value
        var tomorrow = 2f * CheapTierShare * KpiGen.DesiredGoal[Math.Min(day, KpiGen.Days - 1)];
        var later = 2f * CheapTierShare * KpiGen.DesiredGoal[Math.Min(day - 1 + HealthHorizon, KpiGen.Days - 1)];
        var healthWorth = later / MissedDayHealth;
        var staminaWorth = (float)(_loot + (4L * LootPerStaminaGuess)) / (_staminaSpent + 4);
        var best = -1;
        var bestCost = 0;
        var bestScore = float.MinValue;
        var bestGain = 0f;
        var topGain = 0f;
        for (var tier = 0; tier < home.Targets.Count; tier++)
        {
            if (only >= 0 && tier != only)
            {
                continue;
            }

            var target = home.Targets[tier].Shown;
            var cost = TopUpPrice(target);
            var wealth = (long)g.coin + SellableValue(target);
            var hp = Math.Min(TierHealth[Math.Min(tier, TierHealth.Length - 1)], Gameplay.Game.HpMax - g.hp);
            var mp = tier == 2 && g.mp < Gameplay.Game.MpMax ? 1 : 0;
            var gain = (hp * healthWorth) + (mp * staminaWorth);
            topGain = Math.Max(topGain, gain);

            // the cheapest hand-in beats a day without one; a dearer one must leave tomorrow's reserve
            var reserve = tier == 0 && only < 0 ? 0 : ReserveShare * tomorrow;
            if (cost > wealth - reserve)
            {
                continue;
            }

            var score = gain - cost;
            if (only >= 0 && score <= 0f)
            {
                continue;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = tier;
                bestCost = (int)Math.Min(cost, int.MaxValue);
                bestGain = gain;
            }
        }

        return new HandInPlan(best, bestCost, best >= 0 && bestGain >= topGain);
    }

    /// <summary>What the top-up of <paramref name="target"/> asks now: twice the value of the items not held.</summary>
    private static long TopUpPrice(KpiTarget target)
    {
        var held1 = Held(target.Id1);
        var held2 = Held(target.Id2);
        return 2L * ((Math.Max(target.C1 - held1, 0) * (long)PriceOf(target.Id1)) + (Math.Max(target.C2 - held2, 0) * (long)PriceOf(target.Id2)));
    }

    private static int Held(int id)
    {
        var counts = G.ItemCount;
        return id >= 0 && id < counts.Count ? counts[id] : 0;
    }

    /// <summary>The value of the bag and the storage that may be sold without touching the kinds of <paramref name="keep"/>.</summary>
    private static long SellableValue(KpiTarget keep)
    {
        long sum = 0;
        foreach (var grid in G.Grids)
        {
            foreach (var item in grid.items)
            {
                if (!Keeps(keep, item.id))
                {
                    sum += item.Data.price;
                }
            }
        }

        return sum;
    }

    private static bool Keeps(KpiTarget keep, int id) => keep != default && (id == keep.Id1 || id == keep.Id2);

    private static int PriceOf(int id) => ItemSystem.Ins?.Get(id)?.price ?? 0;
}
