/*
 * Subscribes to the static Log event when constructed and unsubscribes in Dispose, so it belongs
 * in a using declaration; otherwise the event would keep it alive and collecting. The lock lets
 * messages arrive from one thread while another reads Errors.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Tests.Data.Json;

/// <summary>Collects the log messages written while it is open.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> _messages = [];

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_messages)
            {
                // ToList copies inside the lock; a lazy query would read the list after the lock
                // was released.
                return _messages.Where(message => message.Level == LogLevel.Error).Select(message => message.Text).ToList();
            }
        }
    }

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogMessage message)
    {
        lock (_messages)
        {
            _messages.Add(message);
        }
    }
}
