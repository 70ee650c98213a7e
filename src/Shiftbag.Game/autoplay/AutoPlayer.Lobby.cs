using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the lobby: where a first start and every finished run come back to; the player starts the next run from it
public sealed partial class AutoPlayer
{
    private Scenario OnLobby(AutoScreen screen) =>
        Decision(screen, "start a run").Click(On(screen.View!.SceneObject, "Btn_开始游戏", screen));
}
