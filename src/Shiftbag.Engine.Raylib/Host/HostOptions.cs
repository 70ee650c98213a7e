namespace Shiftbag.Engine.RaylibBackend;

/// <summary>How the window host runs: window, screenshot and scripting settings.</summary>
public sealed class HostOptions
{
    /// <summary>Smallest window the player can drag it to.</summary>
    public const int MinimumWidth = 360;

    /// <summary>Smallest window height.</summary>
    public const int MinimumHeight = 640;

    /// <summary>Window title.</summary>
    public string Title { get; set; } = "Shiftbag";

    /// <summary>Window width in pixels at start.</summary>
    public int WindowWidth { get; set; } = 540;

    /// <summary>Window height in pixels at start.</summary>
    public int WindowHeight { get; set; } = 960;

    /// <summary>Start in (borderless) full screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The size was asked for (on the command line): it, and a window rather than full screen unless <see cref="Fullscreen"/>, win over the remembered ones.</summary>
    public bool WindowSizeGiven { get; set; }

    /// <summary>Start with the size, position and full-screen state kept in <see cref="Prefs"/> and keep them there as they change.</summary>
    public bool RememberWindow { get; set; }

    /// <summary>Save the window to this PNG after <see cref="Frames"/> frames (and the script) and exit.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames to draw before the screenshot or exit; 0 runs until the window closes.</summary>
    public int Frames { get; set; }

    /// <summary>A script fed before each frame; while it plays the real mouse and keyboard are ignored, and after it they take over unless <see cref="Frames"/> ends the run.</summary>
    public ScenarioRun? Script { get; set; }

    /// <summary>Seconds a frame when the run must repeat exactly (screenshots, scripts); null measures real time.</summary>
    public float? FixedDelta { get; set; }

    /// <summary>Print frame statistics (CPU time, draw calls, time to the first frame) when the host ends.</summary>
    public bool ReportFrames { get; set; }

    /// <summary>Open no audio output (sound stays silent).</summary>
    public bool Mute { get; set; }
}
