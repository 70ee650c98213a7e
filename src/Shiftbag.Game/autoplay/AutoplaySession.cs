using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Autoplay;

/// <summary>
/// One headless run of the automatic player: a fresh runtime over a private data folder, the random source
/// seeded, the game started from its first scene on the built-in content, and the loop ticked at a fixed step
/// until the run's result sheet (or the player's failure).
/// </summary>
public static class AutoplaySession
{
    /// <summary>The fixed step of a headless run: 20 frames a game second.</summary>
    public const float FrameSeconds = 1f / 20f;

    /// <summary>Game seconds a run may last before the player gives up on it: far above the slowest run seen.</summary>
    public const float RunSeconds = 3600f;

    /// <summary>
    /// Plays run <paramref name="seed"/>; throws <see cref="ScreenStepException"/> naming the screen where the
    /// player failed. <paramref name="idle"/> runs between frames while the game is still starting: the package's
    /// files are read on other threads meanwhile, and frames ticked at full speed would spend the start-up's
    /// budget before they arrive (the caller rests the thread there).
    /// </summary>
    public static AutoRunResult Play(int seed, GameSettings settings, string builtinAssets, string dataRoot, Action? idle, float frameSeconds = FrameSeconds, Action<string>? trace = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        EngineLoop.Reset();
        Paths.Reset();
        Paths.UseRoot(dataRoot);
        Paths.BuiltinAssets = builtinAssets;
        Rng.Seed(seed);
        var driver = new ScreenDriver(frameSeconds)
        {
            // the player's own budgets bound every wait; the driver's moves stay short at the coarse step
            MoveFrames = 2,
            DragFrames = 3,
            BetweenFrames = idle == null ? null : () =>
            {
                if (AutoScreens.Read().Kind == AutoScreenKind.Booting)
                {
                    idle();
                }
            },
        };
        var player = new AutoPlayer(driver) { Trace = trace, RunFrameLimit = (int)(RunSeconds / frameSeconds) };
        try
        {
            GameSetup.StartGame(settings);
            driver.Run(player.Script("autoplay seed " + seed));
            return player.Results.Count > 0
                ? player.Results[0]
                : throw new ScreenTestException("the run ended without a result sheet");
        }
        finally
        {
            EngineLoop.Reset();
            Paths.Reset();
        }
    }
}
