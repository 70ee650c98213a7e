namespace Shiftbag.Engine;

/// <summary>One message passed to <see cref="Log.MessageReceived"/>.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Text">The message text.</param>
/// <param name="Time">Wall-clock time (UTC) the message was written.</param>
/// <param name="Exception">The exception the message reports (<see cref="Log.Exception"/>), or null.</param>
public readonly record struct LogMessage(LogLevel Level, string Text, DateTime Time, Exception? Exception = null);
