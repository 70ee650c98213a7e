using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>The home state: the boot hands over to the run here.</summary>
public sealed class StateHome : StateMachine<GameGlobalState>
{
    protected override void OnEnter(object?[] args)
    {
        // the run lives in the main scene; a start from a scene without it ends the road here
        if (Gameplay.Game.Ins is { } game)
        {
            game.Init();
        }
        else
        {
            Log.Warning("StateHome: no Game in the loaded scenes");
        }
    }

    protected override void OnExit()
    {
    }
}
