using System.Diagnostics;
using System.Globalization;

namespace Shiftbag.Game.Tests;

/// <summary>A writer child process of this test program, killed a little after it reports a number of finished rounds.</summary>
internal static class KilledWriter
{
    /// <summary>
    /// Starts the program's <paramref name="command"/> mode on <paramref name="root"/> counting from <paramref name="start"/>,
    /// kills it <paramref name="spin"/> spins after its <paramref name="afterRounds"/>-th reported round, and returns the
    /// last count it reported as finished (null when it finished none).
    /// </summary>
    public static long? RunAndKill(string command, string root, long start, int afterRounds, int spin)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(KilledWriter).Assembly.Location);
        info.ArgumentList.Add(command);
        info.ArgumentList.Add(root);
        info.ArgumentList.Add(start.ToString(CultureInfo.InvariantCulture));

        using var child = Process.Start(info)!;
        long? last = null;
        for (var seen = 0; seen < afterRounds && child.StandardOutput.ReadLine() is { } line; seen++)
        {
            last = long.Parse(line, CultureInfo.InvariantCulture);
        }

        Thread.SpinWait(spin);
        child.Kill();

        // what it printed before the kill landed is finished too
        while (child.StandardOutput.ReadLine() is { } rest)
        {
            last = long.Parse(rest, CultureInfo.InvariantCulture);
        }

        child.WaitForExit();
        return last;
    }
}
