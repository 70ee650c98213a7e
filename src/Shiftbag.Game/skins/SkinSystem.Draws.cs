using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Skins;

public sealed partial class SkinSystem
{
    /// <summary>The pull on which the top result is certain; the counter text shows "{0}/75".</summary>
    public const int TopPity = 75;

    /// <summary>The pull on which the rare result is certain.</summary>
    public const int RarePity = 10;

    /// <summary>The fineness ranges, worst first: range i runs from bound i + 1 up to bound i.</summary>
    public static readonly float[] FinenessBound =
        [5f, 4.25f, 3.8f, 3.5f, 3f, 2.78f, 2.6f, 2.3f, 2.12f, 2f, 1.75f, 1.6f, 1.5f, 1.35f, 1.26f, 1.2f, 1.1f, 1.04f, 1f, 0.75f, 0.6f, 0.5f, 0.35f, 0.26f, 0.2f, 0.1f, 0.04f, 0f];

    /// <summary>The weight of each fineness range in parts per million.</summary>
    public static readonly int[] FinenessWeight =
        [487000, 32000, 24000, 6000, 115000, 96000, 32000, 6000, 2000, 96000, 18000, 6000, 18000, 3375, 1125, 6000, 1125, 375, 32000, 6000, 2000, 6000, 1125, 375, 2000, 375, 125];

    /// <summary>Weights of the small prize's amounts.</summary>
    public static readonly int[] PrizeWeight = [75, 20, 5];

    /// <summary>Recast coins of the small prize, by its weight's index.</summary>
    public static readonly int[] PrizeAmount = [1, 4, 30];

    // the lower bound of each quality level 5 .. 1; below 0.2 is level 5
    private static readonly float[] LevelBound = [3f, 2f, 1f, 0.5f, 0.2f];

    /// <summary>The quality level of fineness <paramref name="f"/>: 0 from 3 up, then 1, 2, 3, 4 down to 0.2, and 5 below 0.2.</summary>
    public static int Fineness2Level(float f)
    {
        for (var level = 0; level < LevelBound.Length; level++)
        {
            if (f >= LevelBound[level])
            {
                return level;
            }
        }

        return LevelBound.Length;
    }

    /// <summary>A fresh fineness: a range picked by weight, then a uniform value inside it (both bounds possible).</summary>
    public static float Fineness()
    {
        var i = Utils.WeightRandom(FinenessWeight);
        var low = FinenessBound[i + 1];
        var high = FinenessBound[i];
        return Math.Clamp(low + ((high - low) * Rng.Value), low, high);
    }

    /// <summary>The rarity of one store pull on the player's archive; see <see cref="DrawCardLevel(GameArchive)"/>.</summary>
    public static int DrawCardLevel() => DrawCardLevel(GameArchive.Ins);

    /// <summary>
    /// The rarity of one store pull: 2 (top) when the second counter comes round (0.6 % a pull, 6 points more a
    /// pull from the 61st, certain on the 75th), else 1 (rare) when the first does (5.1 %, 56.1 % on the 9th,
    /// certain on the 10th), else 0. A top result leaves the first counter alone.
    /// </summary>
    public static int DrawCardLevel(GameArchive archive)
    {
        ArgumentNullException.ThrowIfNull(archive);
        var g2 = archive.SkinGuaranteed2;
        g2 = g2 == TopPity - 1 || Rng.Value < (Math.Max(g2 - 59, 0) * 0.06f) + 0.006f ? 0 : g2 + 1;
        archive.SkinGuaranteed2 = g2;
        if (g2 == 0)
        {
            return 2;
        }

        var g1 = archive.SkinGuaranteed1;
        if (g1 == RarePity - 1)
        {
            g1 = 0;
        }
        else
        {
            g1 = Rng.Value < (g1 == RarePity - 2 ? 0.561f : 0.051f) ? 0 : g1 + 1;
        }

        archive.SkinGuaranteed1 = g1;
        return g1 == 0 ? 1 : 0;
    }

    /// <summary>The small prize of a common pull: 1, 4 or 30 recast coins.</summary>
    public static int DrawCardLevel3() => PrizeAmount[Utils.WeightRandom(PrizeWeight)];
}
