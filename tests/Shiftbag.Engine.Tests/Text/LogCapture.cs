/*
 * Subscribes to the static log event when built and unsubscribes on Dispose, sorting errors and
 * warnings into two lists and dropping other levels.
 */
namespace Shiftbag.Engine.Tests.Text;

/// <summary>Collects the warnings and errors logged while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.MessageReceived += Collect;

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public void Dispose() => Log.MessageReceived -= Collect;

    private void Collect(LogMessage m)
    {
        // List.Add is not thread-safe, so handlers running at once take turns.
        lock (this)
        {
            (m.Level == LogLevel.Error ? Errors : m.Level == LogLevel.Warning ? Warnings : null)?.Add(m.Text);
        }
    }
}
