using System.Diagnostics;
using System.Text;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>Runs the real desktop program (built beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>How long a program may take to end on a loaded machine.</summary>
    public static readonly TimeSpan ExitLimit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var running = Start(environment, null, args);
        return running.WaitForExit(ExitLimit);
    }

    /// <summary>Starts the program and leaves it running; <paramref name="onLine"/> hears each line as it is printed.</summary>
    public static Running Start(IReadOnlyDictionary<string, string> environment, Action<string>? onLine, params string[] args)
    {
        // a first argument naming a .dll runs that copy of the program instead of the one beside the tests
        var program = Path.Combine(AppContext.BaseDirectory, "Shiftbag.dll");
        if (args.Length > 0 && args[0].EndsWith(".dll", StringComparison.Ordinal))
        {
            program = args[0];
            args = args[1..];
        }

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Path.GetDirectoryName(program)! };
        start.ArgumentList.Add(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (k, v) in environment)
        {
            start.Environment[k] = v;
        }

        return new Running(start, onLine);
    }

    /// <summary>A started program: what it printed so far, a wait for a line or for its end, and a kill when disposed.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _output = new();
        private readonly Action<string>? _onLine;

        internal Running(ProcessStartInfo start, Action<string>? onLine)
        {
            _onLine = onLine;
            _process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
            _process.OutputDataReceived += (_, e) => Heard(e.Data);
            _process.ErrorDataReceived += (_, e) => Heard(e.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public string Output
        {
            get
            {
                lock (_output)
                {
                    return _output.ToString();
                }
            }
        }

        public bool HasExited => _process.HasExited;

        /// <summary>Waits until a printed line contains <paramref name="text"/>; false when the program ended or the time ran out first.</summary>
        public bool WaitForLine(string text, TimeSpan limit)
        {
            var waited = Stopwatch.StartNew();
            while (!_process.HasExited && waited.Elapsed <= limit)
            {
                lock (_output)
                {
                    if (Contains(text))
                    {
                        return true;
                    }

                    Monitor.Wait(_output, TimeSpan.FromMilliseconds(200));
                }
            }

            // the last lines may still be on their way after the exit
            if (_process.HasExited)
            {
                _process.WaitForExit();
            }

            lock (_output)
            {
                return Contains(text);
            }
        }

        /// <summary>Waits for the program's end (killing it after <paramref name="limit"/>, with a timeout) and gives its exit code and output.</summary>
        public Result WaitForExit(TimeSpan limit)
        {
            if (!_process.WaitForExit(limit))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException("the program did not end: " + Output);
            }

            // the parameterless wait also waits for the redirected output to be read to its end
            _process.WaitForExit();
            return new Result(_process.ExitCode, Output);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }

            _process.Dispose();
        }

        private bool Contains(string text) => _output.ToString().Contains(text, StringComparison.Ordinal);

        private void Heard(string? line)
        {
            if (line == null)
            {
                return;
            }

            _onLine?.Invoke(line);
            lock (_output)
            {
                _output.AppendLine(line);
                Monitor.PulseAll(_output);
            }
        }
    }
}
