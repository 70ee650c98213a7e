namespace Shiftbag.Game.Online;

/// <summary>One page of a ranked list.</summary>
public class RankResult
{
    public int Start { get; set; }

    public int Count { get; set; }

    public List<Ranking> Data { get; set; } = new();

    public Dictionary<string, List<ScoreData>>? Extend { get; set; }

    /// <summary>
    /// Walks the page as flat entries. One helper is refilled at every step, so a consumer that keeps
    /// entries copies them.
    /// </summary>
    public IEnumerable<RankHelper> For()
    {
        if (Data is null)
        {
            yield break;
        }

        var helper = new RankHelper();
        for (var i = 0; i < Data.Count; i++)
        {
            var entry = Data[i];
            helper.Rank = Start + i;
            helper.User = entry?.User;
            helper.Score = entry?.Score ?? 0;
            helper.Data = entry?.Data;
            helper.Extend.Clear();
            if (Extend != null)
            {
                foreach (var (key, scores) in Extend)
                {
                    // a short or missing list from the service leaves the key out instead of failing the walk
                    if (scores != null && i < scores.Count)
                    {
                        helper.Extend[key] = scores[i];
                    }
                }
            }

            yield return helper;
        }
    }

    /// <summary>One entry of a page with its rank and its scores in the other requested lists.</summary>
    public class RankHelper
    {
        public int Rank { get; set; }

        public KivUser? User { get; set; }

        public int Score { get; set; }

        public string? Data { get; set; }

        public Dictionary<string, ScoreData> Extend { get; set; } = new();
    }
}
