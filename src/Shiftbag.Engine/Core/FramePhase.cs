namespace Shiftbag.Engine;

/// <summary>Points of the frame at which an <see cref="IFrameSystem"/> runs (after the loop's own work there).</summary>
public enum FramePhase
{
    /// <summary>After input was latched, before the fixed steps.</summary>
    Input,
    /// <summary>After every behaviour's Update.</summary>
    Update,
    /// <summary>After routines, frame tasks and posted work resumed.</summary>
    Routines,
    /// <summary>The tween step.</summary>
    Tweens,
    /// <summary>After every behaviour's LateUpdate.</summary>
    LateUpdate,
    /// <summary>Layout and drawing.</summary>
    Render,
    /// <summary>After end-of-frame routines, before destroyed objects are removed.</summary>
    EndOfFrame,
}
