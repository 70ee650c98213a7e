/*
 * Wraps the list, score and rank requests of WireClient as extension methods, so that a test gives
 * only the values it cares about. PostScoreAsync hands back the raw Reply, for tests that look at
 * a refusal; the other request methods go through Reply.Expect and fail the test on a status
 * outside 200 to 299.
 */
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>Short forms of the score and rank calls the game makes.</summary>
public static class Lists
{
    public static async Task CreateAsync(this WireClient master, string name, bool ascend = false, int interval = 0) =>
        (await master.PostAsync("List", new KivListData { Name = name, Ascend = ascend, VersionInterval = interval })).Expect<KivListData>();

    /// <summary>
    /// The mode is cast to int because BuildUrl would write an enum by its name; null stays null,
    /// and BuildUrl then leaves the parameter out.
    /// </summary>
    public static Task<Reply> PostScoreAsync(this WireClient client, string list, long id, int score, string? data = null, UpdateScoreMode? mode = null) =>
        client.PostAsync($"List/{list}/User/{id}", data, ("score", score), ("mode", mode is null ? null : (int)mode));

    public static async Task<UpdateScoreResult> ScoreAsync(this WireClient client, string list, long id, int score, string? data = null, UpdateScoreMode? mode = null) =>
        (await client.PostScoreAsync(list, id, score, data, mode)).Expect<UpdateScoreResult>();

    public static async Task<RankResult> RankAsync(
        this WireClient client, string list, int? skip = null, int? take = null, bool? last = null, bool? history = null, string[]? keys = null) =>
        (await client.GetAsync($"List/{list}/Rank", ("skip", skip), ("take", take), ("last", last), ("history", history), ("keys", keys)))
            .Expect<RankResult>();

    public static long[] Ids(this RankResult page) => page.Data.Select(r => (long)r.User!.Id).ToArray();
}
