using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Random picks, shuffles and weighted draws over lists.</summary>
public static class ListExtend
{
    private const string LengthMismatch = "list and weightList length not equal";

    public static T RandomGet<T>(this List<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>Up to <paramref name="count"/> distinct elements in random order; the list itself is left alone.</summary>
    public static List<T> RandomGetRange<T>(this List<T> list, int count)
    {
        var copy = new List<T>(list);
        Shuffle(copy);
        return copy.GetRange(0, Math.Clamp(count, 0, copy.Count));
    }

    /// <summary>Inserts <paramref name="value"/> at a random index below the last one.</summary>
    public static List<T> RandomInsert<T>(this List<T> list, T value)
    {
        list.Insert(Rng.Range(0, list.Count - 1), value);
        return list;
    }

    /// <summary>Shuffles the list, or a new copy of it when <paramref name="isNew"/>, and returns what was shuffled.</summary>
    public static List<T> RandomListIndex<T>(this List<T> list, bool isNew)
    {
        var target = isNew ? new List<T>(list) : list;
        Shuffle(target);
        return target;
    }

    /// <summary>The element picked by weight, or the default value when no weight can be picked.</summary>
    public static T? WeightRandomList<T>(this List<T> list, IReadOnlyList<int> weightList)
    {
        CheckLengths(list, weightList);
        var pick = Utils.WeightPick(weightList);
        return pick < 0 ? default : list[pick];
    }

    /// <summary><paramref name="count"/> independent weighted picks; a draw without a pick leaves the default value.</summary>
    public static T?[] WeightRandomList<T>(this List<T> list, IReadOnlyList<int> weightList, int count)
    {
        CheckLengths(list, weightList);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var result = new T?[count];
        for (var i = 0; i < count; i++)
        {
            var pick = Utils.WeightPick(weightList);
            if (pick >= 0)
            {
                result[i] = list[pick];
            }
        }

        return result;
    }

    /// <summary>The indices of <paramref name="count"/> independent weighted picks over the weights in <paramref name="list"/>.</summary>
    public static List<int> WeightRandomRangeToIndexAry(this List<int> list, int count)
    {
        var result = new List<int>(Math.Max(count, 0));
        if (list.Count == 0)
        {
            return result;
        }

        for (var i = 0; i < count; i++)
        {
            var pick = Utils.WeightPick(list);
            if (pick >= 0)
            {
                result.Add(pick);
            }
        }

        return result;
    }

    private static void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static void CheckLengths<T>(List<T> list, IReadOnlyList<int> weightList)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(weightList);
        if (list.Count != weightList.Count)
        {
            throw new ArgumentException(LengthMismatch);
        }
    }
}
