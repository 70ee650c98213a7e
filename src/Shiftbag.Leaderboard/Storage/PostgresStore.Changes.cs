/*
 * Stores batches of entry changes in PostgreSQL and keeps a numbered log of them, from which other
 * processes catch up. On the writing side LogChangesAsync numbers the changes, moves the 'changes'
 * counter and announces the new position on a notification channel. On the reading side
 * FollowAsync signals that there may be news, and ChangesAfterAsync returns what follows the
 * position the caller has reached. A null run means the log cannot bring that caller up to date.
 */
using System.Globalization;
using Npgsql;
using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Storage;

internal sealed partial class PostgresStore
{
    private const string Channel = "shiftbag_changes";

    /// <summary>How many changes the log keeps: a process further behind than that loads everything again.</summary>
    private const long LogKept = 100_000;

    public override async Task<ChangeRun?> ChangesAfterAsync(long after, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var run = await ReadChangesAsync(session, after);
        await session.CommitAsync();
        return run;
    }

    public override async Task<long> LatestChangeAsync(CancellationToken ct)
    {
        await using var connection = await _source.OpenConnectionAsync(ct);
        await using var command = new NpgsqlCommand("SELECT value FROM counters WHERE name = 'changes'", connection);
        // A missing counter row gives null here, which Convert turns into 0.
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct));
    }

    /// <summary>Listens for announced batches; also wakes every second, so a lost connection costs at most a second.</summary>
    public override async Task FollowAsync(Action changed, CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            try
            {
                await using var connection = await _source.OpenConnectionAsync(ct);
                connection.Notification += (_, _) => changed();
                // LISTEN takes a channel name and no parameter, so the constant goes into the
                // text; LogChangesAsync must notify on the same one.
                await using (var listen = new NpgsqlCommand($"LISTEN {Channel}", connection))
                {
                    await listen.ExecuteNonQueryAsync(ct);
                }

                // whatever was committed before the LISTEN took effect
                changed();
                while (!ct.IsCancellationRequested)
                {
                    await connection.WaitAsync(TimeSpan.FromSeconds(1), ct);
                    // Runs after a timeout and after a notification alike, so one announcement can
                    // call this twice, once from the handler. The callback must therefore tolerate
                    // calls with nothing new.
                    changed();
                }
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                // Cancellation by the caller is the normal end and returns without an exception.
                return;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or TimeoutException)
            {
                // the connection broke: the next one starts with a look at what was missed
                try
                {
                    // The pause keeps an unreachable server from being retried in a tight loop.
                    await Task.Delay(TimeSpan.FromSeconds(1), ct);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Handles only the Entry and EntryDeleted kinds; others in the list are passed over. Element i
    /// of every array forms row i, and SELECT * binds by position, so the order of the unnest
    /// arguments must match the column list.
    /// </summary>
    protected override async Task WriteEntriesAsync(SqlSession session, IReadOnlyList<Change> entries)
    {
        // one statement for all entries of the batch, its rows given as arrays
        var kept = entries.Where(c => c.Kind == ChangeKind.Entry).ToList();
        if (kept.Count > 0)
        {
            // PostgreSQL refuses an ON CONFLICT update that meets the same row twice in one
            // statement, so a batch may hold only one Entry change per list, period and entry id.
            await session.ExecuteAsync(
                "INSERT INTO entries (list_id, period, entry_id, owner_id, score, data, sort_key, reached) " +
                "SELECT * FROM unnest(@l, @p, @e, @o, @s, @d, @k, @r) " +
                "ON CONFLICT (list_id, period, entry_id) DO UPDATE SET owner_id = excluded.owner_id, score = excluded.score, " +
                "data = excluded.data, sort_key = excluded.sort_key, reached = excluded.reached",
                ("@l", kept.Select(c => c.ListId).ToArray()), ("@p", kept.Select(c => c.Period).ToArray()),
                ("@e", kept.Select(c => c.EntryId).ToArray()), ("@o", kept.Select(c => c.OwnerId).ToArray()),
                ("@s", kept.Select(c => (long)c.Score).ToArray()), ("@d", kept.Select(c => c.Data).ToArray()),
                ("@k", kept.Select(c => c.Place.SortKey).ToArray()), ("@r", kept.Select(c => c.Place.Reached).ToArray()));
        }

        // Deletes run after the upserts, so a key that is in both groups ends up deleted.
        var gone = entries.Where(c => c.Kind == ChangeKind.EntryDeleted).ToList();
        if (gone.Count > 0)
        {
            await session.ExecuteAsync(
                "DELETE FROM entries WHERE (list_id, period, entry_id) IN (SELECT * FROM unnest(@l, @p, @e))",
                ("@l", gone.Select(c => c.ListId).ToArray()), ("@p", gone.Select(c => c.Period).ToArray()),
                ("@e", gone.Select(c => c.EntryId).ToArray()));
        }
    }

    protected override async Task<long> LogChangesAsync(SqlSession session, IReadOnlyList<Change> changes, long after)
    {
        // The changes take the positions straight after the given one: with after = 109,998 and
        // five changes they get 109,999 to 110,003, and through is 110,003. ReadChangesAsync
        // relies on this numbering having no gaps.
        var through = after + changes.Count;
        await session.ExecuteAsync(
            "INSERT INTO change_log (seq, kind, list_id, period, entry_id, owner_id, score, sort_key, reached, data) " +
            "SELECT * FROM unnest(@q, @c, @l, @p, @e, @o, @s, @k, @r, @d)",
            ("@q", changes.Select((_, i) => after + 1 + i).ToArray()), ("@c", changes.Select(c => (short)c.Kind).ToArray()),
            ("@l", changes.Select(c => c.ListId).ToArray()), ("@p", changes.Select(c => c.Period).ToArray()),
            ("@e", changes.Select(c => c.EntryId).ToArray()), ("@o", changes.Select(c => c.OwnerId).ToArray()),
            ("@s", changes.Select(c => (long)c.Score).ToArray()), ("@k", changes.Select(c => c.Place.SortKey).ToArray()),
            ("@r", changes.Select(c => c.Place.Reached).ToArray()), ("@d", changes.Select(c => c.Data).ToArray()));
        await session.ExecuteAsync("UPDATE counters SET value = @v WHERE name = 'changes'", ("@v", through));
        // Trims only when a batch crosses a multiple of 10,000, so most batches skip the delete.
        // Going from 109,998 to 110,003 the quotient rises from 10 to 11, and positions up to
        // 10,003 are deleted, which leaves the newest 100,000.
        if (through / 10_000 > after / 10_000)
        {
            await session.ExecuteAsync("DELETE FROM change_log WHERE seq <= @s", ("@s", through - LogKept));
        }

        // delivered when the batch commits, in commit order
        await session.ExecuteAsync("SELECT pg_notify(@n, @v)", ("@n", Channel), ("@v", through.ToString(CultureInfo.InvariantCulture)));
        return through;
    }

    /// <summary>
    /// Has three outcomes: an empty run at the same position when nothing is new, a run with every
    /// change after it, or null when the log has a gap for this reader.
    /// </summary>
    protected override async Task<ChangeRun?> ReadChangesAsync(SqlSession session, long after)
    {
        var latest = Convert.ToInt64(await session.ScalarAsync("SELECT value FROM counters WHERE name = 'changes'"));
        if (latest <= after)
        {
            return new ChangeRun([], after);
        }

        // The join matches only ListCreated rows, so List is null for other kinds, and also for a
        // created list whose row no longer exists.
        var rows = await session.RowsAsync(
            "SELECT c.seq, c.kind, c.list_id, c.period, c.entry_id, c.owner_id, c.score, c.sort_key, c.reached, c.data, " +
            "l.id, l.name, l.ascend, l.version_interval, l.period_start, l.created_at " +
            "FROM change_log c LEFT JOIN lists l ON c.kind = @created AND l.id = c.list_id WHERE c.seq > @s ORDER BY c.seq",
            r => (Seq: Long(r, 0), Change: new Change(
                (ChangeKind)r.GetInt16(1), Long(r, 2), Long(r, 3), Long(r, 4), Long(r, 5), (int)Long(r, 6), new Place(Long(r, 7), Long(r, 8)), Text(r, 9),
                r.IsDBNull(10) ? null : new ListRow(Long(r, 10), r.GetString(11), Long(r, 12) != 0, (int)Long(r, 13), Long(r, 14), Long(r, 15)))),
            ("@created", (short)ChangeKind.ListCreated), ("@s", after));

        // positions are handed out under the batch lock and committed in order, so what is visible has no holes; a
        // hole at the start means the log was trimmed past this reader
        for (var i = 0; i < rows.Count; i++)
        {
            // A reader at 50 expects 51 first; if the oldest row left is 53, changes were lost to
            // it and it gets null.
            if (rows[i].Seq != after + 1 + i)
            {
                return null;
            }
        }

        // The counter was ahead of the reader, so no rows, or a last row below the counter, also
        // means the log is incomplete. Through comes from the last row read, so it matches the
        // changes returned.
        return rows.Count == 0 || rows[^1].Seq < latest ? null : new ChangeRun(rows.Select(r => r.Change).ToList(), rows[^1].Seq);
    }
}
