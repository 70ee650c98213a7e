using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Turns every way of asking the program to close (the window's close button or Alt+F4, SIGTERM, SIGINT) into
/// one <see cref="Platform.RequestClose"/> on the loop's thread, so the game leaves through its own exit and
/// saves first. A signal does not end the process by itself; a game that has not closed some seconds after the
/// request is closed anyway, so a fault on the way out never leaves a window that cannot be closed.
/// </summary>
public sealed class CloseRequests : IDisposable
{
    /// <summary>Seconds the game has to close after a request before the host closes without it.</summary>
    public const double GraceSeconds = 10;

    private readonly List<PosixSignalRegistration> _signals = new();
    private readonly Stopwatch _since = new();
    private volatile int _signalled;

    /// <summary>Listens for SIGTERM and SIGINT (where the system has them).</summary>
    public CloseRequests()
    {
        Listen(PosixSignal.SIGTERM);
        Listen(PosixSignal.SIGINT);
    }

    /// <summary>
    /// Once a frame, on the loop's thread: passes a request from the window or a signal on to the game.
    /// True when the host should stop waiting for the game and close now.
    /// </summary>
    public bool Poll(bool windowAsked)
    {
        var signal = Interlocked.Exchange(ref _signalled, 0);
        if (signal != 0 && !Platform.IsClosing)
        {
            Log.Info("Signal " + SignalName(signal) + ": the game is asked to close");
        }

        if ((windowAsked || signal != 0) && !Platform.IsClosing)
        {
            if (windowAsked)
            {
                Log.Info("The window is asked to close");
            }

            _since.Restart();
            Platform.RequestClose();
        }

        if (_since.IsRunning && _since.Elapsed.TotalSeconds > GraceSeconds)
        {
            Log.Warning(FormattableString.Invariant($"The game did not close within {GraceSeconds} s of the request; the window closes now."));
            _since.Reset();
            return true;
        }

        return false;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _signals)
        {
            registration.Dispose();
        }

        _signals.Clear();
    }

    private static string SignalName(int signal) => signal == (int)PosixSignal.SIGINT ? "SIGINT" : "SIGTERM";

    private void Listen(PosixSignal signal)
    {
        try
        {
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // the loop closes the program once the game has saved; the runtime must not end it first
                context.Cancel = true;
                _signalled = (int)context.Signal;
            }));
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            Log.Info("No handler for " + signal + ": " + e.Message);
        }
    }
}
