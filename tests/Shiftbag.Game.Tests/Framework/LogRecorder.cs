/*
 * Subscribes to the static log event on construction and keeps the text of error messages until it
 * is disposed, so a test can check what was logged.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Tests.Framework;

/// <summary>Collects the errors written to the log while it is alive.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<string> _errors = new();

    public LogRecorder() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
            {
                // Returns a copy, so a caller can enumerate it while further messages arrive.
                return _errors.ToArray();
            }
        }
    }

    /// <summary>
    /// Without this the static event would keep the recorder alive and collecting.
    /// </summary>
    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogMessage message)
    {
        if (message.Level == LogLevel.Error)
        {
            lock (_errors)
            {
                _errors.Add(message.Text);
            }
        }
    }
}
