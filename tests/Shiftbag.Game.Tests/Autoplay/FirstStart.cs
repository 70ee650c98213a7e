using Shiftbag.Engine;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Scenarios;

namespace Shiftbag.Game.Tests.Autoplay;

/// <summary>The way from a first start to the home screen of a new run: the lobby's start, and the first-run guide put aside unless kept.</summary>
internal static class FirstStart
{
    /// <summary>Plays <paramref name="screen"/> from the lobby of a first start to the new run's home screen (or its guide note when kept).</summary>
    public static void ToHome(ScreenDriver screen, bool keepGuide = false)
    {
        screen.WaitUntil("the lobby of a first start", () => AutoScreens.Read().Kind == AutoScreenKind.Lobby, 3000);
        screen.Click("Btn_开始游戏");
        screen.WaitUntil("the home screen of a new run", () => AutoScreens.Read().Kind is AutoScreenKind.Home or AutoScreenKind.Guide, 3000);
        if (!keepGuide)
        {
            OnScreen.PutGuideAside();
            screen.WaitUntil("the home screen without the guide", () => AutoScreens.Read().Kind == AutoScreenKind.Home, 600);
        }
    }
}
