using System.Reflection;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Gameplay;

// Where the day loop meets the screens. The built screens are pushed by class; the login and the lobby,
// which arrive with their own parts of the game, are looked up by class name, so each call works as soon as
// its screen is registered. The calls that carry values are events the screens subscribe to.
public partial class Game
{
    public const string LoginView = "UIViewLogin";
    public const string LobbyView = "UIViewLeaderboard";

    private static readonly MethodInfo GetView = typeof(UIManager).GetMethod(nameof(UIManager.Get))!;

    /// <summary>The day-end popup is due (its Use): change of health, change of stamina, the day's interest.</summary>
    public event Action<int, int, int>? NextDayPopupRequested;

    /// <summary>The run has ended (the end-of-run banner's Run).</summary>
    public event Action? GameFinishRequested;

    /// <summary>A daily reward was unlocked (the daily-reward popup's ShowPopup with this day).</summary>
    public event Action<int>? DailyRewardRequested;

    /// <summary>The hazard sends the player to this area (the map screen's MoveTo); with no listener the area is entered directly.</summary>
    public event Action<int>? MapMoveRequested;

    /// <summary>A run was resumed from the lobby's start; the lobby refreshes what it shows.</summary>
    public event Action? LobbyRefreshRequested;

    /// <summary>Sets the counted grids: the bag, base storage 1 and base storage 2.</summary>
    public void UseGrids(ItemGrid bag, ItemGrid storage1, ItemGrid storage2)
    {
        ArgumentNullException.ThrowIfNull(bag);
        ArgumentNullException.ThrowIfNull(storage1);
        ArgumentNullException.ThrowIfNull(storage2);
        Grids.Clear();
        Grids.Add(bag);
        Grids.Add(storage1);
        Grids.Add(storage2);
    }

    /// <summary>The registered view whose class is named <paramref name="className"/>, or null.</summary>
    public static UIView? FindView(string className)
    {
        var manager = UIManager.Ins;
        if (manager == null)
        {
            return null;
        }

        foreach (var view in manager.SceneObject.GetComponentsInChildren<UIView>(includeInactive: true))
        {
            var type = view.GetType();
            if (type.Name == className)
            {
                return GetView.MakeGenericMethod(type).Invoke(manager, null) as UIView;
            }
        }

        return null;
    }

    private void CheckGrids()
    {
        if (Grids.Count != 3)
        {
            Log.Warning("Game.Init: the bag and the two storage grids are not set (UseGrids); nothing is counted.");
        }
    }

    // the login screen shows the status bars and hands over to LoadGame; without it both happen at once
    private void ShowLogin()
    {
        if (!Push(LoginView))
        {
            Push(UIManager.Ins?.Get<InfoView>());
            Push(UIManager.Ins?.Get<CoinView>());
            LoadGame();
        }
    }

    // without a lobby the run starts at once, resumed or new
    private void ShowLobby()
    {
        if (!Push(LobbyView))
        {
            GameStart(null);
        }
    }

    private void RefreshLobby() => LobbyRefreshRequested?.Invoke();

    private void PushHome()
    {
        if (!Push(UIManager.Ins?.Get<UIViewHome>()))
        {
            Log.Info("Game: no home screen is registered.");
        }
    }

    private static void CloseHome() => UIManager.Ins?.Get<UIViewHome>()?.Close();

    private void ShowNextDay(int hpChange, int mpChange, int profit) => NextDayPopupRequested?.Invoke(hpChange, mpChange, profit);

    private void ShowGameFinish() => GameFinishRequested?.Invoke();

    private void ShowDailyReward(int rewardDay) => DailyRewardRequested?.Invoke(rewardDay);

    private void MapMoveTo(int area)
    {
        if (MapMoveRequested != null)
        {
            MapMoveRequested(area);
        }
        else
        {
            SetArea(area);
        }
    }

    private static bool Push(string className) => Push(FindView(className));

    private static bool Push(UIView? view)
    {
        if (view == null)
        {
            return false;
        }

        view.Open();
        return true;
    }

    /// <summary>The run's notices go to the scene's side tip, or to the log while there is none.</summary>
    private sealed class ScreenSideTip : ISideTip
    {
        public static readonly ScreenSideTip Instance = new();

        public void Use(string text)
        {
            if (SideTip.Ins is { } tip)
            {
                tip.Use(text);
            }
            else
            {
                Log.Info("SideTip: " + text);
            }
        }
    }
}
