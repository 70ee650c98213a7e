using System.Diagnostics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Sound;

namespace Shiftbag.Content.Tests;

/// <summary>
/// The art and sound stages run once for the test collection into a private folder; the icon set is
/// fetched into the repository's cache first when it is missing.
/// </summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        RepoRoot = FindRepoRoot();
        CacheDir = Path.Combine(RepoRoot, ".cache");
        EnsureIcons(RepoRoot, CacheDir);
        Root = Path.Combine(Path.GetTempPath(), "shiftbag-content", Guid.NewGuid().ToString("N"));
        Art = new ArtStage();
        Art.Run(Root, CacheDir);
        Sound = new SoundStage();
        Sound.Run(Root, CacheDir);
    }

    public string RepoRoot { get; }

    public string CacheDir { get; }

    public string Root { get; }

    public ArtStage Art { get; }

    public SoundStage Sound { get; }

    public string FileOf(string location) => Path.Combine(Root, location);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    public static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shiftbag.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (Shiftbag.sln) was not found above the test binaries.");
    }

    private static void EnsureIcons(string repoRoot, string cacheDir)
    {
        if (File.Exists(Path.Combine(cacheDir, IconSet.Folder, "icons.json")))
        {
            return;
        }

        using var fetch = Process.Start(new ProcessStartInfo("bash", [Path.Combine(repoRoot, "tools", "fetch-icons")]) { RedirectStandardError = true })!;
        var error = fetch.StandardError.ReadToEnd();
        fetch.WaitForExit();
        if (fetch.ExitCode != 0)
        {
            throw new InvalidOperationException("tools/fetch-icons failed: " + error);
        }
    }
}
