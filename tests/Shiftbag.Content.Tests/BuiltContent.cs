using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Shiftbag.Content.Art;
using Shiftbag.Content.Builder;
using Shiftbag.Content.Sound;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Tests;

/// <summary>
/// The game's content is built once for the test collection with the default stages into a private folder:
/// the staged files loose under <see cref="Root"/> and the built-in package under <see cref="Builtin"/>,
/// scrambled with the game's bundle key. The fetched files go into the repository's cache first when missing.
/// </summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        RepoRoot = FindRepoRoot();
        CacheDir = Path.Combine(RepoRoot, ".cache");
        EnsureFetched(RepoRoot, Path.Combine(CacheDir, IconSet.Folder, "LICENSE.txt"), "fetch-icons");
        EnsureFetched(RepoRoot, Path.Combine(CacheDir, ThirdPartyContentStage.FontFolder, "OFL.txt"), "fetch-assets");
        _base = Path.Combine(Path.GetTempPath(), "shiftbag-content", Guid.NewGuid().ToString("N"));
        Root = Path.Combine(_base, "loose");
        Builtin = Path.Combine(_base, "builtin");
        var source = Directory.CreateDirectory(Path.Combine(_base, "source")).FullName;
        var stages = ContentStages.CreateDefault(CacheDir);
        Art = stages.OfType<ArtContentStage>().Single().Art;
        Sound = stages.OfType<SoundContentStage>().Single().Sound;
        BundleKey = (byte)JObject.Parse(File.ReadAllText(Path.Combine(RepoRoot, "src", "Shiftbag.Game", "settings.json")))["Assets"]!["BundleKey"]!;
        ContentBuilder.Build(new ContentBuildOptions
        {
            ContentRoot = source,
            PackageVersion = "v1.0",
            ScrambleKey = BundleKey,
            BuiltinOutput = Builtin,
            ContentOutput = Root,
            Stages = stages,
        });
    }

    private readonly string _base;

    public string RepoRoot { get; }

    public string CacheDir { get; }

    /// <summary>The staged content as loose files.</summary>
    public string Root { get; }

    /// <summary>The built-in assets folder (the package, the built-in file manifest, the resources).</summary>
    public string Builtin { get; }

    public byte BundleKey { get; }

    public ArtStage Art { get; }

    public SoundStage Sound { get; }

    public string FileOf(string location) => Path.Combine(Root, location);

    /// <summary>A fresh engine loop with the built-in package of this build opened as "DefaultPackage" in offline mode.</summary>
    public AssetPackage OpenPackage()
    {
        EngineLoop.Reset();
        Paths.BuiltinAssets = Builtin;
        FileStreamDecryption.Key = BundleKey;
        AssetPackages.DestroyPackage("DefaultPackage");
        var package = AssetPackages.CreatePackage("DefaultPackage");
        var init = package.InitializeAsync(new OfflinePlayModeParameters { DecryptionServices = new FileStreamDecryption() });
        for (var i = 0; i < 1000 && !init.IsDone; i++)
        {
            EngineLoop.Tick(1f / 60);
            Thread.Sleep(1);
        }

        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        return package;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_base, recursive: true);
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

    private static void EnsureFetched(string repoRoot, string file, string script)
    {
        if (File.Exists(file))
        {
            return;
        }

        using var fetch = Process.Start(new ProcessStartInfo("bash", [Path.Combine(repoRoot, "tools", script)]) { RedirectStandardError = true })!;
        var error = fetch.StandardError.ReadToEnd();
        fetch.WaitForExit();
        if (fetch.ExitCode != 0)
        {
            throw new InvalidOperationException($"tools/{script} failed: " + error);
        }
    }
}
