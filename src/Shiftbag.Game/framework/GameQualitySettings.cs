using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Frame-rate settings of the loop.</summary>
public static class GameQualitySettings
{
    /// <summary>Turns vertical sync off and aims at <paramref name="fps"/> frames per second.</summary>
    public static void SetFPS(int fps)
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = fps;
    }

    /// <summary>Sets the vertical-sync count (0 off).</summary>
    public static void SetVSync(int state) => Time.VSyncCount = state;
}
