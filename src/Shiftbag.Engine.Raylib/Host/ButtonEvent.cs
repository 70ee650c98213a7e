namespace Shiftbag.Engine.RaylibBackend;

/// <summary>One press or release of the primary (left) or secondary (right) mouse button, as the system reported it.</summary>
internal readonly record struct ButtonEvent(bool Secondary, bool Down);
