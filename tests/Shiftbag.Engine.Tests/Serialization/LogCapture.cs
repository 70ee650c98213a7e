/*
 * Subscribes to the log on construction and unsubscribes on disposal, so a using declaration
 * limits the capture to one test; warnings logged before it is created are missed.
 */
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

/// <summary>Collects the warnings logged while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> _warnings = new();

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Warnings => _warnings;

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogMessage message)
    {
        if (message.Level == LogLevel.Warning)
        {
            _warnings.Add(message.Text);
        }
    }
}
