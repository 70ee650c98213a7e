namespace Shiftbag.Leaderboard.Ranks;

/// <summary>
/// Where an entry stands in the order of its list: by sort key (the score, negated for descending lists), then by
/// when it reached that score. Reached numbers are never reused, so no two entries share a place.
/// </summary>
internal readonly record struct Place(long SortKey, long Reached) : IComparable<Place>
{
    public static Place Of(bool ascend, int score, long reached) => new(ascend ? score : -(long)score, reached);

    public int ScoreIn(bool ascend) => (int)(ascend ? SortKey : -SortKey);

    public int CompareTo(Place other)
    {
        var bySort = SortKey.CompareTo(other.SortKey);
        return bySort != 0 ? bySort : Reached.CompareTo(other.Reached);
    }

    public static bool operator <(Place a, Place b) => a.CompareTo(b) < 0;

    public static bool operator >(Place a, Place b) => a.CompareTo(b) > 0;

    public static bool operator <=(Place a, Place b) => a.CompareTo(b) <= 0;

    public static bool operator >=(Place a, Place b) => a.CompareTo(b) >= 0;
}

/// <summary>One entry in a tree of places: its place and its id.</summary>
internal readonly record struct RankItem(Place Place, long EntryId);
