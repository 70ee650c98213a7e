using System.Diagnostics;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>An Xvfb server on a free display number for the tests' lifetime (or the DISPLAY already set when Xvfb is missing).</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    public VirtualDisplay()
    {
        var xvfb = TestEnvironment.FindProgram("Xvfb");
        if (xvfb == null)
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY")
                ?? throw new InvalidOperationException(TestEnvironment.NoDisplayReason);
            return;
        }

        // -displayfd picks a free display and writes its number: no race over display numbers
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1200x2000x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line))
        {
            throw new InvalidOperationException("Xvfb gave no display number");
        }

        Display = ":" + line.Trim();
    }

    public string Display { get; }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
    }
}
