/*
 * Brings the database up to date at start: it applies the missing migrations, then puts in the
 * seed content once. Everything runs in one transaction after LockSchemaAsync, so a failure at any
 * step leaves the database as it was. Markers in the meta table record which seeds have been done.
 */
namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    public async Task InitialiseAsync(SeedContent seed, Func<SeedList, ListRow> define, long nowTicks, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        await LockSchemaAsync(session);
        await session.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)");
        var applied = Convert.ToInt32(await session.ScalarAsync("SELECT COALESCE(MAX(version), 0) FROM schema_migrations") ?? 0);
        // A database migrated by a newer build is refused before anything is changed.
        if (applied > Migrations.Count)
        {
            throw new InvalidOperationException($"the database schema is version {applied}, newer than this service ({Migrations.Count})");
        }

        // A migration's version is its position in the list plus one: with 2 applied and 4 known,
        // items 2 and 3 run as versions 3 and 4. New ones must therefore go at the end, and
        // existing ones must keep their place.
        for (var version = applied + 1; version <= Migrations.Count; version++)
        {
            await session.ExecuteAsync(Migrations[version - 1]);
            await session.ExecuteAsync("INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @t)", ("@v", version), ("@t", nowTicks));
        }

        // The marker, not an empty table, decides: a seeded list or value that was deleted later
        // does not return on the next start.
        if (await session.ScalarAsync("SELECT value FROM meta WHERE key = 'seeded'") is null)
        {
            foreach (var list in seed.Lists)
            {
                var row = define(list);
                await session.ExecuteAsync(
                    "INSERT INTO lists (name, ascend, version_interval, period_start, created_at) VALUES (@n, @a, @i, @p, @c) ON CONFLICT (name) DO NOTHING",
                    ("@n", row.Name), ("@a", row.Ascend ? 1 : 0), ("@i", row.VersionInterval), ("@p", row.PeriodStart), ("@c", row.CreatedAt));
            }

            foreach (var (name, value) in seed.Values)
            {
                await session.ExecuteAsync(
                    "INSERT INTO data_values (name, value, updated_at) VALUES (@n, @v, @t) ON CONFLICT (name) DO NOTHING",
                    ("@n", name), ("@v", value), ("@t", nowTicks));
            }

            await session.ExecuteAsync("INSERT INTO meta (key, value) VALUES ('seeded', @t)", ("@t", nowTicks.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        // the gift codes came after the first seed: a database seeded before gets the seed's codes once, on its first start since
        if (await session.ScalarAsync("SELECT value FROM meta WHERE key = 'gifts_seeded'") is null)
        {
            foreach (var code in seed.GiftCodes)
            {
                // A code without an expiry gets the largest tick value, so the comparison in
                // RedeemGiftAsync needs no special case for it.
                await InsertGiftCodeAsync(session, new GiftCodeRow(code.Code, code.Items, code.UseLimit, 0, code.ExpiresAt?.UtcTicks ?? DateTime.MaxValue.Ticks, nowTicks));
            }

            await session.ExecuteAsync("INSERT INTO meta (key, value) VALUES ('gifts_seeded', @t)", ("@t", nowTicks.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        await session.CommitAsync();
    }
}
