/*
 * Users, their logins and their tokens. A login ties a provider and subject to a user id, and a
 * token hash leads to its owner. CreateUserAsync stores user and login together or not at all, and
 * AddTokenAsync limits how many tokens a user keeps.
 */
using System.Globalization;

namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    public async Task<LoginRow?> FindLoginAsync(string provider, string subject, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var rows = await session.RowsAsync(
            "SELECT user_id, secret_hash FROM logins WHERE provider = @p AND subject = @s",
            r => new LoginRow(Long(r, 0), Text(r, 1)), ("@p", provider), ("@s", subject));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// Returns null when the provider and subject already have a login, for example when two first
    /// logins arrive together; the caller can then look up the existing one with FindLoginAsync.
    /// </summary>
    public async Task<UserRow?> CreateUserAsync(string provider, string subject, string? secretHash, string nameFormat, long nowTicks, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        var id = Convert.ToInt64(await session.ScalarAsync(
            "INSERT INTO users (name, avatar, created_at) VALUES ('', '', @t) RETURNING id", ("@t", nowTicks)));
        // The default name contains the id, which exists only after the insert, hence the empty
        // name first and the update after. A format of Guest{0} with id 42 gives Guest42.
        var name = string.Format(CultureInfo.InvariantCulture, nameFormat, id);
        await session.ExecuteAsync("UPDATE users SET name = @n WHERE id = @id", ("@n", name), ("@id", id));
        var bound = await session.ExecuteAsync(
            "INSERT INTO logins (provider, subject, user_id, secret_hash, created_at) VALUES (@p, @s, @u, @h, @t) ON CONFLICT (provider, subject) DO NOTHING",
            ("@p", provider), ("@s", subject), ("@u", id), ("@h", secretHash), ("@t", nowTicks));
        // Leaving without a commit also removes the user row inserted above, so no user without a
        // login remains.
        if (bound == 0)
        {
            return null;
        }

        await session.CommitAsync();
        return new UserRow(id, name, "", nowTicks);
    }

    public async Task<UserRow?> GetUserAsync(long id, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var rows = await session.RowsAsync(
            "SELECT id, name, avatar, created_at FROM users WHERE id = @id",
            r => new UserRow(Long(r, 0), r.GetString(1), r.GetString(2), Long(r, 3)), ("@id", id));
        return rows.Count == 0 ? null : rows[0];
    }

    public async Task AddTokenAsync(long userId, string tokenHash, long nowTicks, int keep, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        await session.ExecuteAsync(
            "INSERT INTO tokens (hash, user_id, created_at) VALUES (@h, @u, @t)", ("@h", tokenHash), ("@u", userId), ("@t", nowTicks));
        // Runs after the insert, so the new token counts towards keep: with keep at 3 and three
        // tokens stored, the fourth pushes out the oldest. Tokens created at the same tick are
        // ranked by hash to make the choice definite.
        await session.ExecuteAsync(
            "DELETE FROM tokens WHERE user_id = @u AND hash NOT IN " +
            "(SELECT hash FROM tokens WHERE user_id = @u ORDER BY created_at DESC, hash LIMIT @k)",
            ("@u", userId), ("@k", keep));
        await session.CommitAsync();
    }

    /// <summary>
    /// Null when no token has this hash, which includes tokens that AddTokenAsync has pushed out.
    /// </summary>
    public async Task<long?> FindTokenOwnerAsync(string tokenHash, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var owner = await session.ScalarAsync("SELECT user_id FROM tokens WHERE hash = @h", ("@h", tokenHash));
        return owner is null ? null : Convert.ToInt64(owner);
    }
}
