using Shiftbag.Engine;

namespace Shiftbag.Game.Tests;

/// <summary>Collects what is written to the log while it is alive: every line, and the errors apart.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<LogMessage> _messages = new();

    public LogRecorder() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Lines => Texts(all: true);

    public IReadOnlyList<string> Errors => Texts(all: false);

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private string[] Texts(bool all)
    {
        lock (_messages)
        {
            return _messages.Where(m => all || m.Level == LogLevel.Error).Select(m => m.Text).ToArray();
        }
    }

    private void OnMessage(LogMessage message)
    {
        lock (_messages)
        {
            _messages.Add(message);
        }
    }
}
