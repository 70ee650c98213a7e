using System.Diagnostics;
using System.Text;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>The real program running beside the test, for real X input: what it prints is read as it comes.</summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _lines = [];

    public RunningGame(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Shiftbag.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (k, v) in environment)
        {
            start.Environment[k] = v;
        }

        _process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Everything printed so far.</summary>
    public string Output
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>Lines printed so far.</summary>
    public int LineCount
    {
        get
        {
            lock (_lines)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>Waits for a line from <paramref name="after"/> on that contains <paramref name="text"/>, and returns it.</summary>
    public string WaitForLine(string text, int after = 0)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            lock (_lines)
            {
                for (var i = after; i < _lines.Count; i++)
                {
                    if (_lines[i].Contains(text, StringComparison.Ordinal))
                    {
                        return _lines[i];
                    }
                }
            }

            if (_process.HasExited && waited.Elapsed > TimeSpan.FromSeconds(1))
            {
                throw new InvalidOperationException($"the program ended (exit code {_process.ExitCode}) without printing \"{text}\":\n{Output}");
            }

            if (waited.Elapsed > _patience)
            {
                throw new TimeoutException($"the program did not print \"{text}\":\n{Output}");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the program to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(_patience))
        {
            throw new TimeoutException("the program did not end:\n" + Output);
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the program at once, as a crash would: nothing it still meant to write is written.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add(line);
        }
    }
}
