using Microsoft.Extensions.Logging;
using EngineLog = Shiftbag.Engine.Log;

namespace Shiftbag.Desktop.Service;

/// <summary>
/// The local service's warnings and errors in the game's log, as warnings: they are the service's trouble, which the
/// game takes softly (an online call that fails), not the game's own errors.
/// </summary>
public sealed class ServiceLog : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => Logger.Instance;

    public void Dispose()
    {
    }

    private sealed class Logger : ILogger
    {
        public static readonly Logger Instance = new();

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
            {
                return;
            }

            var text = formatter(state, exception);
            EngineLog.Warning("Leaderboard service: " + (exception is null ? text : text + " (" + exception.GetType().Name + ": " + exception.Message + ")"));
        }
    }
}
