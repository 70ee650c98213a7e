/*
 * Subscribes on construction and unsubscribes in Dispose, so hold it in a using. The handler and
 * the reader share one lock, as messages may come from other threads, and Lines hands out a copy.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Tests.Gameplay;

/// <summary>Collects every log line written while it is alive.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<string> _lines = new();

    public LogLines() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogMessage message)
    {
        lock (_lines)
        {
            _lines.Add(message.Text);
        }
    }
}
