namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// The program as its own build leaves it, with the built-in package beside it: the copy next to the tests has
/// the code but not the resources the start-up reads.
/// </summary>
public static class DesktopBuild
{
    public static string Directory
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Shiftbag.sln")))
            {
                dir = dir.Parent;
            }

            if (dir == null)
            {
                throw new DirectoryNotFoundException("The repository root (Shiftbag.sln) was not found above the test binaries.");
            }

            var bin = Path.GetRelativePath(Path.Combine(dir.FullName, "tests", "Shiftbag.Desktop.Tests"), AppContext.BaseDirectory);
            return Path.Combine(dir.FullName, "src", "Shiftbag.Desktop", bin);
        }
    }

    public static string Program => Path.Combine(Directory, "Shiftbag.dll");

    /// <summary>The built-in resources folder the program ships with.</summary>
    public static string Resources => Path.Combine(Directory, "Resources");
}
