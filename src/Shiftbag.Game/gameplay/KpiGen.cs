using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The daily targets: for each of the 30 day goals, every pair of item kinds and counts whose value lies
/// below (tier 0), around (tier 1) or above (tier 2) the goal, and draws from those tables.
/// </summary>
public static class KpiGen
{
    public const int Days = 30;

    /// <summary>The value goal of day index d: 5000 × 1.25^d, rounded.</summary>
    public static readonly int[] DesiredGoal =
    [
        5000, 6250, 7813, 9766, 12207, 15259, 19073, 23842, 29802, 37253,
        46566, 58208, 72760, 90949, 113687, 142109, 177636, 222045, 277556, 346945,
        433681, 542101, 677626, 847033, 1058791, 1323489, 1654361, 2067952, 2584939, 3231174,
    ];

    public static readonly List<List<KpiTarget>> TargetsLow = new(Days);
    public static readonly List<List<KpiTarget>> Targets = new(Days);
    public static readonly List<List<KpiTarget>> TargetsHigh = new(Days);

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => Clear();

    /// <summary>The largest count of one kind in a target, by the kind's cell count.</summary>
    public static int MaxCount(int cellCount) => cellCount switch
    {
        1 => 4,
        2 or 3 => 3,
        4 or 6 => 2,
        _ => 1,
    };

    /// <summary>Builds the three tables from the catalogue (replacing what an earlier call built).</summary>
    public static void Generate(IReadOnlyList<ItemData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Clear();
        for (var d = 0; d < Days; d++)
        {
            TargetsLow.Add(new List<KpiTarget>());
            Targets.Add(new List<KpiTarget>());
            TargetsHigh.Add(new List<KpiTarget>());
        }

        for (var p = 0; p < data.Count; p++)
        {
            var first = data[p];
            for (var q = 0; q < p; q++)
            {
                var second = data[q];
                if (first.filter > 0 || second.filter > 0 || Math.Abs(first.quality - second.quality) >= 2)
                {
                    continue;
                }

                var max1 = MaxCount(first.CellCount);
                var max2 = MaxCount(second.CellCount);
                for (var i = 1; i <= max1; i++)
                {
                    for (var j = 1; j <= max2; j++)
                    {
                        var s = (float)((long)i * first.price + (long)j * second.price);
                        var target = new KpiTarget(p, q, i, j);
                        for (var d = 0; d < Days; d++)
                        {
                            var g = (float)DesiredGoal[d];
                            if (0.7f * g < s && s < 0.9f * g)
                            {
                                TargetsLow[d].Add(target);
                            }

                            if (0.9f * g < s && s < 1.1f * g)
                            {
                                Targets[d].Add(target);
                            }

                            if (1.1f * g < s && s < 1.3f * g)
                            {
                                TargetsHigh[d].Add(target);
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>The table of a tier: 0 easier, 1 normal, any other value harder.</summary>
    public static List<List<KpiTarget>> Table(int level) => level switch
    {
        0 => TargetsLow,
        1 => Targets,
        _ => TargetsHigh,
    };

    /// <summary>
    /// A target of tier <paramref name="level"/> for day index <paramref name="index"/>, chosen uniformly. When
    /// that day's list is empty the nearest day with targets of the tier stands in (the earlier day first);
    /// with no targets at all the answer is the empty target.
    /// </summary>
    public static KpiTarget Get(int level, int index)
    {
        var list = ListFor(level, index);
        return list == null ? default : Utils.RandomGet(list);
    }

    /// <summary>
    /// Like <see cref="Get"/>, but never <paramref name="current"/> while the list holds anything else: a
    /// uniform choice among the other entries. When every entry equals it, it is answered again.
    /// </summary>
    public static KpiTarget GetOther(int level, int index, KpiTarget current)
    {
        var list = ListFor(level, index);
        if (list == null)
        {
            return default;
        }

        var others = 0;
        foreach (var t in list)
        {
            if (t != current)
            {
                others++;
            }
        }

        if (others == 0)
        {
            Log.Warning($"KpiGen: tier {level} of day index {index} holds no other target than {current}; it stays.");
            return current;
        }

        var pick = others == 1 ? 0 : Utils.Rand(others);
        foreach (var t in list)
        {
            if (t != current && pick-- == 0)
            {
                return t;
            }
        }

        return current;
    }

    private static List<KpiTarget>? ListFor(int level, int index)
    {
        var table = Table(level);
        if (table.Count == 0)
        {
            Log.Error("KpiGen: the target tables are not built.");
            return null;
        }

        var day = Math.Clamp(index, 0, table.Count - 1);
        for (var distance = 0; distance < table.Count; distance++)
        {
            if (day - distance >= 0 && table[day - distance].Count > 0)
            {
                return Report(table[day - distance], day - distance);
            }

            if (day + distance < table.Count && table[day + distance].Count > 0)
            {
                return Report(table[day + distance], day + distance);
            }
        }

        Log.Error($"KpiGen: tier {level} holds no target on any day.");
        return null;

        List<KpiTarget> Report(List<KpiTarget> list, int used)
        {
            if (used != index)
            {
                Log.Warning($"KpiGen: tier {level} has no target on day index {index}; day index {used} stands in.");
            }

            return list;
        }
    }

    private static void Clear()
    {
        TargetsLow.Clear();
        Targets.Clear();
        TargetsHigh.Clear();
    }
}
