using Shiftbag.Game.Audio;
namespace Shiftbag.Game.Gameplay;

public partial class Game
{
    public const string MusicHome = "BGM_SafeHouse_Dark_01";
    public const string MusicMap = "BGM_MapExploration_Adventure_01";

    /// <summary>The rent of each bag size, by <see cref="bagLevel"/>.</summary>
    public static IReadOnlyList<int> ExtendPrices => _extendPrice;

    /// <summary>Enters an area: music, selling, background; on a change of area the gains of the trip or the rent.</summary>
    public void SetArea(int area)
    {
        AudioManager.Instance.PlayBGM(area == HomeArea ? MusicHome : MusicMap, 1f, 0f, true);
        EnableSell = area == HomeArea;
        BGManager.Ins?.Set(BackgroundOf(area));
        if (area == areaId)
        {
            return;
        }

        ChangeSaver.MarkRun();

        if (startAction && area == HomeArea)
        {
            var gains = GameArchive.Ins.GainCounter;
            var n = Math.Min(Math.Min(_itemCount.Count, itemCountInitial.Count), gains.Count);
            for (var k = 0; k < n; k++)
            {
                var gained = _itemCount[k] - itemCountInitial[k];
                if (gained > 0)
                {
                    gains[k] += gained;
                }
            }
        }

        if (area != HomeArea && areaId == HomeArea)
        {
            // taken at every departure, so a second trip of the day counts only what it brings home
            itemCountInitial = new List<int>(_itemCount);
        }

        if (area != HomeArea && !startAction)
        {
            startAction = true;
            coin -= ExtendPrice;
        }

        areaId = area;
        areaTime = 0f;
    }

    /// <summary>Hands in the chosen target: its items leave the bag, then storage 2, then storage 1, and its reward is paid.</summary>
    public void UploadSubmit(bool ok)
    {
        if (!ok)
        {
            AudioManager.Instance.PlaySound(SeAudio.UISubmitError01, 1f, 0f, false);
            return;
        }

        // the count is of days with a hand-in; a further hand-in on the same day still pays its reward
        if (!uploadFinish)
        {
            uploadCount += 1;
        }

        ChangeSaver.MarkRun();
        AudioManager.Instance.PlaySound(SeAudio.UISubmitSuccess01, 1f, 0f, false);
        uploadFinish = true;
        var target = Target;
        RemoveTargetItems(target.Id1, target.C1);
        RemoveTargetItems(target.Id2, target.C2);
        switch (selectTarget)
        {
            case 0:
                hp += 1;
                break;
            case 1:
                hp += 5;
                break;
            case 2:
                hp += 5;
                if (mp != MpMax)
                {
                    mp += 1;
                }

                break;
        }

        hp = Math.Min(hp, HpMax);
    }

    /// <summary>Buys what the chosen target lacks for <paramref name="totalPrice"/> (the home screen's price of <paramref name="items"/>) and hands it in.</summary>
    public void MakeupItem(int totalPrice, IReadOnlyList<ItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (coin < totalPrice)
        {
            GameplayLinks.SideTip.Use("一键补齐：货币不够！");
            UploadSubmit(false);
            return;
        }

        UploadSubmit(true);
        coin -= totalPrice;
    }

    /// <summary>Ends the day at once after a hand-in and a trip; otherwise asks first.</summary>
    public void NextDayBefore()
    {
        // one day end at a time: the day-end popup or the end of the run is still on screen
        if (!CanEndDay)
        {
            return;
        }

        if (uploadFinish && startAction)
        {
            NextDay();
        }
        else if (uploadFinish)
        {
            Confirm("下班？", "今日未出发，确认继续？", NextDay);
        }
        else
        {
            Confirm("旷工？", "今日未上缴，确认继续？", NextDay);
        }
    }

    /// <summary>Closes the day: the best haul, the penalty, then the run's end or the night's stamina and interest and a new day.</summary>
    public void NextDay()
    {
        // a run that is ending has had its last day end
        if (IsEnding || !IsStart)
        {
            return;
        }

        var oldHp = hp;
        var oldMp = mp;
        var profit = Profit;
        if (Grids.Count > 1 && Grids[1].price > bestPrice)
        {
            bestPrice = Grids[1].price;
            bestPriceData = new GridData();
            bestPriceData.Save(Grids[1]);
        }

        if (!uploadFinish)
        {
            hp -= 30;
        }

        if (hp <= 0)
        {
            // the failed day does not count
            day -= 1;
            ShowGameFinish();
        }
        else if (day < LastDay)
        {
            mp = Math.Min(mp + 3, MpMax);
            coin += profit;
            ShowNextDay(hp - oldHp, mp - oldMp, profit);
            day += 1;
            RefreshData();
            Archive(true);
        }
        else
        {
            ShowGameFinish();
        }
    }

    /// <summary>A stamina recharge is left: fewer than three in this run and none today.</summary>
    public bool RechargeCheck() => rechargeCount < RechargeMax && !recharge;

    /// <summary>Pays a watched recharge ad: 3 stamina, up to the maximum.</summary>
    public void Recharge()
    {
        ChangeSaver.MarkRun();
        recharge = true;
        rechargeCount += 1;
        mp = Math.Min(mp + 3, MpMax);
    }

    private static BGType BackgroundOf(int area) => area switch
    {
        0 => BGType.Bg1,
        2 => BGType.Bg2,
        4 => BGType.Home,
        6 => BGType.Bg3,
        8 => BGType.Bg4,
        _ => BGType.Road,
    };

    private void RemoveTargetItems(int id, int count)
    {
        for (var n = 0; n < count; n++)
        {
            foreach (var grid in RemovalOrder())
            {
                if (grid.Remove(id))
                {
                    break;
                }
            }
        }
    }

    // the bag first, then the second storage, the first storage last
    private IEnumerable<ItemGrid> RemovalOrder()
    {
        if (Grids.Count > 0)
        {
            yield return Grids[0];
        }

        if (Grids.Count > 2)
        {
            yield return Grids[2];
        }

        if (Grids.Count > 1)
        {
            yield return Grids[1];
        }
    }
}
