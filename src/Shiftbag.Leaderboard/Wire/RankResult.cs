using System.Text.Json.Serialization;

namespace Shiftbag.Leaderboard.Wire;

/// <summary>One page of a ranked list.</summary>
public sealed class RankResult
{
    public int Start { get; set; }

    public int Count { get; set; }

    public List<Ranking> Data { get; set; } = [];

    /// <summary>For each list named in the request's keys, the same users' scores there (null where none).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, List<ScoreData?>>? Extend { get; set; }
}
