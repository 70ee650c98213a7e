using System.Data.Common;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>An open connection with its transaction; every statement goes through <see cref="Command"/> with parameters.</summary>
internal sealed class SqlSession : IAsyncDisposable
{
    private readonly Action? _release;
    private readonly bool _keepConnection;
    private bool _committed;

    /// <summary>A session over an open connection; with <paramref name="keepConnection"/> the connection outlives it (its owner closes it).</summary>
    public SqlSession(DbConnection connection, DbTransaction transaction, Action? release, bool keepConnection = false)
    {
        Connection = connection;
        Transaction = transaction;
        _release = release;
        _keepConnection = keepConnection;
    }

    public DbConnection Connection { get; }

    public DbTransaction Transaction { get; }

    public DbCommand Command(string sql, params (string Name, object? Value)[] args)
    {
        var command = Connection.CreateCommand();
        command.Transaction = Transaction;
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public async Task<int> ExecuteAsync(string sql, params (string Name, object? Value)[] args)
    {
        await using var command = Command(sql, args);
        return await command.ExecuteNonQueryAsync();
    }

    /// <summary>The first column of the first row, or null when there is no row.</summary>
    public async Task<object?> ScalarAsync(string sql, params (string Name, object? Value)[] args)
    {
        await using var command = Command(sql, args);
        var value = await command.ExecuteScalarAsync();
        return value is DBNull ? null : value;
    }

    public async Task<List<T>> RowsAsync<T>(string sql, Func<DbDataReader, T> read, params (string Name, object? Value)[] args)
    {
        await using var command = Command(sql, args);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    public async Task CommitAsync()
    {
        await Transaction.CommitAsync();
        _committed = true;
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (!_committed)
            {
                await Transaction.RollbackAsync();
            }
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            // the connection broke; closing it below abandons the transaction all the same
        }
        finally
        {
            await Transaction.DisposeAsync();
            if (!_keepConnection)
            {
                await Connection.DisposeAsync();
            }

            _release?.Invoke();
        }
    }
}
