namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A monitor's rectangle in desktop coordinates, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
