using System.Reflection;
using System.Runtime.InteropServices;

namespace Shiftbag.Desktop;

/// <summary>
/// The program's version, set once in the project file (a release build may pass another with -p:Version), with the
/// commit it was built from when the build knew it, and the platform it runs on.
/// </summary>
public static class AppVersion
{
    private static readonly string _informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone, such as <c>0.1.0</c>.</summary>
    public static string Number => _informational.Split('+')[0];

    /// <summary>The first characters of the commit the build came from, or null when the build did not know it.</summary>
    public static string? Commit => _informational.Split('+') is [_, { Length: > 0 } sha, ..] ? sha[..Math.Min(12, sha.Length)] : null;

    /// <summary>The operating system and processor, such as <c>linux-x64 (Debian GNU/Linux 13)</c>.</summary>
    public static string Platform => RuntimeInformation.RuntimeIdentifier + " (" + RuntimeInformation.OSDescription + ")";

    /// <summary>The line <c>--version</c> prints and the log begins with.</summary>
    public static string Line => "Shiftbag " + Number + (Commit == null ? string.Empty : " (" + Commit + ")") + ", .NET " + Environment.Version + ", " + Platform;
}
