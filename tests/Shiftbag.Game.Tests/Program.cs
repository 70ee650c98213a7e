using Shiftbag.Game.Tests.Data.Save;
using Shiftbag.Game.Tests.Storage;

namespace Shiftbag.Game.Tests;

/// <summary>
/// The test assembly doubles as a child process for tests that must kill a writer mid-write; the test
/// runner itself never calls this.
/// </summary>
internal static class Program
{
    public static int Main(string[] args) => args switch
    {
        [SaveCrashWriter.Command, var root, var start] => SaveCrashWriter.Run(root, long.Parse(start, System.Globalization.CultureInfo.InvariantCulture)),
        [StoreKillWriter.Command, var root, var start] => StoreKillWriter.Run(root, long.Parse(start, System.Globalization.CultureInfo.InvariantCulture)),
        _ => 2,
    };
}
