using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Boot;

/// <summary>
/// The game manager on "Mgr:[GameManager]", alive for the whole process: hosts the routines that wait across
/// frames (the asset check), saves the account's game record every 30 s while auto-save runs, and leaves the game.
/// </summary>
public sealed class GameManager : MgrMonoBase<GameManager>
{
    public const float AutoSaveUnit = 30f;

    public bool HasCheckOffline;

    /// <summary>Seconds accumulated towards the next auto-save.</summary>
    public float curTimeUnit;

    public string? AssetPath { get; set; }

    public long CurrentTime { get; set; }

    public void StartAutoSave() => GameUpdateMgr.Instance.AddUpdater(UpdateLogic, UpdaterType.Update);

    public void EndAutoSave() => GameUpdateMgr.Instance.RemoveUpdater(UpdateLogic, UpdaterType.Update);

    public void UpdateLogic()
    {
        curTimeUnit += Time.DeltaTime;
        if (curTimeUnit >= AutoSaveUnit)
        {
            curTimeUnit = 0f;
            Account.Instance.Save(SaveData.Game);
        }
    }

    /// <summary>Leaves the game: the records are written and the window closes.</summary>
    public void ExitGame() => GameStateManager.Instance.OpenState(GameGlobalState.GameExit);

    /// <summary>Closing the window, or a signal, leaves through the exit state.</summary>
    protected override void Awake() => Engine.Platform.CloseRequested += OnCloseRequested;

    /// <inheritdoc />
    protected override void OnDestroy() => Engine.Platform.CloseRequested -= OnCloseRequested;

    private void OnCloseRequested()
    {
        ExitGame();

        // before the states run (or with no exit node) the exit state is not entered: leave all the same
        if (GameStateManager.Instance.CurrentState != GameGlobalState.GameExit)
        {
            StateExit.Leave();
        }
    }

    public void InitSystemTime(Action? callback) => callback?.Invoke();

    public void Inited() => HasCheckOffline = false;

    public void ScriptRegist()
    {
    }

    public void OnAdMask(bool isOpen)
    {
    }

    public void UpdateOfflineTime()
    {
    }

    public void OnGlobalVideoAdComplete(bool isComplete)
    {
    }

    public void OpenAppShop()
    {
    }
}
