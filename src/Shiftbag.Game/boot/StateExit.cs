using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Boot;

/// <summary>
/// Leaving the game: the run (a run that is ending is closed first), the player record and the account
/// records are written, then the host is asked to close the window.
/// </summary>
public sealed class StateExit : StateMachine<GameGlobalState>
{
    /// <summary>Writes everything that is kept and asks the host to close; also the way out before the states run.</summary>
    public static void Leave()
    {
        try
        {
            Game.Gameplay.Game.Ins?.SaveForExit();
            ChangeSaver.Flush();

            // records never loaded have nothing to write, and loading them now would only rewrite the files
            if (Account.HasInstance)
            {
                Account.Instance.Save();
            }

            // the writer thread may still hold the last change; the process must not end before it is on disk
            FileDataLoader.WaitWritten();
        }
        catch (Exception e)
        {
            // what could be written is written; the window must close all the same
            Log.Exception(e);
        }

        Log.Info("退出游戏");
        Engine.Platform.RequestQuit();
    }

    protected override void OnEnter(object?[] args) => Leave();

    protected override void OnExit()
    {
    }
}
