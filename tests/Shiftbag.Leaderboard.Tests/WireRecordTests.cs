/*
 * Checks that the client's record types keep everything the service's answers contain. The test
 * first stores scores with extreme and awkward values, then sends a table of requests and reads
 * each body twice, once as plain JSON and once through the client's record. Covers walks both
 * trees together and fails at the first member or value that was lost. The game alias takes the
 * record types from the client's assembly, apart from types of the same name reachable without it.
 */
extern alias game;

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Shiftbag.Leaderboard.Tests.Support;
using Client = game::Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>Every record the service sends, read through the game's own records and written again, loses nothing.</summary>
public sealed class WireRecordTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Every_answer_reads_back_through_the_clients_records_without_loss(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        var user = await service.LoginAsync("wire");
        // The extremes of int are used for both id and score, so a record with a narrower member
        // would fail. The data is itself JSON text and has to survive as an escaped string.
        await master.ScoreAsync("day20", int.MaxValue, int.MinValue, "{\"Skin\":1}");
        // This entry carries no data, which covers the case of a missing value.
        await master.ScoreAsync("day20", int.MinValue, int.MaxValue);
        // A zero score, non-ASCII letters and quotes test values that are easily dropped or
        // escaped wrongly.
        await master.ScoreAsync("day20", user.Id, 0, "周榜 \"quoted\"");
        // The player's score in a second list gives the requests with keys and the search across
        // lists something to find; day22 gets no score here.
        await master.ScoreAsync("day21", user.Id, 7, "other");

        (string What, Func<Task<Reply>> Send, Type Record)[] answers =
        [
            ("a page with Extend", () => master.GetAsync("List/day20/Rank", ("keys", new[] { "day21" })), typeof(Client.RankResult)),
            ("a page without Extend", () => master.GetAsync("List/day20/Rank"), typeof(Client.RankResult)),
            ("the entries around one", () => master.GetAsync($"List/day20/Rank/{int.MinValue}", ("take", 2), ("keys", new[] { "day21" })), typeof(Client.RankResult)),
            ("pages of several lists", () => master.PostAsync("List/Patch/Rank", new[] { "day20", "day21" }), typeof(List<Client.RankResult>)),
            ("a score post", () => master.PostScoreAsync("day20", 5, -3, "x"), typeof(Client.UpdateScoreResult)),
            ("a score", () => master.GetAsync($"List/day20/User/{int.MaxValue}"), typeof(Client.ScoreData)),
            ("a score found across lists", () => master.PostAsync($"List/Patch/User/Get/{user.Id}", new[] { "day22", "day21" }), typeof(Client.ScoreData)),
            ("every list", () => master.GetAsync("List"), typeof(List<Client.KivListData>)),
            ("one list", () => master.GetAsync("List/skin"), typeof(Client.KivListData)),
            ("a new list", () => master.PostAsync("List", new { Name = "wire1", Ascend = true, VersionInterval = 3600 }), typeof(Client.KivListData)),
            ("a login", () => service.Client().PostAsync("OAuth/TapTap", new { clientId = "c", openId = "wire", macKey = "mac-key", kid = "k" }), typeof(Client.KivUserFull)),
        ];

        // The table holds delegates, so each request is sent only here, in table order, and a
        // write such as the score post is in place for the requests after it.
        foreach (var (what, send, record) in answers)
        {
            var reply = await send();
            // A refusal is reported with its own text before its body could be mistaken for a
            // record.
            Assert.True(reply.Ok, $"{what}: {reply.Code} {reply.Body}");
            var sent = JToken.Parse(reply.Body);
            // Writing the record out again shows what it really holds: a member it does not know
            // was dropped while reading and is missing from this tree.
            var read = JToken.FromObject(JsonConvert.DeserializeObject(reply.Body, record)!);
            Covers(sent, read, what);
        }
    }

    /// <summary>Every member and value the service sent is in what the client's record holds.</summary>
    private static void Covers(JToken sent, JToken read, string path)
    {
        // Only the sent side leads the walk, so the record may hold more: sent {"a":1} passes
        // against {"a":1,"b":null}, while sent {"b":2} fails against {"a":1}.
        switch (sent)
        {
            case JObject members:
                var readMembers = Assert.IsType<JObject>(read);
                foreach (var member in members.Properties())
                {
                    // Checking for presence first also catches a member that was sent as null and
                    // that the record lacks.
                    Assert.True(readMembers.ContainsKey(member.Name), $"{path}: the client's record has no {member.Name}");
                    Covers(member.Value, readMembers[member.Name]!, path + "." + member.Name);
                }

                break;
            case JArray items:
                var readItems = Assert.IsType<JArray>(read);
                // Equal counts keep the index below in range; items are compared by position, so a
                // changed order fails as well.
                Assert.Equal(items.Count, readItems.Count);
                for (var i = 0; i < items.Count; i++)
                {
                    Covers(items[i], readItems[i], $"{path}[{i}]");
                }

                break;
            default:
                // The kind of value counts too: the number 1 does not equal the string "1".
                Assert.True(JToken.DeepEquals(sent, read), $"{path}: sent {sent}, the client holds {read}");
                break;
        }
    }
}
