/*
 * Runs an admin command if the first argument says so, otherwise the leaderboard host until
 * shutdown.
 */
using Shiftbag.Leaderboard;
using Shiftbag.Leaderboard.Admin;

if (args.Length > 0 && args[0] == "admin")
{
    return await AdminCommand.RunAsync(args[1..]);
}

LeaderboardHost host;
try
{
    host = await LeaderboardHost.StartAsync(new LeaderboardHostOptions { Args = args });
}
catch (ServiceStartException e)
{
    await Console.Error.WriteLineAsync("the leaderboard service cannot start: " + e.Message);
    return 1;
}

// The host is disposed even when waiting throws.
await using (host)
{
    await host.WaitForShutdownAsync();
}

return 0;
