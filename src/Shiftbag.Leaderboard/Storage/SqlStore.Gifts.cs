/*
 * Gift codes and the nonces of gift requests, each operation in a session of its own. A redemption
 * checks the code, adds a row for the character and raises the use count, and commits only if all
 * of that succeeded; an earlier return lets the session's disposal roll back. Items are stored as
 * JSON text and times as ticks, and InsertGiftCodeAsync is shared with the seeding in
 * InitialiseAsync.
 */
using System.Text.Json;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    /// <summary>
    /// True when this timestamp, nonce and client are seen together for the first time; a repeat
    /// conflicts and inserts no row. Rows older than forgetBefore are deleted first, so the answer
    /// tells something only for timestamps at or above it.
    /// </summary>
    public async Task<bool> NoteNonceAsync(string clientId, long timestamp, string nonce, long forgetBefore, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        await session.ExecuteAsync("DELETE FROM gift_nonces WHERE timestamp < @t", ("@t", forgetBefore));
        var fresh = await session.ExecuteAsync(
            "INSERT INTO gift_nonces (timestamp, nonce, client_id) VALUES (@t, @n, @c) ON CONFLICT (timestamp, nonce, client_id) DO NOTHING",
            ("@t", timestamp), ("@n", nonce), ("@c", clientId));
        await session.CommitAsync();
        return fresh > 0;
    }

    // the redemption row and the count go in one transaction: a second redemption of the same character conflicts on
    // the row, and the count only rises while it is below the limit (PostgreSQL checks that again on the row it waited
    // for), so however many arrive at once no more than the limit commit
    public async Task<GiftRedemption> RedeemGiftAsync(string code, string characterId, long nowTicks, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        var rows = await session.RowsAsync("SELECT items, expires_at FROM gift_codes WHERE code = @c", r => (Items: r.GetString(0), Expires: Long(r, 1)), ("@c", code));
        if (rows.Count == 0)
        {
            return new GiftRedemption(GiftOutcome.Unknown, []);
        }

        // The expiry is exclusive: a code that expires at tick 1000 is already refused when now is
        // 1000.
        if (rows[0].Expires <= nowTicks)
        {
            return new GiftRedemption(GiftOutcome.Expired, []);
        }

        var added = await session.ExecuteAsync(
            "INSERT INTO gift_redemptions (code, character_id, redeemed_at) VALUES (@c, @p, @t) ON CONFLICT (code, character_id) DO NOTHING",
            ("@c", code), ("@p", characterId), ("@t", nowTicks));
        if (added == 0)
        {
            return new GiftRedemption(GiftOutcome.AlreadyRedeemed, []);
        }

        var counted = await session.ExecuteAsync("UPDATE gift_codes SET used = used + 1 WHERE code = @c AND used < use_limit", ("@c", code));
        // The code is at its limit: with use_limit 3 and used 3 the update matches no row.
        // Returning without a commit also takes back the redemption row added above, so the
        // character is not marked as having redeemed it.
        if (counted == 0)
        {
            return new GiftRedemption(GiftOutcome.UsedUp, []);
        }

        await session.CommitAsync();
        return new GiftRedemption(GiftOutcome.Redeemed, ReadItems(rows[0].Items));
    }

    public async Task<bool> CreateGiftCodeAsync(GiftCodeRow code, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        var created = await InsertGiftCodeAsync(session, code);
        await session.CommitAsync();
        return created;
    }

    public async Task<IReadOnlyList<GiftCodeRow>> GetGiftCodesAsync(string? code, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        const string columns = "SELECT code, items, use_limit, used, expires_at, created_at FROM gift_codes";
        var rows = code is null
            ? await session.RowsAsync(columns + " ORDER BY code", ReadGiftCode)
            : await session.RowsAsync(columns + " WHERE code = @c", ReadGiftCode, ("@c", code));
        await session.CommitAsync();
        return rows;
    }

    public async Task<bool> DeleteGiftCodeAsync(string code, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        // Redemptions go with the code, so a code created later under the same name can be
        // redeemed again by the same characters. This happens even if the code row itself is
        // already gone.
        await session.ExecuteAsync("DELETE FROM gift_redemptions WHERE code = @c", ("@c", code));
        var deleted = await session.ExecuteAsync("DELETE FROM gift_codes WHERE code = @c", ("@c", code));
        await session.CommitAsync();
        return deleted > 0;
    }

    /// <summary>
    /// False when the code exists, which leaves the stored row untouched. The count starts at 0
    /// whatever the given row says, and committing is up to the caller.
    /// </summary>
    protected static async Task<bool> InsertGiftCodeAsync(SqlSession session, GiftCodeRow code) =>
        await session.ExecuteAsync(
            "INSERT INTO gift_codes (code, items, use_limit, used, expires_at, created_at) VALUES (@c, @i, @l, 0, @e, @t) ON CONFLICT (code) DO NOTHING",
            ("@c", code.Code), ("@i", JsonSerializer.Serialize(code.Items)), ("@l", (long)code.UseLimit), ("@e", code.ExpiresAt), ("@t", code.CreatedAt)) > 0;

    /// <summary>
    /// Reads by position, so the order must match the column list in GetGiftCodesAsync.
    /// </summary>
    private static GiftCodeRow ReadGiftCode(System.Data.Common.DbDataReader r) =>
        new(r.GetString(0), ReadItems(r.GetString(1)), (int)Long(r, 2), (int)Long(r, 3), Long(r, 4), Long(r, 5));

    /// <summary>
    /// The JSON literal null gives an empty list; malformed JSON throws.
    /// </summary>
    private static List<GiftItem> ReadItems(string json) => JsonSerializer.Deserialize<List<GiftItem>>(json) ?? [];
}
