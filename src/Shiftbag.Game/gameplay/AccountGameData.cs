using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>The account's general game record: protected money and a few progress fields.</summary>
public class AccountGameData
{
    public string? OfflineMgrTime;
    public ENumber64? Currency;
    public PeriodicityNumber? CurHangUpLevelCount;
    public List<int>? InitCardIds;
    public int HangLevel;
    public List<AwardOfflineDuration>? OnlineAwardDurationList;
    public int CurHomeLandLevel;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => CurrencyOverlaid = null;

    /// <summary>Raised when coins are credited (coins, whether shown); the coin sound listens here.</summary>
    public static event Action<long, bool>? CurrencyOverlaid;

    public int GetMaxOnlineDuration => (HangLevel * 10) + 10;

    public int GetMaxOfflineDuration => (HangLevel * 60) + 60;

    public long GoldCurrency => Currency?.Read() ?? 0;

    public bool IsNull() => false;

    /// <summary>Creates every missing member; a missing daily counter also saves the record.</summary>
    public void NullCheck()
    {
        Currency ??= new ENumber64();
        OnlineAwardDurationList ??= new List<AwardOfflineDuration>();
        var counterMissing = CurHangUpLevelCount == null;
        CurHangUpLevelCount ??= new PeriodicityNumber(GameConstConfig.Instance.MaxHangUpLevelAdCount);
        InitCardIds ??= new List<int>();
        if (counterMissing)
        {
            Account.Instance.Save(SaveData.Game);
        }
    }

    /// <summary>Refills the daily counter when <paramref name="curTime"/> (ms since 1970) begins a new day.</summary>
    public void UpdateCurrentTime(long curTime)
    {
        CurHangUpLevelCount ??= new PeriodicityNumber(GameConstConfig.Instance.MaxHangUpLevelAdCount);
        CurHangUpLevelCount.CheckTime(AccountSystemData.StartTime.AddMilliseconds(curTime), GameConstConfig.Instance.MaxHangUpLevelAdCount);
    }

    /// <summary>Credits <paramref name="coin"/>, plays the coin sound and saves the record.</summary>
    public void OverlyCurrency(long coin, bool hasShow)
    {
        Currency ??= new ENumber64();
        Currency.Add(coin);
        CurrencyOverlaid?.Invoke(coin, hasShow);
        Account.Instance.Save(SaveData.Game);
    }

    public void RefreshOfflineAwardLog()
    {
    }
}
