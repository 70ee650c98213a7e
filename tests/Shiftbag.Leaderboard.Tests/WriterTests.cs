/*
 * Sends six requests to the leaderboard service while the test holds its writer, so that they pile
 * up and are taken together once the hold is released. A local function adds each reply task to a
 * list with its expected status code and waits until the writer's queue has grown by one, which
 * fixes their order. After the hold, the test compares each answer with its code, the batch
 * counter with its earlier value, and the ranks in the replies with the list read back.
 */
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Tests.Support;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>Writes that queue up together are stored as one batch, and one the batch refuses fails alone.</summary>
public sealed class WriterTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_batch_refuses_a_bad_token_another_users_entry_and_a_deleted_list_and_stores_the_rest(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        var alice = await service.LoginAsync("alice");
        var bob = await service.LoginAsync("bob");
        await master.CreateAsync("doomed");
        // Gives entry 7 a score of 1 beforehand, so that its later 12 replaces a score and the
        // reply has an old rank to report.
        await master.ScoreAsync("day20", 7, 1);
        var writer = service.Service.Writer;
        var batches = writer.Batches;

        // The order of adding matters: alice's post and the master key's post are picked out below
        // as sent[2] and sent[5].
        var sent = new List<(string What, Task<Reply> Reply, int Code)>();
        using (await writer.HoldAsync())
        {
            // queued one after the other, so the list is deleted before the post that still found it
            await QueueAsync("the list's deletion", master.DeleteAsync("List/doomed"), 200);
            await QueueAsync("a post to the deleted list", master.PostScoreAsync("doomed", 1, 5), 404);
            await QueueAsync("alice's post", service.Client(alice.Token).PostScoreAsync("day20", alice.Id, 10), 200);
            await QueueAsync("bob's post to alice's entry", service.Client(bob.Token).PostScoreAsync("day20", alice.Id, 99), 403);
            await QueueAsync("a post with a made-up token", service.Client("made-up").PostScoreAsync("day20", alice.Id, 98), 401);
            await QueueAsync("the master key's post", master.PostScoreAsync("day20", 7, 12), 200);
        }

        foreach (var (what, reply, code) in sent)
        {
            var answer = await reply;
            Assert.True(code == answer.Code, $"{what}: {answer.Code} {answer.Body}");
        }

        Assert.Equal(batches + 1, writer.Batches);

        // ranks as they stand after the whole batch: 7's 12 went past alice's 10, and its old 1 stands behind that 10
        var (aliceRanks, sevenRanks) = ((await sent[2].Reply).As<UpdateScoreResult>(), (await sent[5].Reply).As<UpdateScoreResult>());
        // Alice had no entry before the batch, which shows as an old rank of -1.
        Assert.Equal((-1, 1, 10), (aliceRanks.OldRank, aliceRanks.NewRank, aliceRanks.Score));
        Assert.Equal((1, 0, 12), (sevenRanks.OldRank, sevenRanks.NewRank, sevenRanks.Score));
        Assert.Equal([7, alice.Id], (await master.RankAsync("day20")).Ids());
        Assert.Equal(404, (await master.GetAsync("List/doomed")).Code);

        async Task QueueAsync(string what, Task<Reply> reply, int code)
        {
            sent.Add((what, reply, code));
            // Polls every 5 ms for up to 2000 rounds, about ten seconds, and stops early when the
            // reply is already there, since a request answered without queueing would never raise
            // the count.
            for (var wait = 0; writer.Queued < sent.Count && !reply.IsCompleted && wait < 2000; wait++)
            {
                await Task.Delay(5);
            }

            Assert.True(writer.Queued == sent.Count, $"{what} did not reach the queue: {(reply.IsCompleted ? (await reply).Body : "still waiting")}");
        }
    }
}
