using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Scenarios;

/// <summary>The skin ranking filled with a sample week of an area, and the gift-code popup with a code typed in.</summary>
public static class SkinRankScenarios
{
    /// <summary>The skin ranking: three pedestals, the list, the player's own best at the bottom.</summary>
    public const string SkinRank = "screen-skin-rank";

    /// <summary>The gift-code popup with a code in its field.</summary>
    public const string Gift = "screen-gift";

    /// <summary>The code typed into the gift popup.</summary>
    public const string SampleCode = "SPRING-2026";

    // entries the sample list reports, of which one page is shown
    private const int SampleCount = 46;

    private const int SettleFrames = 40;

    private static readonly string[] _names = ["夜行快递员", "玩家1024", "背包收纳师", "废土拾荒者", "玩家2077", "零号仓管", "深夜搬砖人", "玩家318", "锈铁骑士", "搜箱达人"];

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(SkinRank, static () => BootScenarios.UntilHome(new Scenario(SkinRank))
            .Do("a sample ranking, fetched a moment ago", FillSample)
            .Do("open the ranking", static () => OnScreen.View<UIViewSkinRank>().Open())
            .Until("the ranking drawn", static () => OnScreen.View<UIViewSkinRank>().Loading is { IsCompleted: true }, SettleFrames)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(Gift, static () => BootScenarios.UntilHome(new Scenario(Gift))
            .Do("open the gift popup", static () => OnScreen.View<UIPopupGift>().Open())
            .Wait(2)
            .Click(OnScreen.Widget<UIPopupGift>("Input_Code"))
            .Type(SampleCode)
            .Wait(SettleFrames));
    }

    // a page of twenty of the area's entries and the player's best, kept in memory only: the next fetch is not due,
    // so the screen draws what it holds and writes nothing
    private static void FillSample()
    {
        var file = FileDataSkinRank.Ins;
        var now = Clock.UtcNow.Ticks;
        file.JoinTick = now;
        file.NextTick = now + UIViewSkinRank.FetchInterval;
        var page = new RankResult { Start = 0, Count = SampleCount };
        for (var i = 0; i < 20; i++)
        {
            page.Data.Add(Entry(i));
        }

        file.Rank = page;
        file.Best = new RankResult { Start = 13, Count = 1, Data = [Entry(13, "我")] };
    }

    private static Ranking Entry(int rank, string? name = null) => new()
    {
        User = new KivUser { Id = ((1000 + rank) << 8) | 1, Name = name ?? _names[rank % _names.Length] },
        Score = 300000 + (rank * rank * 41000) + (rank * 7321),
        Data = SkinRankData.CreateData(rank % 6, (rank * 3) % 7),
    };
}
