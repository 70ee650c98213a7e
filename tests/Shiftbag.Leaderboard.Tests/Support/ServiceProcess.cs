/*
 * Runs the service assembly under the dotnet host as a child process and passes it the settings as
 * environment variables. StartAsync watches the child's output until it names its address, then
 * returns an instance whose Url is ready for requests. RunToExitAsync takes the opposite case,
 * waiting for the child to end and returning what it wrote. Both build the command through
 * StartInfo and Variables and give up after 60 seconds. The instance owns the process, and
 * disposing it kills the whole process tree.
 */
using System.Diagnostics;
using System.Globalization;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>The service program in a child process on a free loopback port, configured through its environment.</summary>
public sealed class ServiceProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServiceProcess(Process process, string url)
    {
        _process = process;
        Url = url;
    }

    public string Url { get; }

    public static async Task<ServiceProcess> StartAsync(LeaderboardSettings settings)
    {
        var process = Process.Start(StartInfo(settings)) ?? throw new InvalidOperationException("the service did not start");
        // Asynchronous continuations keep the caller's code from running inside TrySetResult, on
        // the thread that delivers the output.
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new List<string>();
        process.OutputDataReceived += (_, line) => Seen(line.Data);
        process.ErrorDataReceived += (_, line) => Seen(line.Data);
        // An exit before the address was seen ends the wait with the output as the message; after
        // it the task is already complete and this call changes nothing.
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the service exited:\n" + string.Join("\n", output)));
        process.EnableRaisingEvents = true;
        // Reading begins only once the handlers are attached, so the first lines are not missed.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        void Seen(string? line)
        {
            // Null marks the end of a stream, not an empty line.
            if (line is null)
            {
                return;
            }

            // The two streams can raise their events at the same time on different threads, and a
            // List does not allow concurrent adds.
            lock (output)
            {
                output.Add(line);
            }

            const string marker = "Now listening on: ";
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                listening.TrySetResult(line[(at + marker.Length)..].Trim());
            }
        }

        try
        {
            return new ServiceProcess(process, await listening.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>Runs a service that is expected not to start: its exit code and everything it wrote.</summary>
    public static async Task<(int Code, string Output)> RunToExitAsync(LeaderboardSettings settings)
    {
        using var process = Process.Start(StartInfo(settings)) ?? throw new InvalidOperationException("the service did not start");
        // Both reads start before the wait: a child that fills a redirected pipe nobody empties
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            // Disposing a Process only releases the handle, so a child that hangs has to be killed
            // here.
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output + await error);
    }

    private static ProcessStartInfo StartInfo(LeaderboardSettings settings)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(LeaderboardHost).Assembly.Location);
        start.ArgumentList.Add("--urls");
        // Port 0 lets the system choose a free port, which is why StartAsync has to read the
        // address from the output.
        start.ArgumentList.Add("http://127.0.0.1:0");
        foreach (var (key, value) in Variables(settings))
        {
            start.Environment[key] = value;
        }

        return start;
    }

    /// <summary>Ends the process at once (SIGKILL): no shutdown code runs.</summary>
    public async Task KillAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        // Kill returns before the process is gone; after this wait its files and port are
        // released.
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        _process.Dispose();
    }

    private static IEnumerable<(string, string)> Variables(LeaderboardSettings settings)
    {
        yield return ("Logging__LogLevel__Default", "Warning");
        // StartAsync depends on this level: the listening line is logged at Information under this
        // category, and the default of Warning would hide it.
        yield return ("Logging__LogLevel__Microsoft.Hosting.Lifetime", "Information");
        yield return ("Leaderboard__MasterKey", settings.MasterKey);
        yield return ("Leaderboard__SqlitePath", settings.SqlitePath);
        yield return ("Leaderboard__PostgreSql", settings.PostgreSql);
        foreach (var (id, app) in settings.Apps)
        {
            // Double underscores separate configuration levels, so app sbag1 becomes
            // Leaderboard__Apps__sbag1__Key. A setting reaches the child only if this method
            // yields it.
            yield return ($"Leaderboard__Apps__{id}__Key", app.Key);
        }

        for (var i = 0; i < settings.EntryIdLists.Count; i++)
        {
            yield return ($"Leaderboard__EntryIdLists__{i.ToString(CultureInfo.InvariantCulture)}", settings.EntryIdLists[i]);
        }
    }
}
