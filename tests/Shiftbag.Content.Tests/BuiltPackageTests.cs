/*
 * Checks the built package from the game's side: referenced locations are present, assets load
 * offline as their types, and the licence texts lie beside it. References are gathered from the
 * serialized layouts and from string literals in the source, then matched against the package's
 * location list. Package opens the shared build through the fixture, which sets process-wide state
 * that Dispose clears after each test.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Builder;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Tests;

[Collection(BuiltContentCollection.Name)]
public sealed partial class BuiltPackageTests(BuiltContent content) : IDisposable
{
    private const string Prefix = "Assets/GameRes/";

    [Fact]
    public void Every_location_the_game_and_its_layouts_reference_is_in_the_package()
    {
        var references = LayoutReferences().Concat(SourceReferences(content.RepoRoot)).ToHashSet(StringComparer.Ordinal);
        // Guards against an empty pass: if the scans stopped finding references, nothing would be
        // reported missing.
        Assert.Contains(references, r => r.Contains(".spriteatlas#", StringComparison.Ordinal));

        var locations = Package().GetAllLocations().ToHashSet(StringComparer.Ordinal);
        var missing = references.Where(r => !Resolves(r, locations)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "missing from the package: " + string.Join(", ", missing));
    }

    [Fact]
    public void Built_package_loads_offline_with_real_assets_as_their_types()
    {
        var package = Package();

        // The part after '#' is the sprite's name, here "0", not a position in the atlas.
        var sprite = Load<Sprite>(package, "Assets/GameRes/Item/Items.spriteatlas#0");
        Assert.True(sprite.Rect.Width > 0 && sprite.Rect.Height > 0);

        var clip = Load<AudioClip>(package, Shiftbag.Content.Sound.SoundLocations.Effect("click_Snappy"));
        Assert.True(clip.SampleFrames > 0 && clip.Frequency > 0);

        var font = Load<FontRef>(package, ThirdPartyContentStage.FontLocation + "NotoSansSC-Regular.ttf");
        // Comparing whole files proves that scrambling at build time and decryption on load cancel
        // out exactly.
        Assert.Equal(File.ReadAllBytes(Path.Combine(content.CacheDir, ThirdPartyContentStage.FontFolder, "NotoSansSC-Regular.ttf")), font.Data);

        var catalogue = Load<TextAsset>(package, CatalogueContentStage.Location);
        Assert.Equal(File.ReadAllText(Path.Combine(content.RepoRoot, "src", "Shiftbag.Content", "Catalogue", "items.json")), catalogue.Text);
    }

    [Fact]
    public void Notice_and_both_licence_texts_ship_beside_the_package()
    {
        var folder = Path.Combine(content.Builtin, ThirdPartyContentStage.LicenceFolder);
        var notice = File.ReadAllText(Path.Combine(folder, "NOTICE.txt"));
        Assert.Contains("Noto Sans SC", notice, StringComparison.Ordinal);
        Assert.Contains("Fluent Emoji Flat", notice, StringComparison.Ordinal);
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(folder, "OFL-NotoSansSC.txt")), StringComparison.Ordinal);
        Assert.Contains("Copyright (c) Microsoft Corporation", File.ReadAllText(Path.Combine(folder, "MIT-FluentEmojiFlat.txt")), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // xunit calls this after each test, so it also runs when no package was opened, as in the
        // licence test.
        AssetPackages.DestroyPackage("DefaultPackage");
        Paths.Reset();
        EngineLoop.Reset();
    }

    private AssetPackage Package() => content.OpenPackage();

    private static T Load<T>(AssetPackage package, string location)
        where T : class
    {
        var handle = package.LoadAssetSync<T>(location);
        // Status is asserted first so that a failure reports the location and the loader's error;
        // IsType then demands the exact type, not a subclass.
        Assert.True(handle.Status == OperationStatus.Succeeded, $"{location}: {handle.LastError}");
        return Assert.IsType<T>(handle.GetAssetObject<T>());
    }

    private bool Resolves(string reference, HashSet<string> locations)
    {
        var hash = reference.IndexOf('#');
        if (hash < 0)
        {
            return locations.Contains(reference);
        }

        // The package lists the atlas but not its sprites, so the sprite name is looked up in the
        // loose copy of the atlas from the same build.
        var atlas = reference[..hash];
        return locations.Contains(atlas)
            && JObject.Parse(File.ReadAllText(content.FileOf(atlas)))["sprites"]!.Any(s => (string?)s["name"] == reference[(hash + 1)..]);
    }

    private static IEnumerable<string> LayoutReferences()
    {
        foreach (var layout in LayoutCatalog.Discover(typeof(ContentStages).Assembly))
        {
            // The path finds "$asset" properties at any depth; the name is quoted in brackets
            // because it begins with '$', which otherwise means the root.
            foreach (var token in JToken.Parse(LayoutStage.Serialize(layout)).SelectTokens("$..['$asset']"))
            {
                if (token is JValue { Value: string location })
                {
                    yield return location;
                }
            }
        }
    }

    // string literals naming a file under the package root; folder prefixes ("Assets/GameRes/GamePool/") are joined at run time and skipped
    private static IEnumerable<string> SourceReferences(string repoRoot)
    {
        string[] folders = [Path.Combine(repoRoot, "src", "Shiftbag.Game"), Path.Combine(repoRoot, "src", "Shiftbag.Content", "Layouts")];
        foreach (var file in folders.SelectMany(f => Directory.EnumerateFiles(f, "*.cs", SearchOption.AllDirectories)))
        {
            foreach (var line in File.ReadLines(file))
            {
                // Whole-line comments are passed over so that a location merely mentioned there is
                // not required; a comment after code on the same line is still scanned.
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match match in Literal().Matches(line))
                {
                    var location = match.Groups[1].Value;
                    var name = location[(location.LastIndexOf('/') + 1)..];
                    // A dot in the last segment marks a file:
                    // "Assets/GameRes/Item/Items.spriteatlas#0" is kept, while
                    // "Assets/GameRes/GamePool/" leaves an empty name and is dropped. A '{' means
                    // the text is completed at run time, so it cannot be checked here.
                    if (name.Contains('.', StringComparison.Ordinal) && !location.Contains('{', StringComparison.Ordinal))
                    {
                        yield return location;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The prefix must follow the opening quote directly, and the match runs to the next quote on
    /// the line.
    /// </summary>
    [GeneratedRegex("\"(" + Prefix + "[^\"]*)\"")]
    private static partial Regex Literal();
}
