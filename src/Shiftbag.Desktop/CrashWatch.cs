using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop;

/// <summary>
/// Turns a crash into a report the player is told about. On the main thread the launcher hands the exception to
/// <see cref="Crashed"/>; on any other thread the runtime's last-chance handler writes the report, stops the loop
/// (which saves on its way out) and holds the dying thread until the main thread has told the player.
/// </summary>
public sealed class CrashWatch : IDisposable
{
    /// <summary>The exit code of a run that crashed.</summary>
    public const int CrashedExitCode = 4;

    // how long a crashing thread waits for the main loop to notice before the process goes down anyway
    private static readonly TimeSpan _noticeWait = TimeSpan.FromSeconds(5);

    private readonly RaylibHost _host;
    private readonly ManualResetEventSlim _noticed = new();
    private readonly ManualResetEventSlim _told = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private volatile string? _report;
    private volatile bool _crashed;

    public CrashWatch(RaylibHost host)
    {
        _host = host;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>The report of a crash on another thread (empty when none could be written), or null while there was none.</summary>
    public string? Report => _crashed ? _report ?? string.Empty : null;

    /// <summary>A crash on the main thread: reports it, saves what can be saved, tells the player; gives the exit code.</summary>
    public int Crashed(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log.Exception(exception);
        var report = CrashReport.Write(exception, "main");
        try
        {
            Platform.NotifyQuit();
        }
        catch (Exception e)
        {
            Log.Warning("Not everything could be saved after the crash: " + e.Message);
        }

        return Tell(report ?? string.Empty);
    }

    /// <summary>Tells the player where the report is (in the window while it is open, always on the console); gives the exit code.</summary>
    public int Tell(string report)
    {
        _noticed.Set();
        var where = report.Length > 0 ? report : "(it could not be written; the console has the error)";
        Console.Error.WriteLine("Shiftbag stopped because of an error. The crash report is " + where);
        try
        {
            _host.ShowNotice(
            [
                "Shiftbag stopped because of an error.",
                "What the game could save is saved. A crash report was written to:",
                where,
                "Please send that file with a few words on what you were doing.",
                "Close the window to quit.",
            ]);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Shiftbag: the window cannot show the notice: " + e.Message);
        }

        _told.Set();
        return CrashedExitCode;
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        _told.Set();
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString());
        if (Environment.CurrentManagedThreadId == _mainThread || _crashed)
        {
            // the main thread's own go through Crashed; a second crash adds to the first's report only on the console
            Console.Error.WriteLine(exception);
            return;
        }

        Log.Exception(exception);
        _report = CrashReport.Write(exception, Thread.CurrentThread.Name ?? "thread " + Environment.CurrentManagedThreadId);
        _crashed = true;
        Console.Error.WriteLine("Shiftbag stopped because of an error. The crash report is " + (_report ?? "(not written)"));
        _host.RequestQuit();
        // the runtime ends the process when this handler returns: first let the loop save and the window tell the player
        if (_noticed.Wait(_noticeWait))
        {
            _told.Wait();
            Environment.Exit(CrashedExitCode);
        }
    }
}
