namespace Shiftbag.Engine;

/// <summary>Awaits for frame tasks: <c>await Frames.Next()</c> resumes on the loop in the next frame.</summary>
public static class Frames
{
    /// <summary>Resumes in the next frame, after the updates.</summary>
    public static FrameAwaitable Next() => new(0, null, realtime: false);

    /// <summary>Resumes once <paramref name="seconds"/> of scaled time have passed (at least one frame later).</summary>
    public static FrameAwaitable Delay(double seconds) => new(seconds, null, realtime: false);

    /// <summary>Resumes once <paramref name="seconds"/> of unscaled time have passed (at least one frame later).</summary>
    public static FrameAwaitable DelayRealtime(double seconds) => new(seconds, null, realtime: true);

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> holds; at once if it holds already.</summary>
    public static FrameAwaitable Until(Func<bool> condition) => new(0, condition ?? throw new ArgumentNullException(nameof(condition)), realtime: false);
}
