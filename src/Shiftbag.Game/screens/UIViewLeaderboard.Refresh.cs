using System.Globalization;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

// fetching the tier lists (at most once every ten minutes, and always once the period has turned), the
// period turn with its "login" registration, and the daily settlement of the player's unsettled result
public sealed partial class UIViewLeaderboard
{
    /// <summary>The sixteen lists, in the order they are fetched and stored: eleven day tiers, four director tiers, "login".</summary>
    public static readonly string[] Keys =
    [
        "day20", "day21", "day22", "day23", "day24", "day25", "day26", "day27", "day28", "day29", "day30",
        "day30_1", "day30_2", "day30_3", "day30_4", "login",
    ];

    /// <summary>The list of every player who opened the lobby in the period.</summary>
    public const string LoginList = "login";

    /// <summary>Ticks between two fetches: ten minutes.</summary>
    public const long RefreshInterval = 6_000_000_000L;

    /// <summary>How long after the reset a result is still paid: one day in ticks.</summary>
    public const long SettleWindow = 864_000_000_000L;

    /// <summary>Skin coins per exhibit shown, paid at each settlement.</summary>
    public const int ExhibitReward = 1000;

    /// <summary>The archive's gain counter that counts the exhibits.</summary>
    public const int ExhibitCounter = 22;

    /// <summary>The title of the settlement's popup.</summary>
    public const string SettleTitle = "每日结算";

    // the player's own tier comes to rest with its centre this far below the top of the view; the last
    // 360 units of the tower (the ground under the start bar) are never scrolled to for it
    private const float MineDepth = 940f;
    private const float ScrollReserve = 2280f;
    private const float ViewHeight = 1920f;

    private Task<bool>? _refreshing;

    /// <summary>Fetches (through <see cref="Refresh"/>) and builds; callers need not wait.</summary>
    public async Task Load()
    {
        try
        {
            var r = await Refresh();
            if (!r && _init)
            {
                return;
            }

            _init = true;
            Build();
            if (File.LastData is { } last)
            {
                await Frames.Next();
                _targetPosY = TargetOf(last);
            }
            else
            {
                _targetPosY = -1;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// Fetches the lists when due and stores them; at the first fetch after the service's period reset, settles
    /// the unsettled result. True when new lists were stored. One fetch runs at a time; a second call waits for it.
    /// </summary>
    public async Task<bool> Refresh()
    {
        while (_refreshing is { IsCompleted: false } running)
        {
            await running;
        }

        var task = RefreshOnce();
        _refreshing = task;
        return await task;
    }

    /// <summary>The coins a result of <paramref name="day"/> earns from the lists of the period that ended.</summary>
    public int SettleCoins(IReadOnlyList<RankResult?> history, int day)
    {
        ArgumentNullException.ThrowIfNull(history);
        var i = Math.Clamp(day - 20, 0, DayGroups - 1);
        var share = _shareValue[i];
        var pool = GetTotalShare(history, 0);
        var n = i < history.Count ? history[i]?.Count ?? 0 : 0;
        if (n < 2)
        {
            n = 1;
        }

        // single precision, as the pool's shares are given
        return (int)MathF.Round(share * pool / n, MidpointRounding.ToEven);
    }

    /// <summary>The leaderboard client's now (server-adjusted ticks), or the clock's while the client is not started.</summary>
    internal static long Now() => KivListCore.IsOnline ? KivListCore.Http.GetTick() : Clock.UtcNow.Ticks;

    private async Task<bool> RefreshOnce()
    {
        try
        {
            var file = File;
            var now = Now();
            if (now < file.LastRefreshTick)
            {
                return false;
            }

            file.LastRefreshTick = Math.Min(now + RefreshInterval, file.NextResetTick);
            if (!KivListCore.IsOnline)
            {
                return false;
            }

            if (file.Pending != 0 && file.LastData != null && now < file.NextResetTick)
            {
                await SendPending(file);
            }

            var lists = await KivList.PatchRank(take: CharactorCount, last: true, keys: Keys);
            if (lists == null || lists.Count != Keys.Length || lists.Any(l => l == null))
            {
                return false;
            }

            FillLogin(lists);
            file.Data = lists;
            InsertSelf(file);

            var diff = now - file.NextResetTick;
            if (diff < 0)
            {
                file.Save();
                return true;
            }

            return await TurnPeriod(file, diff);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    // the day-20 group also shows players who only logged in, and counts them
    private static void FillLogin(List<RankResult> lists)
    {
        var login = lists[^1];
        var day20 = lists[0];
        login.Data ??= new List<Ranking>();
        day20.Data ??= new List<Ranking>();
        var n = Math.Min(Math.Min(login.Count, CharactorCount), login.Data.Count);
        while (day20.Data.Count < n)
        {
            day20.Data.Add(login.Data[day20.Data.Count]);
        }

        var sum = 0;
        for (var i = 0; i < DayGroups; i++)
        {
            sum += lists[i].Count;
        }

        // a day list ahead of "login" (its reset seen first) must not take players away from day 20
        var fill = Math.Max(0, login.Count - sum);
        File.FillCount = fill;
        day20.Count += fill;
    }

    // the player always sees himself among the eight of his tier
    private static void InsertSelf(FileDataLeaderboard file)
    {
        if (file.LastData is not { } last || KivListCore.User is not { } user)
        {
            return;
        }

        var index = last.Day + last.Level - 20;
        if (index < 0 || index >= Keys.Length - 1 || file.Data[index].Data is not { Count: CharactorCount } page)
        {
            return;
        }

        if (page.Any(e => e?.User?.Id == user.Id))
        {
            return;
        }

        var entry = page[^1] ?? new Ranking();
        page.RemoveAt(page.Count - 1);

        // a plain copy of the user: the stored lists never hold the login token
        entry.User = new KivUser { Id = user.Id, Name = user.Name, Avatar = user.Avatar };
        entry.Data = last.Json();
        page.Insert(5, entry);
    }

    private async Task<bool> TurnPeriod(FileDataLeaderboard file, long diff)
    {
        var definition = await KivListData.GetList(LoginList);
        List<RankResult>? history = null;
        var pays = file.LastData != null && diff <= SettleWindow;
        if (pays)
        {
            history = await KivList.PatchRank(skip: 0, take: 0, history: true, keys: Keys);
        }

        // without the new reset time, or without the lists to pay from, the turn is taken at the next fetch
        if (definition == null || (pays && (history == null || history.Count != Keys.Length)))
        {
            file.LastRefreshTick = Math.Min(file.LastRefreshTick, Now() + RefreshInterval);
            file.Save();
            return true;
        }

        file.NextResetTick = definition.NextResetAt.Ticks;
        if (KivListCore.User != null)
        {
            await KivList.UpdateScore(LoginList, 0);
        }

        var text = new StringBuilder();
        var archive = GameArchive.Ins;
        if (file.LastData is { } last)
        {
            if (pays)
            {
                var coins = SettleCoins(history!, last.Day);
                archive.SkinCoin += coins;
                text.AppendFormat(CultureInfo.InvariantCulture, "游玩日期：{0}\n生存{1}天，瓜分{2}股份！\n获得{3}皮肤币！",
                    DateText(last.Create), last.Day, _shareValue[Math.Clamp(last.Day - 20, 0, DayGroups - 1)].ToString("P2", Percent), coins);
            }
            else
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "游玩日期：{0}\n错过结算时间！", DateText(last.Create));
            }

            file.LastData = null;
            file.Pending = 0;
            if (file.DirectorOk > 0)
            {
                OnReward(file.DirectorOk);
                file.DirectorOk = 0;
                file.DirectorFinish = 0;
            }
        }

        var exhibits = archive.GainCounter.Count > ExhibitCounter ? archive.GainCounter[ExhibitCounter] : 0;
        var bonus = ExhibitReward * exhibits;
        if (bonus > 0)
        {
            archive.SkinCoin += bonus;
            text.AppendFormat(CultureInfo.InvariantCulture, "\n展柜奖励 +{0}", bonus);
        }

        if (text.Length > 0)
        {
            UIPopupConfirm.Set(SettleTitle, text.ToString());
        }

        file.Save();
        archive.EveryDayLeft = 0;
        archive.EveryDayRight = 0;
        archive.Save();
        return true;
    }

    // the scroll position that brings the player's tier into view: child Day + Level − 19 of the container
    // (child 0 is the ground), clamped to the tower
    private int TargetOf(RankDataFull last)
    {
        if (_groupRoot == null)
        {
            return -1;
        }

        var container = _groupRoot.SceneObject;
        var index = last.Day + last.Level - 19;
        if (index < 1 || index >= container.ChildCount || container.GetChild(index).GetComponent<UIRect>() is not { } child)
        {
            return -1;
        }

        var b = -MineDepth - child.AnchoredPosition.Y;
        var top = _groupRoot.SizeDelta.Y - ScrollReserve;
        if (b < 0f)
        {
            b = 0f;
        }
        else if (b > top)
        {
            b = top;
        }

        return (int)b;
    }

    private static string DateText(DateTime create) =>
        DateTime.SpecifyKind(create, DateTimeKind.Utc).ToLocalTime().ToString("yyyy/M/d HH:mm", CultureInfo.InvariantCulture);
}
