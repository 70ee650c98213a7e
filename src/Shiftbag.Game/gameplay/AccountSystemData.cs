using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>The account's settings record: volumes, vibration, creation time and the daily ad counter.</summary>
public class AccountSystemData
{
    public static readonly DateTime PointTime = new(2023, 1, 1, 0, 0, 0);
    public static readonly DateTime StartTime = new(1970, 1, 1, 0, 0, 0);

    public float BGMValue = 1f;
    public float BSEValue = 0.5f;
    public float SEValue = 0.8f;
    public PeriodicityNumber? AdShowCount;

    /// <summary>Milliseconds since 1970 of the midnight the account was made; 0 until set.</summary>
    public long CreateTime;

    public List<string>? CompleteGuideTable;
    public bool HasCompleteInitStory;
    public bool HasCompleteRename;
    public List<int>? SystemMissionId;
    public float ShakeValue = 1f;

    /// <summary>Now in milliseconds since 1970, as the game's clock tells it.</summary>
    public long CurrentTime => Account.CurrentTime;

    public DateTime CurrentDateTime => StartTime.AddMilliseconds(CurrentTime);

    public TimeSpan CreateTotalTimeSpan => TimeSpan.FromMilliseconds(CurrentTime - CreateTime);

    public bool IsNull() => AdShowCount == null;

    /// <summary>Creates every missing member; nothing is saved.</summary>
    public void NullCheck()
    {
        AdShowCount ??= new PeriodicityNumber(GameGlobalConfig.Instance.EveryDayAdLimit);
        CompleteGuideTable ??= new List<string>();
        SystemMissionId ??= new List<int>();
    }

    /// <summary>Records the creation day if unset, refills the daily ads on a new day, and saves.</summary>
    public void UpdateCurrentTime(long curTime)
    {
        CheckCreateTime(curTime);
        AdShowCount ??= new PeriodicityNumber(GameGlobalConfig.Instance.EveryDayAdLimit);
        AdShowCount.CheckTime(CurrentDateTime, GameGlobalConfig.Instance.EveryDayAdLimit);
        Account.Instance.Save(SaveData.System);
    }

    /// <summary>Once only: stores midnight of the day of <paramref name="curTime"/> as the creation time.</summary>
    public void CheckCreateTime(long curTime)
    {
        if (CreateTime != 0)
        {
            return;
        }

        var day = StartTime.AddMilliseconds(curTime).Date;
        CreateTime = (long)(day - StartTime).TotalMilliseconds;
        Log.Info("User Create Time：" + day.ToString("d", CultureInfo.CurrentCulture));
        Account.Instance.Save(SaveData.System);
    }

    /// <summary>One rewarded video fewer left today.</summary>
    public void AddVideoAdCount()
    {
        AdShowCount ??= new PeriodicityNumber(GameGlobalConfig.Instance.EveryDayAdLimit);
        AdShowCount.Add(-1);
        Account.Instance.Save(SaveData.System);
    }

    public void NewDay()
    {
    }
}
