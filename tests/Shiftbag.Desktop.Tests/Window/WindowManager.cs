using System.Diagnostics;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// A plain window manager (twm) on a virtual display: without one nobody minimises a window, since minimising is the
/// window manager's work. Windows keep the place their program gives them and get no title bar.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private readonly Process _process;
    private readonly string _config;

    /// <summary>Starts twm on <paramref name="display"/>; <paramref name="bindings"/> are further lines of its configuration (key bindings).</summary>
    public WindowManager(string display, params string[] bindings)
    {
        // core fonts are all a bare X server has; without them twm gives up
        _config = Path.Combine(Path.GetTempPath(), "shiftbag-twmrc-" + Guid.NewGuid().ToString("N")[..8]);
        string[] settings = ["RandomPlacement", "UsePPosition \"on\"", "NoTitle", "TitleFont \"fixed\"", "ResizeFont \"fixed\"",
            "MenuFont \"fixed\"", "IconFont \"fixed\"", "IconManagerFont \"fixed\""];
        File.WriteAllText(_config, string.Join('\n', settings.Concat(bindings).Append(string.Empty)));
        var start = new ProcessStartInfo(TestEnvironment.FindProgram("twm") ?? throw new InvalidOperationException(TestEnvironment.NoWindowManagerReason))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(_config);
        start.Environment["DISPLAY"] = display;
        _process = Process.Start(start) ?? throw new InvalidOperationException("twm did not start");
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();

        // it takes the screen over at once or not at all
        Thread.Sleep(500);
        if (_process.HasExited)
        {
            throw new InvalidOperationException("twm ended at start (exit code " + _process.ExitCode + ")");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
        File.Delete(_config);
    }
}
