using Shiftbag.Leaderboard;
using Shiftbag.Leaderboard.Admin;

if (args.Length > 0 && args[0] == "admin")
{
    return await AdminCommand.RunAsync(args[1..]);
}

await using var host = await LeaderboardHost.StartAsync(new LeaderboardHostOptions { Args = args });
await host.WaitForShutdownAsync();
return 0;
