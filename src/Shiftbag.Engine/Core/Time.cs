namespace Shiftbag.Engine;

/// <summary>Frame time as the loop sees it; game code never reads the wall clock for timing.</summary>
public static class Time
{
    /// <summary>The default length of a fixed step, in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds of this frame; the fixed step's length inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a fixed step.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Seconds of this frame, not scaled.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of a fixed step in seconds (0.02 unless changed).</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : DefaultFixedDeltaTime;
    }

    /// <summary>Scaled seconds since the loop started.</summary>
    public static double TimeSinceStart { get; internal set; }

    /// <summary>Unscaled seconds since the loop started.</summary>
    public static double UnscaledTimeSinceStart { get; internal set; }

    /// <summary>Frames begun since the loop started; the first frame is 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Speed of scaled time; 0 pauses it.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>0 runs without vertical sync; 1 or more waits for that many vertical blanks.</summary>
    public static int VSyncCount { get; set; } = 1;

    /// <summary>True while the loop runs the fixed steps.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeSinceStart = 0;
        UnscaledTimeSinceStart = 0;
        FrameCount = 0;
        InFixedStep = false;
        _timeScale = 1f;
        _fixedDeltaTime = DefaultFixedDeltaTime;
        TargetFrameRate = -1;
        VSyncCount = 1;
    }
}
