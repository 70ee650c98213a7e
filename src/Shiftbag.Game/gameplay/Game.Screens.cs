using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Gameplay;

// Where the day loop meets the screens: every screen the model opens is reached here, by its class. The login
// and the lobby come with the online part of the game; whichever view takes their role (ILoginScreen,
// ILobbyScreen) is used, and until one does, a start goes straight on to the run. The events tell listeners
// what the screens were asked to show; the screens themselves are called directly.
public partial class Game
{
    private Routine? _ending;

    /// <summary>The day-end popup was asked for: change of health, change of stamina, the day's interest.</summary>
    public event Action<int, int, int>? NextDayPopupRequested;

    /// <summary>The run has ended: the end-of-run banner is up and the run closes after its wait.</summary>
    public event Action? GameFinishRequested;

    /// <summary>A daily reward was unlocked (the daily-reward popup's ShowPopup with this day).</summary>
    public event Action<int>? DailyRewardRequested;

    /// <summary>The hazard sends the player to this area (the map screen's MoveTo); with no listener the area is entered directly.</summary>
    public event Action<int>? MapMoveRequested;

    /// <summary>A run was resumed from the lobby's start; the lobby refreshes what it shows.</summary>
    public event Action? LobbyRefreshRequested;

    /// <summary>
    /// The run is ending: the banner's wait runs, and until the run is closed no key or pointer reaches the
    /// screens and no day ends again.
    /// </summary>
    public bool IsEnding => _ending != null;

    /// <summary>A day end may start now: a run in play, not ending, and no day-end popup still on screen.</summary>
    public bool CanEndDay => IsStart && !IsEnding && UIManager.Ins?.IsShown(Screen<UIPopupNextDay>()) != true;

    /// <summary>The layer above every panel that carries what is dragged (the bag's ghost).</summary>
    public static SceneObject? OverlayLayer => UIManager.Ins?.LayerRoot(UIView.UILayer.Popup);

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

    /// <summary>
    /// On the way out of the game: a run that is ending is closed now (its end is final, whatever the banner
    /// showed), every pending change is written, and a run in play is saved as it stands.
    /// </summary>
    public void SaveForExit()
    {
        if (IsEnding)
        {
            StopRoutine(_ending);
            _ending = null;
            FinishRun();
        }

        // the run is written here at once; a pending change of it would otherwise be queued and then dropped
        if (IsStart)
        {
            Archive(true);
        }

        ChangeSaver.Flush();
    }

    private static T? Screen<T>()
        where T : UIView => UIManager.Ins?.Get<T>();

    private static T? Role<T>()
        where T : class => UIManager.Ins?.Find<T>();

    private static void InitScreens() => UIManager.Ins?.Init();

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
        if (Role<ILoginScreen>() is { } login)
        {
            login.Open();
            return;
        }

        Screen<InfoView>()?.Open();
        Screen<CoinView>()?.Open();
        LoadGame();
    }

    // without a lobby the run starts at once, resumed or new
    private void ShowLobby()
    {
        if (Role<ILobbyScreen>() is { } lobby)
        {
            lobby.Open();
            return;
        }

        GameStart(null);
    }

    private void RefreshLobby()
    {
        LobbyRefreshRequested?.Invoke();
        Role<ILobbyScreen>()?.Refresh();
    }

    private void PushHome()
    {
        if (Screen<UIViewHome>() is { } home)
        {
            home.Open();
        }
        else
        {
            Log.Info("Game: no home screen is registered.");
        }
    }

    private static void CloseHome() => Screen<UIViewHome>()?.Close();

    private static void Confirm(string title, string text, Action ok) => UIPopupConfirm.Set(title, text, ok);

    private void ShowNextDay(int hpChange, int mpChange, int profit)
    {
        NextDayPopupRequested?.Invoke(hpChange, mpChange, profit);
        Screen<UIPopupNextDay>()?.Use(hpChange, mpChange, profit);
    }

    // the banner only shows; the wait that closes the run is the game's, so nothing done to the banner undoes it
    private void ShowGameFinish()
    {
        StopRoutine(_ending);
        _ending = StartRoutine(EndRun());
        BlockScreens(true);
        Screen<UIPopupGameFinish>()?.Run();
        GameFinishRequested?.Invoke();
    }

    private IEnumerator EndRun()
    {
        yield return new WaitForSeconds(UIPopupGameFinish.WaitSeconds);
        _ending = null;
        FinishRun();
    }

    private void FinishRun()
    {
        // taken before the run is closed: the money then includes what the grids are sold for, and the
        // figures stay the run's even if a new run starts at once
        var figures = UIViewGameFinish.RunFigures.Closing(this);
        GameOver();
        BlockScreens(false);
        Screen<UIViewGameFinish>()?.Show(figures);
    }

    private static void BlockScreens(bool blocked)
    {
        if (UIManager.Ins is { } manager)
        {
            manager.InputBlocked = blocked;
        }
    }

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
