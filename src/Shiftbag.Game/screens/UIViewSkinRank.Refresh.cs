using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

// posting the owned skins, fetching the lists and drawing them
public sealed partial class UIViewSkinRank
{
    /// <summary>The common list, after the first week.</summary>
    public const string ListName = "skin";

    /// <summary>The weekday areas' lists, {0} being the area 0–6.</summary>
    public const string AreaListFormat = "skin{0}";

    /// <summary>Entries a fetch asks for.</summary>
    public const int PageSize = 20;

    /// <summary>Ticks between two fetches of the list.</summary>
    public const long FetchInterval = 6000000000;

    /// <summary>A fineness is posted as this many score points per unit.</summary>
    public const double ScoreScale = 10000000;

    // fineness values are floats written and read back; closer than this they are the same skin
    private const float FinenessTolerance = 1e-5f;

    /// <summary>The score a fineness is posted with, truncated.</summary>
    public static int ScoreOf(float fineness) => (int)(fineness * ScoreScale);

    /// <summary>
    /// Local midnight of the day a week after <paramref name="joinTick"/> (UTC ticks), in local ticks: the end
    /// of the player's week in a weekday area, whose weekday names the area.
    /// </summary>
    public static long ResetTick(long joinTick)
    {
        var utc = new DateTime(joinTick + FileDataSkinRank.Week, DateTimeKind.Utc);
        return (utc + Clock.Source.LocalOffset(utc)).Date.Ticks;
    }

    /// <summary>The entry id of an owned skin: the leaderboard user's id shifted left by 8 bits, or-ed with the skin's id.</summary>
    public static int EntryId(int userId, int skinId) => (userId << 8) | skinId;

    /// <summary>Refreshes, then draws the lists when anything new came or the screen was never drawn.</summary>
    public async Task Load()
    {
        var fresh = await Refresh();
        if (!fresh && _init)
        {
            return;
        }

        _init = true;
        _load = false;
        Draw();
    }

    /// <summary>
    /// Brings the service in line with the owned skins (a logged-in player's only), then fetches the list and the
    /// player's best entry when the next fetch is due. Completes true when it stored a new page.
    /// </summary>
    public async Task<bool> Refresh()
    {
        var file = FileDataSkinRank.Ins;
        var online = KivListCore.IsOnline;
        var now = online ? KivListCore.Http.GetTick() : Clock.UtcNow.Ticks;
        var changed = false;
        if (file.JoinTick == 0)
        {
            file.JoinTick = now;
            changed = true;
        }

        var reset = ResetTick(file.JoinTick);
        var area = (int)new DateTime(reset).DayOfWeek;
        _targetArea = area;
        _targetRank = now < reset ? string.Format(CultureInfo.InvariantCulture, AreaListFormat, area) : ListName;
        var user = GameArchive.Ins.User;

        // without a service nothing could be posted: the cache keeps saying what the service holds
        if (user != null && online)
        {
            if (now >= reset && file.NextTick <= reset && file.SkinData.Count > 0)
            {
                file.SkinData.Clear();
                changed = true;
            }

            changed |= await Synchronise(file, user.Id, area, now);
        }

        // a record that did not change is not written again: opening the screen often costs no write
        if (now < file.NextTick)
        {
            if (changed)
            {
                file.Save();
            }

            return false;
        }

        // held to the week's end only before it: pinned there after it, every opening would fetch again and, with
        // the next tick never past the end, empty the cache and post every skin again
        file.NextTick = now < reset ? Math.Min(now + FetchInterval, reset) : now + FetchInterval;
        var rank = online ? await KivList.GetByRank(_targetRank, take: PageSize) : null;
        if (rank == null)
        {
            file.Save();
            return false;
        }

        rank.Data ??= new List<Ranking>();
        file.Rank = rank;
        // with no skin to rank the player's own entry goes, rather than show one that was sold
        file.Best = user != null && BestOf(file.SkinData) is { } best
            ? await KivList.GetNearby(_targetRank, EntryId(user.Id, best.Id), 0)
            : null;

        file.Save();
        return true;
    }

    /// <summary>Fetches the next page of the list in use and adds its rows; a failure stops further pages until the screen is drawn again.</summary>
    public async Task LoadMoreData()
    {
        _load = true;
        var rank = FileDataSkinRank.Ins.Rank;
        if (rank == null || rank.Data.Count >= rank.Count || !KivListCore.IsOnline)
        {
            return;
        }

        var page = await KivList.GetByRank(_targetRank, skip: rank.Data.Count, take: PageSize);

        // a refresh may have replaced the list meanwhile; the page belongs to the old one
        if (page?.Data == null || !ReferenceEquals(rank, FileDataSkinRank.Ins.Rank))
        {
            return;
        }

        rank.Data.AddRange(page.Data);
        list?.RefreshIncremental(RowCount(rank));
        _load = false;
    }

    private static int RowCount(RankResult? rank) =>
        rank is { Count: >= MinShownCount } ? Math.Max(0, rank.Data.Count - PedestalCount) : 0;

    // deletes the entries of skins no longer owned as posted, then posts the owned skins not yet posted; failed
    // requests are not retried, and the cache says what was asked of the service; true when the cache changed
    private async Task<bool> Synchronise(FileDataSkinRank file, int userId, int area, long now)
    {
        var changed = false;
        var owned = GameArchive.Ins.SkinData;
        var cache = file.SkinData;
        for (var i = cache.Count - 1; i >= 0; i--)
        {
            var posted = cache[i];
            if (!owned.Exists(s => Same(s, posted)))
            {
                await KivList.DeleteScore(_targetRank, EntryId(userId, posted.Id));
                cache.RemoveAt(i);
                changed = true;
            }
        }

        foreach (var skin in owned.ToArray())
        {
            if (cache.Exists(s => Same(s, skin)))
            {
                continue;
            }

            await KivList.UpdateScore(_targetRank, EntryId(userId, skin.Id), ScoreOf(skin.Fineness), SkinRankData.CreateData(skin.Skin, area));
            cache.Add(skin);
            file.NextTick = now;
            changed = true;
        }

        return changed;
    }

    private static bool Same(SkinData a, SkinData b) =>
        a.Id == b.Id && a.Skin == b.Skin && MathF.Abs(a.Fineness - b.Fineness) <= FinenessTolerance;

    // the cached skin of lowest fineness below 5; the first wins a tie
    private static SkinData? BestOf(List<SkinData> skins)
    {
        SkinData? best = null;
        foreach (var skin in skins)
        {
            if (skin.Fineness < 5f && (best == null || skin.Fineness < best.Value.Fineness))
            {
                best = skin;
            }
        }

        return best;
    }

    private void Draw()
    {
        var file = FileDataSkinRank.Ins;
        var rank = file.Rank;
        var shown = rank is { Count: >= MinShownCount } && rank.Data.Count > 0;
        list?.Refresh(shown ? RowCount(rank) : 0);
        for (var i = 0; i < PedestalCount; i++)
        {
            var entry = shown && i < rank!.Data.Count ? rank.Data[i] : null;
            if (_items[i] is { } item)
            {
                if (entry != null)
                {
                    item.Set(i, entry);
                }

                item.SceneObject.SetActive(entry != null);
            }
        }

        _tip?.SceneObject.SetActive(!shown);
        var self = _items[PedestalCount];
        var best = shown && file.Best is { Data.Count: > 0 } b ? b.Data[0] : null;
        if (self != null)
        {
            if (best != null)
            {
                self.Set(file.Best!.Start, best);
            }

            self.SceneObject.SetActive(best != null);
        }

        if (list?.ScrollView?.ViewRect is { } view && _listHeight > 0f)
        {
            view.SizeDelta = new System.Numerics.Vector2(view.SizeDelta.X, best != null && listHeightWithSelf > 0f ? listHeightWithSelf : _listHeight);
            list.ApplyLayout();
        }
    }
}
