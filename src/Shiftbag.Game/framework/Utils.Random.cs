using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>The weighted and the uniform pick that content generation draws through.</summary>
public static partial class Utils
{
    /// <summary>An index picked with probability proportional to its weight, or -1 when nothing can be picked.</summary>
    public static int WeightRandom(IReadOnlyList<int> weight) => WeightPick(weight);

    /// <summary>A uniform integer in 0 .. <paramref name="i"/> - 1; 0 when <paramref name="i"/> is 0.</summary>
    public static int Rand(int i) => Rng.Range(0, i);

    /// <summary>One element, uniform; a single element is returned without drawing.</summary>
    public static T RandomGet<T>(IReadOnlyList<T> a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list.", nameof(a));
        }

        return a.Count == 1 ? a[0] : a[Rand(a.Count)];
    }

    /// <summary>
    /// The cumulative walk: draw r in [0, total), then the first index whose weight exceeds what is left
    /// of r owns it, so lower indices own the lower draw values. -1 when the walk ends without a pick.
    /// </summary>
    internal static int WeightPick(IReadOnlyList<int> weight)
    {
        ArgumentNullException.ThrowIfNull(weight);
        long total = 0;
        for (var i = 0; i < weight.Count; i++)
        {
            total += weight[i];
        }

        // the draw is a 32-bit integer; a larger total would wrap and pick the wrong items
        if (total > int.MaxValue)
        {
            throw new ArgumentException("The weights add up to more than a 32-bit integer holds.", nameof(weight));
        }

        long r = total > 0 ? Rng.Range(0, (int)total) : 0;
        for (var i = 0; i < weight.Count; i++)
        {
            if (r < weight[i])
            {
                return i;
            }

            r -= weight[i];
        }

        return -1;
    }
}
