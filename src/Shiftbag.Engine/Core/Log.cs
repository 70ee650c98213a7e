namespace Shiftbag.Engine;

/// <summary>The console log: info, warnings and errors, callable from any thread.</summary>
public static class Log
{
    private static readonly object _gate = new();
    private static Action<LogMessage>? _messageReceived;
    private static TextWriter? _writer;

    /// <summary>Raised for every message, on the thread that wrote it; subscription is thread-safe.</summary>
    public static event Action<LogMessage>? MessageReceived
    {
        add { lock (_gate) _messageReceived += value; }
        remove { lock (_gate) _messageReceived -= value; }
    }

    /// <summary>Where messages are echoed (the host sets the console); null writes nowhere.</summary>
    public static TextWriter? Writer
    {
        get { lock (_gate) return _writer; }
        set { lock (_gate) _writer = value; }
    }

    /// <summary>Writes an information message.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// Writes an exception as an error, with its stack trace. Listeners get the exception itself in
    /// <see cref="LogMessage.Exception"/>: the game goes on, but a test can fail with what was thrown.
    /// </summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString(), exception);

    /// <summary>Writes a message of the given level.</summary>
    public static void Write(LogLevel level, string text) => Write(level, text, null);

    private static void Write(LogLevel level, string text, Exception? exception)
    {
#pragma warning disable RS0030 // a log line's timestamp is wall-clock time by nature, not game time
        var message = new LogMessage(level, text, DateTime.UtcNow, exception);
#pragma warning restore RS0030
        Action<LogMessage>? handlers;
        lock (_gate)
        {
            handlers = _messageReceived;
            _writer?.WriteLine(level switch
            {
                LogLevel.Warning => "[warning] " + text,
                LogLevel.Error => "[error] " + text,
                _ => text,
            });
        }

        if (handlers == null)
        {
            return;
        }

        // A failing listener must not break the writer or silence the other listeners.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogMessage>)handler)(message);
            }
            catch (System.Exception e)
            {
                lock (_gate) _writer?.WriteLine("[error] log listener failed: " + e.Message);
            }
        }
    }
}
