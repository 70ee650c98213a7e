/*
 * Turns the command line into an exit code: 2 for arguments that do not parse, 0 after printing
 * the version, help or scenario names, else whatever the game's run returns.
 */
using Shiftbag.Desktop;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine;
using Shiftbag.Game.Scenarios;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("Shiftbag: " + error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.DataDirectory != null)
{
    Paths.PersistentData = options.DataDirectory;
}

if (options.Version)
{
    Console.WriteLine(AppVersion.Line);
    return 0;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.HelpText(LogFile.Folder));
    return 0;
}

Log.Writer = Console.Out;
// Both registrations come before the listing, which prints only registered names.
GalleryScenarios.Register();
GameScenarios.Register();
if (options.ListScenarios)
{
    foreach (var name in Scenarios.Names)
    {
        Console.WriteLine(name);
    }

    return 0;
}

return DesktopLaunch.Run(options);
