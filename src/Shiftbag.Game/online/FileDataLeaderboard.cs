using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Online;

/// <summary>The lobby's record: the tier lists as last fetched, the fetch and reset times, and the unsettled result.</summary>
public class FileDataLeaderboard : FileDataBase<FileDataLeaderboard>
{
    /// <summary>The day list of <see cref="LastData"/> has not been accepted by the service yet.</summary>
    public const int PendingDay = 1;

    /// <summary>The director list of <see cref="LastData"/> has not been accepted by the service yet.</summary>
    public const int PendingDirector = 2;

    /// <summary>The sixteen lists as last fetched, in key order (empty before the first fetch).</summary>
    public List<RankResult> Data { get; set; } = new();

    /// <summary>Earliest time of the next fetch (leaderboard client ticks).</summary>
    public long LastRefreshTick { get; set; }

    /// <summary>The service's next period reset of the "login" list (ticks).</summary>
    public long NextResetTick { get; set; }

    /// <summary>Players on "login" who are on none of the day lists.</summary>
    public int FillCount { get; set; }

    /// <summary>The player's last uploaded result, not yet settled.</summary>
    public RankDataFull? LastData { get; set; }

    /// <summary>The director tier reached by the unsettled result (0 when none).</summary>
    public int DirectorOk { get; set; }

    /// <summary>The highest director tier whose reward was already collected.</summary>
    public int DirectorFinish { get; set; }

    /// <summary>
    /// Which posts of <see cref="LastData"/> the service has not answered (<see cref="PendingDay"/>,
    /// <see cref="PendingDirector"/>): they are sent again at the next fetch within the same period.
    /// </summary>
    public int Pending { get; set; }

    /// <inheritdoc />
    public override string FileDataName() => Path.Combine(Paths.PersistentData, "leaderboard");
}
