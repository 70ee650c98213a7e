using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Boot;

/// <summary>Leaving the game: the account records are written, then the host is asked to close the window.</summary>
public sealed class StateExit : StateMachine<GameGlobalState>
{
    protected override void OnEnter(object?[] args)
    {
        // records never loaded have nothing to write, and loading them now would only rewrite the files
        if (Account.HasInstance)
        {
            Account.Instance.Save();
        }

        Log.Info("退出游戏");
        Engine.Platform.RequestQuit();
    }

    protected override void OnExit()
    {
    }
}
