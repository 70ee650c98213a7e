namespace Shiftbag.Game.Scenarios;

/// <summary>The game's one registration of its scenarios: the start-up road, the screens, the measurements.</summary>
public static class GameScenarios
{
    /// <summary>Registers every scenario of the game (the desktop does before it reads <c>--scenario</c>).</summary>
    public static void Register()
    {
        BootScenarios.Register();
        ScreenScenarios.Register();
        OnlineScenarios.Register();
        LobbyScenarios.Register();
        SkinRankScenarios.Register();
        RewardScenarios.Register();
        ExtraScenarios.Register();
        BenchScenarios.Register();
        SkinScenarios.Register();
    }
}
