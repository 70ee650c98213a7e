namespace Shiftbag.Game.Framework;

/// <summary>When a callback registered with <see cref="GameUpdateMgr"/> runs.</summary>
public enum UpdaterType
{
    /// <summary>Every frame, in the per-frame hook.</summary>
    Update = 0,

    /// <summary>Every fixed physics step.</summary>
    FixedStep = 1,

    /// <summary>Every frame, after the per-frame hooks.</summary>
    FrameEnd = 2,
}
