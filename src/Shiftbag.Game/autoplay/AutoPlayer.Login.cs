using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the login screen: it hands over by itself once the login is through; the button tries again after a failure
public sealed partial class AutoPlayer
{
    private Scenario OnLogin(AutoScreen screen, UIViewLogin login) =>
        WebUtil.LoginFinish || WebUtil.LoginRunning || login.Sequence is { IsCompleted: false }
            ? Decision(screen, "wait for the login").Wait(2)
            : Decision(screen, "log in").Click(On(login.SceneObject, "Btn_Login", screen));
}
