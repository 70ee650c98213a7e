using System.Collections.Concurrent;
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Ranks;

/// <summary>
/// Names and avatars of the users shown on pages. A user never changes once created, so every one read from the
/// store is kept; an id without a user (an entry the master key posted) is looked up again each time, since the
/// user may be created later, by this process or another.
/// </summary>
internal sealed class UserDirectory(ILeaderboardStore store)
{
    private readonly ConcurrentDictionary<long, UserRow> _known = new();

    public void Remember(UserRow user) => _known[user.Id] = user;

    /// <summary>Fills in the name and avatar of each ranked entry from its owner, "" where it has none.</summary>
    public async Task FillAsync(IReadOnlyList<(Ranking Entry, long Owner)> entries, CancellationToken ct)
    {
        List<long>? missing = null;
        foreach (var (_, owner) in entries)
        {
            if (!_known.ContainsKey(owner))
            {
                (missing ??= []).Add(owner);
            }
        }

        if (missing is not null)
        {
            foreach (var user in await store.GetUsersAsync(missing.Distinct().ToList(), ct))
            {
                Remember(user);
            }
        }

        foreach (var (entry, owner) in entries)
        {
            var user = _known.GetValueOrDefault(owner);
            entry.User!.Name = user?.Name ?? "";
            entry.User.Avatar = user?.Avatar ?? "";
        }
    }
}
