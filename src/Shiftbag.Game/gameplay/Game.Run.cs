using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

public partial class Game
{
    /// <summary>
    /// Sets up the day loop: the catalogue, the player record and the views; the three counted grids must be
    /// set (<see cref="UseGrids"/>). Starts the periodic save of the account's game record, then the login.
    /// </summary>
    public void Init()
    {
        if (ItemSystem.Ins is { } items)
        {
            items.Init();
        }
        else
        {
            Log.Error("Game.Init: there is no ItemSystem in the loaded scenes.");
        }

        GameArchive.Ins.Init();
        InitScreens();
        CheckGrids();
        _autoSaveTime = 0f;
        _autoSave = true;
        ShowLogin();
    }

    /// <summary>Resumes the stored run, or shows the lobby when none is stored.</summary>
    public void LoadGame()
    {
        var text = FileDataLoader.Load(ArchivePath);
        if (string.IsNullOrEmpty(text))
        {
            ShowLobby();
            return;
        }

        GameStart(text);
        RefreshLobby();
    }

    /// <summary>Begins a run from the stored run text, or a new run when <paramref name="data"/> is null.</summary>
    public void GameStart(string? data)
    {
        if (IsStart)
        {
            return;
        }

        IsStart = true;
        var amount = ItemSystem.Ins?.ItemAmount ?? 0;
        while (_itemCount.Count < amount)
        {
            _itemCount.Add(0);
        }

        PushHome();
        SetArea(HomeArea);
        foreach (var grid in Grids)
        {
            grid.Clear();
        }

        for (var i = 0; i < _itemCount.Count; i++)
        {
            _itemCount[i] = 0;
        }

        if (data != null && Resume(data))
        {
            return;
        }

        runTime = 0f;
        rechargeCount = 0;
        adBoxNext = 0;
        bestPrice = 0;
        uploadCount = 0;
        cardBox = 0;
        hp = NewRunHp;
        mp = NewRunMp;
        day = 1;
        coin = 0;
        var skin = GameArchive.Ins.GetSelectSkin();
        skinId = skin.Skin;
        fineness = skin.Fineness;
        bestPriceData = new GridData();
        RefreshData();
        Archive(true);
    }

    /// <summary>Ends the run: what the grids hold is paid out, the run archive is emptied.</summary>
    public void GameOver()
    {
        IsStart = false;
        foreach (var grid in Grids)
        {
            coin += grid.price;
            grid.Clear();
        }

        Archive(false);
        CloseHome();
        ShowLobby();
    }

    /// <summary>Writes the run archive: the run fields with <paramref name="save"/>, else the empty text; then the player record.</summary>
    public void Archive(bool save) => Archive(save, later: false);

    /// <summary>Writes the run as it stands after a change: the texts are made now and written by the writer thread.</summary>
    public void ArchiveChange() => Archive(true, later: true);

    private void Archive(bool save, bool later)
    {
        var text = string.Empty;
        if (save)
        {
            for (var i = 0; i < Grids.Count && i < gridData.Count && i < 3; i++)
            {
                gridData[i].Save(Grids[i]);
            }

            OnSave?.Invoke();
            text = GameRunArchive.Write(this);
        }

        if (later)
        {
            FileDataLoader.SaveLater(ArchivePath, text);
            GameArchive.Ins.SaveLater();
        }
        else
        {
            FileDataLoader.Save(ArchivePath, text);
            GameArchive.Ins.Save();
        }

        ChangeSaver.RunWritten();
    }

    /// <summary>Prepares a new day: targets, map, the day's flags; the analytics event and the daily reward.</summary>
    public void RefreshData()
    {
        RefreshTarget(true);
        if (gridData.Count > 3)
        {
            gridData.RemoveRange(3, gridData.Count - 3);
        }

        AreaBuild();
        areaId = HomeArea;
        startAction = false;
        uploadFinish = false;
        adBoxUnlock = false;
        adBoxFinish = false;
        recharge = false;
        adBoxPrice = 0;
        refreshCount = 0;
        refreshAd = false;
        OnRefresh?.Invoke();

        var archive = GameArchive.Ins;
        if (day <= 10 && archive.EventLogDay == day)
        {
            archive.EventLogDay++;
            Platform.PlatformKits.Store.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "day_{0}", day));
        }

        if (day <= 20 && day == archive.EveryDayRight + 2)
        {
            ShowDailyReward(day - 1);
            archive.EveryDayRight++;
        }
    }

    /// <summary>Draws three new targets (with <paramref name="reset"/>), each different from the one before, and notes their kinds.</summary>
    public void RefreshTarget(bool reset)
    {
        if (reset)
        {
            ChangeSaver.MarkRun();
        }

        for (var i = 0; i < 3; i++)
        {
            if (reset)
            {
                targets[i] = KpiGen.GetOther(i, day - 1, targets[i]);
            }

            _targetId[2 * i] = targets[i].Id1;
            _targetId[(2 * i) + 1] = targets[i].Id2;
        }

        StarRefresh();
    }

    /// <summary>Shows or hides the target star of every item on the counted grids.</summary>
    public void StarRefresh()
    {
        foreach (var grid in Grids)
        {
            foreach (var item in grid.items)
            {
                item.StarCheck();
            }
        }
    }

    /// <summary>What the player is told when a stored run could not be resumed whole.</summary>
    public const string ArchiveRepairedTip = "存档有部分损坏，已恢复能读出的部分";

    /// <summary>What the player is told when a stored run could not be read at all.</summary>
    public const string ArchiveLostTip = "存档无法读取，已开始新的一局";

    // overwrites the run fields from the stored text and loads the grids; false when the text cannot be read at
    // all. The stored file is kept aside whenever it was not read whole, since the next save writes over it.
    private bool Resume(string data)
    {
        IReadOnlyList<string> repairs;
        try
        {
            repairs = GameRunArchive.Read(this, data);
        }
        catch (FormatException e)
        {
            Log.Error("Game.GameStart: the run archive cannot be read (" + e.Message + "); a new run starts.");
            StoredFile.KeepCopy(ArchivePath, e.Message);
            ScreenSideTip.Instance.Use(ArchiveLostTip);
            return false;
        }

        if (repairs.Count > 0)
        {
            var what = string.Join("; ", repairs);
            Log.Warning("Game.GameStart: the run archive was read in part, these members take a new run's values: " + what);
            StoredFile.KeepCopy(ArchivePath, what);
            ScreenSideTip.Instance.Use(ArchiveRepairedTip);
        }

        if (Grids.Count > 0)
        {
            Grids[0].ExtendWidth(bagLevel + 4);
        }

        for (var i = 0; i < Grids.Count && i < 3; i++)
        {
            gridData[i].Load(Grids[i]);
        }

        // the map and the targets are drawn for the day again when what was stored of them is lost
        if (Damaged(repairs, "areaData"))
        {
            AreaBuild();
        }

        RefreshTarget(Damaged(repairs, "targets"));
        OnRefresh?.Invoke();
        return true;
    }

    private static bool Damaged(IReadOnlyList<string> repairs, string member) =>
        repairs.Any(r => r.StartsWith(member + ":", StringComparison.Ordinal));
}
