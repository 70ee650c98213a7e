namespace Shiftbag.Engine;

/// <summary>Severity of a log message.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,
    /// <summary>Something unexpected that the program recovers from.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}
