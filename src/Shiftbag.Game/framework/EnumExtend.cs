using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Uniform picks among the members of an enumeration, taken in ascending order of their values.</summary>
public static class EnumExtend
{
    public static T RandomEnum<T>()
        where T : struct, Enum
    {
        var members = Members<T>.Values;
        if (members.Length == 0)
        {
            throw new InvalidOperationException($"{typeof(T).Name} has no members to pick from.");
        }

        return members[Rng.Range(0, members.Length)];
    }

    /// <summary>One uniform member; <paramref name="value"/> only selects the type.</summary>
    public static T RandomEnum<T>(this T value)
        where T : struct, Enum => RandomEnum<T>();

    /// <summary>One uniform member other than <paramref name="excludeValue"/>.</summary>
    public static T RandomEnum<T>(this T value, T excludeValue)
        where T : struct, Enum => RandomEnum(value, [excludeValue]);

    /// <summary>One uniform member not in <paramref name="excludeValues"/>.</summary>
    public static T RandomEnum<T>(this T value, IEnumerable<T> excludeValues)
        where T : struct, Enum
    {
        var excluded = new HashSet<T>(excludeValues);

        // drawing again until a member is allowed would never end if none is
        var allowed = 0;
        foreach (var member in Members<T>.Values)
        {
            if (!excluded.Contains(member))
            {
                allowed++;
            }
        }

        if (allowed == 0)
        {
            throw new InvalidOperationException($"Every member of {typeof(T).Name} is excluded.");
        }

        T pick;
        do
        {
            pick = RandomEnum<T>();
        }
        while (excluded.Contains(pick));

        return pick;
    }

    /// <summary>Up to <paramref name="count"/> distinct members in the order drawn.</summary>
    public static List<T> RandomEnumList<T>(int count)
        where T : struct, Enum
    {
        count = Math.Clamp(count, 0, Members<T>.Values.Length);
        var result = new List<T>(count);
        var seen = new HashSet<T>();
        while (result.Count < count)
        {
            var pick = RandomEnum<T>();
            if (seen.Add(pick))
            {
                result.Add(pick);
            }
        }

        return result;
    }

    private static class Members<T>
        where T : struct, Enum
    {
        // distinct values: aliases of one value are one member, or a list of all members could never fill
        public static readonly T[] Values = Sorted();

        private static T[] Sorted()
        {
            var values = new List<T>(new HashSet<T>(Enum.GetValues<T>()));
            values.Sort(Comparer<T>.Default);
            return values.ToArray();
        }
    }
}
