/*
 * Reads a list's rows over a connection of its own, without going through the service, so that a
 * test can hold the service's answers against what is stored. One query serves both engines, and
 * its rows are grouped by period as they arrive.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>A list's entries read straight from the database, by period, in rank order: what the index must match.</summary>
public static class StoredEntries
{
    public static async Task<Dictionary<long, List<(long Id, int Score, string? Data)>>> ReadAsync(TestDatabase database, string list)
    {
        // Without pooling the SQLite file is closed together with the connection and does not
        // hinder its later deletion.
        await using DbConnection connection = database.Kind == StoreKind.Sqlite
            ? new SqliteConnection($"Data Source={database.SqlitePath};Pooling=False")
            : new NpgsqlConnection(database.PostgreSql);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // Within a period, rows with an equal sort_key are ordered by reached. An unknown list
        // name matches no row and gives an empty dictionary, not an error.
        command.CommandText = "SELECT e.period, e.entry_id, e.score, e.data FROM entries e JOIN lists l ON l.id = e.list_id " +
            "WHERE l.name = @n ORDER BY e.period, e.sort_key, e.reached";
        var name = command.CreateParameter();
        name.ParameterName = "@n";
        name.Value = list;
        command.Parameters.Add(name);
        var periods = new Dictionary<long, List<(long, int, string?)>>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            var period = reader.GetInt64(0);
            if (!periods.TryGetValue(period, out var entries))
            {
                // Rows arrive sorted, so appending keeps each period's list in rank order.
                periods[period] = entries = [];
            }

            entries.Add((reader.GetInt64(1), (int)reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetString(3)));
        }

        return periods;
    }
}
