/*
 * Checks where the data folder ends up. DataDirectory is given the platform, the application name
 * and a lookup function, so the table can try the rules of several platforms on one machine
 * without touching the real environment. The second test goes through Paths, which does read the
 * process environment, so it restores the variable and resets Paths when done.
 */
using System.Runtime.InteropServices;

namespace Shiftbag.Engine.Tests.Core;

public sealed class PlatformFoldersTests
{
    /// <summary>
    /// Expected paths keep the named platform's separators whatever machine runs the test. On Linux
    /// an absolute XDG_DATA_HOME beats HOME; on Windows APPDATA beats a path built from
    /// USERPROFILE.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // platform, environment (NAME=value;...), the data folder expected (null: none can be named)
        { "linux", "HOME=/home/ann", "/home/ann/.local/share/Shiftbag" },
        { "linux", "HOME=/home/ann;XDG_DATA_HOME=/data/ann", "/data/ann/Shiftbag" },
        // a relative XDG folder is invalid by the base-directory rules and is passed over
        { "linux", "HOME=/home/ann;XDG_DATA_HOME=data", "/home/ann/.local/share/Shiftbag" },
        { "linux", "HOME=/home/ann;XDG_DATA_HOME=", "/home/ann/.local/share/Shiftbag" },
        { "linux", "XDG_DATA_HOME=/data/ann", "/data/ann/Shiftbag" },
        { "linux", string.Empty, null },
        { "windows", @"APPDATA=C:\Users\ann\AppData\Roaming;USERPROFILE=C:\Users\ann", @"C:\Users\ann\AppData\Roaming\Shiftbag" },
        { "windows", @"USERPROFILE=C:\Users\ann", @"C:\Users\ann\AppData\Roaming\Shiftbag" },
        // the other platforms' variables mean nothing on Windows
        { "windows", @"HOME=/home/ann;XDG_DATA_HOME=/data/ann", null },
        { "osx", "HOME=/Users/ann", "/Users/ann/Library/Application Support/Shiftbag" },
        { "osx", "HOME=/Users/ann;XDG_DATA_HOME=/data/ann", "/Users/ann/Library/Application Support/Shiftbag" },
        { "osx", string.Empty, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_platform_keeps_the_data_in_its_usual_folder(string platform, string environment, string? expected)
    {
        // Cutting only at the first = turns XDG_DATA_HOME= into a name with an empty value, a
        // different case from a missing name. An empty environment string yields no pairs, so each
        // lookup gives null.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var os = platform switch
        {
            "linux" => OSPlatform.Linux,
            "windows" => OSPlatform.Windows,
            _ => OSPlatform.OSX,
        };

        Assert.Equal(expected, PlatformFolders.DataDirectory(os, "Shiftbag", name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_option_or_the_variable_wins_over_the_platform_folder()
    {
        var before = Environment.GetEnvironmentVariable(Paths.DataDirectoryVariable);
        try
        {
            Paths.Reset();
            Environment.SetEnvironmentVariable(Paths.DataDirectoryVariable, "/tmp/from-variable");
            Assert.Equal("/tmp/from-variable", Paths.PersistentData);
            // The variable is still set here, so this shows the option taking precedence over it.
            Paths.PersistentData = "/tmp/from-option";
            Assert.Equal("/tmp/from-option", Paths.PersistentData);

            // Reset drops the option and null deletes the variable, which leaves only the platform
            // folder.
            Paths.Reset();
            Environment.SetEnvironmentVariable(Paths.DataDirectoryVariable, null);
            Assert.Equal(PlatformFolders.DataDirectory(PlatformFolders.Current, "Shiftbag", Environment.GetEnvironmentVariable), Paths.PersistentData);
        }
        finally
        {
            // before is null if the variable was not set, and then this deletes it again. Reset
            // follows so that the folder set here does not reach later tests.
            Environment.SetEnvironmentVariable(Paths.DataDirectoryVariable, before);
            Paths.Reset();
        }
    }
}
