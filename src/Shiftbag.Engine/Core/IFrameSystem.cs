namespace Shiftbag.Engine;

/// <summary>A part of the runtime that runs once a frame at a fixed phase (tweens, layout, drawing, asset operations).</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame the system runs.</summary>
    FramePhase Phase { get; }

    /// <summary>Does this frame's work.</summary>
    void Run();

    /// <summary>Drops all state; called when the loop is reset.</summary>
    void Reset();
}
