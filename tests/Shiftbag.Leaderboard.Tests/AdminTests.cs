/*
 * Runs the admin command in-process against a service started for the test, checks its exit codes,
 * then reads the outcome back over HTTP. The command gets the address and app as arguments but the
 * master key from an environment variable, so the variable is set before each group of calls and
 * cleared in the finally block.
 */
using Shiftbag.Leaderboard.Admin;
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests;

public sealed class AdminTests
{
    [Fact]
    public async Task The_admin_command_sets_values_and_lists_with_the_master_key_from_the_settings()
    {
        await using var service = await LeaderboardFixture.StartAsync();
        string[] target = ["--url", service.Url, "--app", LeaderboardFixture.AppId];
        try
        {
            Environment.SetEnvironmentVariable("Leaderboard__MasterKey", service.MasterKey);
            Assert.Equal(0, await AdminCommand.RunAsync([.. target, "value", "set", "version", "2.0.0"]));
            Assert.Equal(0, await AdminCommand.RunAsync([.. target, "list", "create", "weekly2", "--ascend", "--interval", "604800"]));
            Assert.Equal(2, await AdminCommand.RunAsync([.. target, "value", "set", "bad/name", "x"]));

            Environment.SetEnvironmentVariable("Leaderboard__MasterKey", "not-the-key");
            // The arguments are well formed here and only the key is wrong, so the exit code is 1;
            // the malformed name above gives 2.
            Assert.Equal(1, await AdminCommand.RunAsync([.. target, "list", "delete", "weekly2"]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("Leaderboard__MasterKey", null);
        }

        Assert.Equal("2.0.0", (await service.Client().GetAsync("Data/version")).Expect<string>());
        // Reading weekly2 back also shows that the delete with the wrong key removed nothing.
        var list = (await service.Client().GetAsync("List/weekly2")).Expect<KivListData>();
        Assert.Equal((true, 604800), (list.Ascend, list.VersionInterval));
    }
}
