using Shiftbag.Content.Builder;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Boot;

/// <summary>
/// The game's real content, built once for the boot road tests with the default stages and the bundle key of
/// the game's settings: the built-in folder as the desktop ships it, and the staged files loose, from which
/// newer package versions are written for a test asset server.
/// </summary>
public sealed class BootContent : IDisposable
{
    /// <summary>The folder of this client on an asset server: its build number.</summary>
    public const string ServerFolder = "1";

    private readonly string _base = Path.Combine(Path.GetTempPath(), "shiftbag-boot-content", Guid.NewGuid().ToString("N"));

    public BootContent()
    {
        BundleKey = Settings(null).Assets.BundleKey;
        Builtin = Path.Combine(_base, "builtin");
        Loose = Path.Combine(_base, "loose");
        ContentBuilder.Build(new ContentBuildOptions
        {
            ContentRoot = Directory.CreateDirectory(Path.Combine(_base, "source")).FullName,
            PackageVersion = "v1.0",
            ScrambleKey = BundleKey,
            BuiltinOutput = Builtin,
            ContentOutput = Loose,
        });
    }

    public byte BundleKey { get; }

    /// <summary>The built-in assets folder: the package, its file manifest and the resources.</summary>
    public string Builtin { get; }

    /// <summary>The staged content as loose files.</summary>
    public string Loose { get; }

    /// <summary>
    /// The game's settings file, with the asset server's address replaced when given, and no leaderboard service
    /// (the game plays offline; the online flows name their own service).
    /// </summary>
    public static GameSettings Settings(string? serverUrl) =>
        GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), name => name switch
        {
            "SHIFTBAG_ASSETS_SERVERURL" => serverUrl,
            "SHIFTBAG_LEADERBOARD_BASEURL" => string.Empty,
            _ => null,
        });

    /// <summary>Writes package <paramref name="version"/> into this client's server folder under <paramref name="serverRoot"/>, with some assets replaced.</summary>
    public PackageManifest WriteServerVersion(string serverRoot, string version, params (string Location, byte[] Bytes)[] replaced) =>
        ContentBuilder.Build(new ContentBuildOptions
        {
            ContentRoot = Loose,
            PackageVersion = version,
            ScrambleKey = BundleKey,
            ServerRoot = serverRoot,
            ServerFolder = ServerFolder,
            Stages = [new ReplaceStage(replaced)],
        }).Manifest!;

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

    private sealed class ReplaceStage((string Location, byte[] Bytes)[] replaced) : IContentStage
    {
        public string Name => "replace";

        public void Run(ContentSet content)
        {
            foreach (var (location, bytes) in replaced)
            {
                content.AddAsset(location, bytes);
            }
        }
    }
}

[CollectionDefinition(Name)]
public sealed class BootContentCollection : ICollectionFixture<BootContent>
{
    public const string Name = "boot content";
}
