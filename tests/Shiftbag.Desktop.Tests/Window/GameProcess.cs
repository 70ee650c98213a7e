using System.Diagnostics;
using System.Text;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>Runs the real desktop program (built beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(IReadOnlyDictionary<string, string> environment, params string[] args)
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

        var output = new StringBuilder();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end: " + output);
        }

        process.WaitForExit();
        lock (output)
        {
            return new Result(process.ExitCode, output.ToString());
        }
    }
}
