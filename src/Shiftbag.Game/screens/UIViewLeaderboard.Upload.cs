using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Data;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

// a run's result into its tier lists: the day list (F1) and, for a run that survived day 30, the director
// list of its money (F2). A post the service did not answer is noted and sent again at the next fetch.
public sealed partial class UIViewLeaderboard
{
    /// <summary>The side tip of an accepted upload: the place in the tier and the job title.</summary>
    public const string UploadTip = "已上传成绩：成为第{0}个{1}！";

    /// <summary>The director tier of a day-30 result by its money: 1 below 5,000,000, then 2, 3 and 4 from 5, 10 and 20 million.</summary>
    public static int DirectorLevel(int price) => price switch
    {
        < 5_000_000 => 1,
        < 10_000_000 => 2,
        < 20_000_000 => 3,
        _ => 4,
    };

    /// <summary>
    /// Uploads a run's result: into "day{Day}" unless a result of that day or later is unsettled, and at day 30
    /// into its director list. An accepted result becomes the unsettled one and the lobby is fetched anew.
    /// True when it was taken (even if a post failed and waits to be sent again).
    /// </summary>
    public async Task<bool> UploadScore(RankDataFull data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            data.Create = new DateTime(Now(), DateTimeKind.Utc);
            data.Level = data.Day == Gameplay.Game.LastDay ? DirectorLevel(data.Price) : 0;
            Log.Info("UIViewLeaderboard.UploadScore: " + Serialize.ToJson(data));
            if (data.Day < 20)
            {
                data.Day = 20;
            }

            var file = File;
            var last = file.LastData;
            var f1 = await F1(last, data);
            var f2 = await F2(last, data);
            if (!f1.Taken && !f2.Taken)
            {
                return false;
            }

            file.LastData = data;
            file.Pending = (f1.Taken ? (f1.Sent ? 0 : FileDataLeaderboard.PendingDay) : file.Pending & FileDataLeaderboard.PendingDay)
                | (f2.Taken ? (f2.Sent ? 0 : FileDataLeaderboard.PendingDirector) : file.Pending & FileDataLeaderboard.PendingDirector);
            file.LastRefreshTick = 0;
            file.Save();
            await Load();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    private static string DayList(int day) => "day" + day.ToString(CultureInfo.InvariantCulture);

    private static string DirectorList(int level) => "day30_" + level.ToString(CultureInfo.InvariantCulture);

    private static async Task<(bool Taken, bool Sent)> F1(RankDataFull? last, RankDataFull data)
    {
        if (last != null && last.Day >= data.Day)
        {
            return (false, false);
        }

        if (last != null)
        {
            await Delete(DayList(last.Day));
        }

        var result = await Post(DayList(data.Day), data);
        if (result != null)
        {
            var job = Gameplay.Game.Ins?.JobName ?? Gameplay.Game.JobNames[Math.Clamp(data.Day - 20, 0, Gameplay.Game.JobNames.Length - 1)];
            GameplayLinks.SideTip.Use(string.Format(CultureInfo.InvariantCulture, UploadTip, result.NewRank + 1, job));
        }

        return (true, result != null);
    }

    private static async Task<(bool Taken, bool Sent)> F2(RankDataFull? last, RankDataFull data)
    {
        if (data.Level == 0)
        {
            return (false, false);
        }

        if (last != null && last.Level >= 1)
        {
            if (last.Level > data.Level)
            {
                return (false, false);
            }

            await Delete(DirectorList(last.Level));
        }

        var result = await Post(DirectorList(data.Level), data);
        File.DirectorOk = data.Level;
        return (true, result != null);
    }

    // the posts of the unsettled result the service has not answered yet, sent while its period lasts
    private static async Task SendPending(FileDataLeaderboard file)
    {
        var last = file.LastData!;
        var pending = file.Pending;
        if ((pending & FileDataLeaderboard.PendingDay) != 0 && await Post(DayList(last.Day), last) != null)
        {
            pending &= ~FileDataLeaderboard.PendingDay;
        }

        if ((pending & FileDataLeaderboard.PendingDirector) != 0 && (last.Level < 1 || await Post(DirectorList(last.Level), last) != null))
        {
            pending &= ~FileDataLeaderboard.PendingDirector;
        }

        if (pending != file.Pending)
        {
            Log.Info("UIViewLeaderboard: the result that waited for the service was uploaded.");
            file.Pending = pending;
            file.Save();
        }
    }

    // without a service or a logged-in player nothing can be posted: the post waits
    private static Task<UpdateScoreResult?> Post(string list, RankDataFull data) =>
        KivListCore.IsOnline && KivListCore.User != null
            ? KivList.UpdateScore(list, 0, data.Json())
            : Task.FromResult<UpdateScoreResult?>(null);

    private static Task<string?> Delete(string list) =>
        KivListCore.IsOnline && KivListCore.User != null ? KivList.DeleteScore(list) : Task.FromResult<string?>(null);
}
