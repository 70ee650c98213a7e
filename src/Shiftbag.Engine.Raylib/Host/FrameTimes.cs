namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Where a frame's CPU time went, in milliseconds: the engine's tick without drawing, building and walking the
/// draw list into quads, handing them to the driver, and the driver's own work: its clear, its draw calls, flush and buffer swap.
/// </summary>
public readonly record struct FrameTimes(double Tick, double Walk, double Submit, double Swap);
