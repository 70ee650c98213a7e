/*
 * Runs a pulseaudio process in a scratch folder of its own and records what is played into it. The
 * constructor returns once the server's socket exists; the game is then pointed at ServerAddress
 * while Record runs parecord on the sink's monitor. Stop a recorder before reading its file and
 * before disposing the server, since Dispose kills the process and deletes the folder.
 */
using System.Diagnostics;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>A private PulseAudio server whose only output is a null sink; recording its monitor hears what the game plays.</summary>
public sealed class SoundServer : IDisposable
{
    public const string SinkName = "shiftbag_test";

    private readonly Process _server;
    private readonly string _root;

    public SoundServer()
    {
        _root = Path.Combine(Path.GetTempPath(), "shiftbag-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(_root);
        // Set before Start is called, because Start puts ServerAddress, built from this path, into
        // the environment.
        Socket = Path.Combine(_root, "native");
        // -n skips the default startup script, so the two -L modules are what gets loaded; an idle
        // time of -1 keeps the server up while no client is connected.
        var start = Start(TestEnvironment.FindProgram("pulseaudio") ?? throw new InvalidOperationException(TestEnvironment.NoSoundReason),
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr",
            "-L", "module-null-sink sink_name=" + SinkName,
            "-L", "module-native-protocol-unix auth-anonymous=1 socket=" + Socket);
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        // Reading and dropping stderr keeps its pipe from filling up, which would block the
        // server.
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Socket))
        {
            if (_server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(15))
            {
                throw new InvalidOperationException("pulseaudio did not open its socket");
            }

            Thread.Sleep(50);
        }
    }

    public string Socket { get; }

    public string ServerAddress => "unix:" + Socket;

    /// <summary>Starts recording the null sink's monitor as 16-bit mono at 44.1 kHz.</summary>
    public Process Record(string file)
    {
        var start = Start(TestEnvironment.FindProgram("parecord")!, "--device=" + SinkName + ".monitor", "--latency-msec=20", "--raw", "--format=s16le", "--rate=44100", "--channels=1", file);
        var recorder = Process.Start(start) ?? throw new InvalidOperationException("parecord did not start");
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();

        // the monitor sends silence while nothing plays: once some has arrived, the recorder is listening
        var waited = Stopwatch.StartNew();
        // 8820 bytes are 4410 samples of two bytes, a tenth of a second at 44.1 kHz.
        while (!File.Exists(file) || new FileInfo(file).Length < 8820)
        {
            if (recorder.HasExited || waited.Elapsed > TimeSpan.FromSeconds(15))
            {
                throw new InvalidOperationException("parecord recorded nothing");
            }

            Thread.Sleep(20);
        }

        return recorder;
    }

    /// <summary>Stops a recorder gently (an interrupt), so it writes out what it still buffers.</summary>
    public static void Stop(Process recorder)
    {
        if (!recorder.HasExited)
        {
            using var interrupt = Process.Start("kill", ["-INT", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            interrupt.WaitForExit(5000);
        }

        // Kill gives the recorder no chance to write its buffer, so it is the fallback after five
        // seconds.
        if (!recorder.WaitForExit(5000))
        {
            recorder.Kill();
            recorder.WaitForExit(5000);
        }
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Serves both programs: HOME and the runtime path keep them off the user's own PulseAudio
    /// files, and PULSE_SERVER leads parecord to this socket.
    /// </summary>
    private ProcessStartInfo Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["HOME"] = _root;
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(_root, "run");
        start.Environment["PULSE_SERVER"] = ServerAddress;
        return start;
    }
}
