namespace Shiftbag.Content.Builder;

/// <summary>
/// Adds the fetched third-party files the game ships: the font's weights as package assets, and the notice
/// with both licence texts as built-in resources (so they go wherever the program goes).
/// </summary>
public sealed class ThirdPartyContentStage : IContentStage
{
    /// <summary>The font's folder inside the fetch cache.</summary>
    public const string FontFolder = "third-party/noto-sans-sc";

    /// <summary>The icon set's folder inside the fetch cache.</summary>
    public const string IconFolder = Art.IconSet.Folder;

    /// <summary>Where the font's weights go in the package.</summary>
    public const string FontLocation = "Assets/GameRes/Font/";

    /// <summary>The built-in folder of the notice and licence texts.</summary>
    public const string LicenceFolder = "Licenses/";

    private static readonly string[] _weights = ["NotoSansSC-Regular.ttf", "NotoSansSC-Bold.ttf"];
    private readonly string _cacheDir;

    /// <summary>A stage reading the fetched files from <paramref name="cacheDir"/>.</summary>
    public ThirdPartyContentStage(string cacheDir) => _cacheDir = cacheDir;

    /// <inheritdoc />
    public string Name => "third-party";

    /// <inheritdoc />
    public void Run(ContentSet content)
    {
        foreach (var weight in _weights)
        {
            content.AddAsset(FontLocation + weight, GeneratedFiles.ReadCached(Path.Combine(_cacheDir, FontFolder, weight), "fetch-assets"));
        }

        content.AddResource(LicenceFolder + "NOTICE.txt", GeneratedFiles.ReadEmbedded("Shiftbag.Content.NOTICE"));
        content.AddResource(LicenceFolder + "OFL-NotoSansSC.txt", GeneratedFiles.ReadCached(Path.Combine(_cacheDir, FontFolder, "OFL.txt"), "fetch-assets"));
        content.AddResource(LicenceFolder + "MIT-FluentEmojiFlat.txt", GeneratedFiles.ReadCached(Path.Combine(_cacheDir, IconFolder, "LICENSE.txt"), "fetch-icons"));
    }
}
