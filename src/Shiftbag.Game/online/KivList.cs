/*
 * Turns each ranked-list operation into one HTTP call on the layer that KivListCore holds. A
 * method builds a route, with names and ids put in by UserPath or PathSegment, and gets its query
 * from _query1 or _query2. Http then signs, sends and decodes. KivListCore.Init must run first,
 * and a failed or offline request yields the result type's empty value.
 */
using System.Globalization;

namespace Shiftbag.Game.Online;

/// <summary>Ranked lists: pages, entries around a user, several lists at once, and one user's score.</summary>
public static class KivList
{
    /// <summary>
    /// Read again on each call, so a layer replaced by a second Init is picked up; throws before
    /// the first Init.
    /// </summary>
    private static Http Http => KivListCore.Http;

    public static Task<RankResult?> GetByRank(string name, int? skip = null, int? take = null, bool? last = null, bool? history = null, IEnumerable<string>? keys = null) =>
        Http.Get<RankResult>("List/" + KivListCore.PathSegment(name) + "/Rank", _query2(skip, take, last, history, keys));

    /// <summary>
    /// The count travels as "take"; skip and last stay null and so are left out of the URL.
    /// </summary>
    public static Task<RankResult?> GetNearby(string name, int id, int? count = null, bool? history = null, IEnumerable<string>? keys = null) =>
        Http.Get<RankResult>(UserPath("List/{0}/Rank/{1}", name, id), _query2(null, count, null, history, keys));

    /// <summary>
    /// The path goes into the URL unescaped, so callers must escape any names in it themselves.
    /// </summary>
    public static Task<RankResult?> GetResult(string path, int? skip = null, int? take = null, bool? last = null, bool? history = null, IEnumerable<string>? keys = null) =>
        Http.Get<RankResult>(path, _query2(skip, take, last, history, keys));

    /// <summary>One page of each list named in <paramref name="keys"/>, in that order.</summary>
    public static Task<List<RankResult>?> PatchRank(int? skip = null, int? take = null, bool? last = null, bool? history = null, IEnumerable<string>? keys = null) =>
        Http.Post<List<RankResult>>("List/Patch/Rank", keys == null ? null : KivListCore.NameArray(keys), _query2(skip, take, last, history, null));

    /// <summary>
    /// A null data sends no body; other text is sent as a JSON string literal.
    /// </summary>
    public static Task<UpdateScoreResult?> UpdateScore(string name, int id, int score, string? data = null, UpdateScoreMode? mode = null) =>
        Http.Post<UpdateScoreResult>(UserPath("List/{0}/User/{1}", name, id), data, _query1(score, mode));

    /// <summary>Posts the logged-in user's score.</summary>
    public static Task<UpdateScoreResult?> UpdateScore(string name, int score, string? data = null, UpdateScoreMode? mode = null) =>
        UpdateScore(name, KivListCore.RequireUser().Id, score, data, mode);

    public static Task<ScoreData?> GetScore(string name, int id) =>
        Http.Get<ScoreData>(UserPath("List/{0}/User/{1}", name, id));

    /// <summary>
    /// Without a logged-in user this throws at the call itself, not through the returned task.
    /// </summary>
    public static Task<ScoreData?> GetScore(string name) => GetScore(name, KivListCore.RequireUser().Id);

    public static Task<string?> DeleteScore(string name, int id) =>
        Http.Delete(UserPath("List/{0}/User/{1}", name, id));

    public static Task<string?> DeleteScore(string name) => DeleteScore(name, KivListCore.RequireUser().Id);

    public static Task<ScoreData?> PatchGetScore(int id, IEnumerable<string> keys) =>
        Http.Post<ScoreData>(string.Format(CultureInfo.InvariantCulture, "List/Patch/User/Get/{0}", id), KivListCore.NameArray(keys));

    /// <summary>
    /// Escaping the name first keeps it one segment: "a/b" becomes "a%2Fb".
    /// </summary>
    private static string UserPath(string format, string name, int id) =>
        string.Format(CultureInfo.InvariantCulture, format, KivListCore.PathSegment(name), id);

    private static List<KeyValuePair<string, object?>> _query1(int score, UpdateScoreMode? mode) =>
    [
        new("score", score),
        new("mode", mode),
    ];

    /// <summary>
    /// BuildUrl drops null values and repeats "keys" per non-empty element, so ["a", "b"] gives
    /// keys=a&amp;keys=b.
    /// </summary>
    private static List<KeyValuePair<string, object?>> _query2(int? skip, int? take, bool? last, bool? history, IEnumerable<string>? keys) =>
    [
        new("skip", skip),
        new("take", take),
        new("last", last),
        new("history", history),
        new("keys", keys),
    ];
}
