using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Autoplay;

namespace Shiftbag.Desktop;

/// <summary>The automatic player as the window's script: run after run, or only so many frames when <c>--frames</c> asks.</summary>
public static class AutoplayScript
{
    /// <summary>
    /// The player's scenario; with <paramref name="frames"/> above 0 it stops after one frame fewer, so the host's
    /// last frame (its screenshot, then its exit) is frame <paramref name="frames"/>, as for any other run.
    /// </summary>
    public static Scenario Create(int frames)
    {
        // the automatic player owns the input as a script does, and plays run after run through the screens
        var player = new AutoPlayer(new ScreenDriver(), runs: 0).Script();
        return frames <= 0
            ? player
            : new Scenario(player.Name).Add("play " + frames + " frames", () => For(player, frames - 1));
    }

    private static IEnumerator For(Scenario player, int frames)
    {
        var run = player.Start();
        try
        {
            for (var frame = 0; frame < frames && run.Step(); frame++)
            {
                yield return null;
            }
        }
        finally
        {
            run.Stop();
        }

        if (run.Error != null)
        {
            throw run.Error;
        }
    }
}
